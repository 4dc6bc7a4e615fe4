using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Server;

/// <summary>
/// Reads a JSON object into a map whose keys are decimal text (or plain text), and accepts an empty
/// JSON array as an empty map, as some servers write an empty map that way. A repeated key keeps the
/// last value.
/// </summary>
internal sealed class MapConverter<TKey, TValue> : JsonConverter<Dictionary<TKey, TValue>>
    where TKey : notnull, IParsable<TKey>
{
    public override Dictionary<TKey, TValue>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.StartArray)
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray)
                throw new JsonException("Expected an object or an empty array.");
            return [];
        }
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("Expected an object.");

        var values = ValueInfo(options);
        var map = new Dictionary<TKey, TValue>();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = ParseKey(reader.GetString()!);
            reader.Read();
            map[key] = JsonSerializer.Deserialize(ref reader, values)!;
        }
        if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("Unterminated object.");
        return map;
    }

    public override void Write(Utf8JsonWriter writer, Dictionary<TKey, TValue> value, JsonSerializerOptions options)
    {
        var values = ValueInfo(options);
        writer.WriteStartObject();
        foreach (var (key, item) in value)
        {
            writer.WritePropertyName(string.Create(CultureInfo.InvariantCulture, $"{key}"));
            JsonSerializer.Serialize(writer, item, values);
        }
        writer.WriteEndObject();
    }

    private static JsonTypeInfo<TValue> ValueInfo(JsonSerializerOptions options) =>
        (JsonTypeInfo<TValue>)options.GetTypeInfo(typeof(TValue));

    private static TKey ParseKey(string text) =>
        TKey.TryParse(text, CultureInfo.InvariantCulture, out var key)
            ? key
            : throw new JsonException("A map key is not of the expected kind.");
}
