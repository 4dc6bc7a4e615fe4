using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Server;

/// <summary>
/// Reads a JSON array of records into a list and leaves out null elements, so that no screen or query
/// meets a null round, duel or player inside a list: a null element reads as absent.
/// </summary>
internal sealed class ListConverter<T> : JsonConverter<List<T>> where T : class
{
    public override List<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("Expected an array.");
        // The item converter is asked directly: a nested deserialization per item costs several times more.
        var items = (JsonConverter<T>)ItemInfo(options).Converter;
        var list = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType == JsonTokenType.Null) continue;
            if (items.Read(ref reader, typeof(T), options) is { } item) list.Add(item);
        }
        if (reader.TokenType != JsonTokenType.EndArray) throw new JsonException("Unterminated array.");
        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
    {
        var items = ItemInfo(options);
        writer.WriteStartArray();
        foreach (var item in value) JsonSerializer.Serialize(writer, item, items);
        writer.WriteEndArray();
    }

    private static JsonTypeInfo<T> ItemInfo(JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
}
