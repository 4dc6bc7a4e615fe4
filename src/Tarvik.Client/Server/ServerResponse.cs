using System.Text.Json;

namespace Server;

/// <summary>
/// The envelope of every reply: "errors" (present, even empty, means failure) and "result". Unknown
/// keys are ignored.
/// </summary>
public sealed class ServerResponse(Dictionary<string, string>? errors, JsonElement? result)
{
    /// <summary>Error keys and the localization keys of their messages; null on success.</summary>
    public readonly Dictionary<string, string>? errors = errors;

    /// <summary>The reply's payload: an object or an array, or null when absent.</summary>
    public readonly JsonElement? result = result;

    /// <summary>
    /// Reads a reply body; null when it is not an envelope: not a JSON object, "errors" that is not an
    /// object of texts, or "result" that is neither an object nor an array.
    /// </summary>
    public static ServerResponse? Parse(string? body)
    {
        if (string.IsNullOrEmpty(body)) return null;
        try
        {
            using var document = JsonDocument.Parse(body);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;

            Dictionary<string, string>? errors = null;
            if (root.TryGetProperty("errors", out var errorsValue) && errorsValue.ValueKind != JsonValueKind.Null)
            {
                errors = ReadErrors(errorsValue);
                if (errors is null) return null;
            }

            JsonElement? result = null;
            if (root.TryGetProperty("result", out var resultValue))
            {
                switch (resultValue.ValueKind)
                {
                    case JsonValueKind.Object or JsonValueKind.Array: result = resultValue.Clone(); break;
                    case JsonValueKind.Null: break;
                    default: return null;
                }
            }
            return new ServerResponse(errors, result);
        }
        // A lone surrogate escape fails only when its text is read, with InvalidOperationException.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private static Dictionary<string, string>? ReadErrors(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object) return null;
        var errors = new Dictionary<string, string>();
        foreach (var entry in value.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String) return null;
            errors[entry.Name] = entry.Value.GetString()!;
        }
        return errors;
    }
}
