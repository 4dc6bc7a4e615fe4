using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Server;

/// <summary>
/// Reads a count of seconds left, as a number or as decimal text; a time already past (below zero) reads
/// as 0, so that a server clock a little ahead never breaks the whole record.
/// </summary>
internal sealed class SecondsLeftConverter : JsonConverter<ulong>
{
    public override ulong Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number:
                if (reader.TryGetUInt64(out var seconds)) return seconds;
                if (reader.TryGetInt64(out var signed) && signed < 0) return 0;
                break;
            case JsonTokenType.String:
                var text = reader.GetString();
                if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed)) return parsed;
                if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var negative) && negative < 0) return 0;
                break;
        }
        throw new JsonException("Expected a whole number of seconds.");
    }

    public override void Write(Utf8JsonWriter writer, ulong value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
