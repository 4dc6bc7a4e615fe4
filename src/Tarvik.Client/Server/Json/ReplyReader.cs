using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Server;

/// <summary>
/// Hands a reply's result, at its first token (a null token when the reply has none), to whoever turns it
/// into a record; returns the call of the success callback, or null when the result reads as nothing.
/// Must leave the reader on the result's last token. May throw when the result does not convert.
/// </summary>
internal delegate Action? ReplyDelivery(ref Utf8JsonReader result);

/// <summary>
/// Reads a reply body as its <see cref="ServerResponse"/> ("errors": an object of texts, present even empty means failure;
/// "result": an object or an array; other keys ignored) in one pass over its UTF-8 bytes, the result
/// decoded straight into its record as the reader passes it. A body that is no envelope reads as null.
/// </summary>
internal static class ReplyReader
{
    public static ServerResponse? Read(string? body, ReplyDelivery? deliver)
    {
        if (string.IsNullOrEmpty(body)) return null;
        byte[]? buffer = null;
        try
        {
            buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetByteCount(body));
            var length = Encoding.UTF8.GetBytes(body, buffer);
            return Read(buffer.AsSpan(0, length), deliver);
        }
        // Whatever the reading of the envelope throws (bad JSON, a lone surrogate escape in an error
        // text, too deep a nesting), the reply could not be processed.
        catch (Exception)
        {
            return null;
        }
        finally
        {
            if (buffer is not null) ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static ServerResponse? Read(ReadOnlySpan<byte> utf8, ReplyDelivery? deliver)
    {
        var reader = new Utf8JsonReader(utf8);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
        Dictionary<string, string>? errors = null;
        Action? call = null;
        Exception? notConverted = null;
        var delivered = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isErrors = reader.ValueTextEquals("errors"u8);
            var isResult = !isErrors && reader.ValueTextEquals("result"u8);
            reader.Read();
            if (isErrors)
            {
                errors = null;
                if (reader.TokenType != JsonTokenType.Null && (errors = ReadErrors(ref reader)) is null) return null;
            }
            else if (isResult)
            {
                if (reader.TokenType is not (JsonTokenType.StartObject or JsonTokenType.StartArray or JsonTokenType.Null)) return null;
                if (deliver is null) reader.Skip();
                else (call, notConverted, delivered) = Deliver(ref reader, deliver);
            }
            else
            {
                reader.Skip();
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject) return null;
        // Anything after the envelope makes the text invalid JSON, and the reader says so by throwing.
        reader.Read();
        if (deliver is not null && !delivered)
        {
            var none = new Utf8JsonReader("null"u8);
            none.Read();
            (call, notConverted, _) = Deliver(ref none, deliver);
        }
        return new ServerResponse(errors, call, notConverted);
    }

    /// <summary>
    /// The record at the reader, read by its type's converter as the reader passes (the serializer's own
    /// entry point would first scan the whole value to find its end, a second pass over its bytes).
    /// </summary>
    public static T? Decode<T>(ref Utf8JsonReader reader, JsonTypeInfo<T> type) where T : class =>
        reader.TokenType == JsonTokenType.Null ? null : ((JsonConverter<T>)type.Converter).Read(ref reader, typeof(T), type.Options);

    // A result that does not convert still leaves a valid envelope: the reader goes on after it.
    private static (Action?, Exception?, bool) Deliver(ref Utf8JsonReader reader, ReplyDelivery deliver)
    {
        var start = reader;
        try
        {
            return (deliver(ref reader), null, true);
        }
        catch (Exception e)
        {
            reader = start;
            reader.Skip();
            return (null, e, true);
        }
    }

    private static Dictionary<string, string>? ReadErrors(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject) return null;
        var errors = new Dictionary<string, string>();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            if (reader.TokenType != JsonTokenType.String) return null;
            errors[key] = reader.GetString()!;
        }
        return errors;
    }
}
