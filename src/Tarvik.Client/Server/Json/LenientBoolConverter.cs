using System.Text.Json;
using System.Text.Json.Serialization;

namespace Server;

/// <summary>Reads a boolean that the server may send as a number: 0 is false, any other number true.</summary>
internal sealed class LenientBoolConverter : JsonConverter<bool>
{
    public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.True => true,
            JsonTokenType.False => false,
            JsonTokenType.Number => reader.TryGetInt64(out var whole) ? whole != 0 : reader.GetDouble() != 0,
            _ => throw new JsonException("Expected a boolean or a number."),
        };

    public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options) =>
        writer.WriteBooleanValue(value);
}
