/*
 * Lets text be read from a JSON number as well as from a string, for the types WireJson handles.
 * Number tokens are copied rather than parsed, so 12.50 reads as "12.50" with its last zero kept.
 * Writing gives a JSON string, even for text that was read from a number.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Server;

/// <summary>Reads text that the server sometimes sends as a JSON number, keeping the number's JSON form.</summary>
internal sealed class LenientStringConverter : JsonConverter<string>
{
    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.String => reader.GetString(),
            JsonTokenType.Number => NumberText(ref reader),
            JsonTokenType.Null => null,
            _ => throw new JsonException("Expected text or a number."),
        };

    /// <summary>
    /// A token split across buffer segments is found in ValueSequence and not in ValueSpan, so both
    /// must be handled.
    /// </summary>
    private static string NumberText(ref Utf8JsonReader reader) =>
        reader.HasValueSequence ? Encoding.UTF8.GetString(reader.ValueSequence.ToArray()) : Encoding.UTF8.GetString(reader.ValueSpan);

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value);

    public override string ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.GetString() ?? "";

    public override void WriteAsPropertyName(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
        writer.WritePropertyName(value);
}
