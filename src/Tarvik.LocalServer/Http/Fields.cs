/*
 * Gives operations typed access to a request's raw strings. Missing text reads as "", but a
 * missing or unparsable id, integer or boolean throws a Refusal, which ends the operation and
 * becomes the error envelope.
 */
using System.Globalization;

namespace Tarvik.LocalServer.Http;

/// <summary>The form fields and query values of one request, parsed strictly.</summary>
internal sealed class Fields(IReadOnlyDictionary<string, string> values)
{
    public const int DefaultTextLimit = 500;

    public bool Has(string name) => values.ContainsKey(name);

    /// <summary>
    /// Text over the limit is refused, not cut; the length counts UTF-16 units.
    /// </summary>
    public string Text(string name, int maxLength = DefaultTextLimit)
    {
        var text = values.GetValueOrDefault(name, "");
        return text.Length <= maxLength ? text : throw new Refusal(ErrorKeys.TextTooLong, name);
    }

    /// <summary>An id sent as unsigned decimal that fits the database's signed 64-bit ids.</summary>
    public long Id(string name) => TryId(values.GetValueOrDefault(name), out var id) ? id : throw new Refusal(ErrorKeys.BadRequest);

    /// <summary>
    /// Accepts "-5" but not " 5" or "1,000", whatever the server's culture.
    /// </summary>
    public int Int(string name) =>
        int.TryParse(values.GetValueOrDefault(name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n : throw new Refusal(ErrorKeys.BadRequest);

    /// <summary>
    /// The fallback stands in only for a missing or empty field; "abc" is still refused.
    /// </summary>
    public int IntOr(string name, int fallback) => Has(name) && values[name] != "" ? Int(name) : fallback;

    public bool Bool(string name) => values.GetValueOrDefault(name) switch
    {
        var v when string.Equals(v, "true", StringComparison.OrdinalIgnoreCase) => true,
        var v when string.Equals(v, "false", StringComparison.OrdinalIgnoreCase) => false,
        _ => throw new Refusal(ErrorKeys.BadRequest),
    };

    /// <summary>Values of the fields "name[0]", "name[1]", … in index order.</summary>
    public List<string> Indexed(string name)
    {
        var list = new List<string>();
        // Stops at the first gap: with name[0] and name[2] sent, only the first value is returned.
        for (int i = 0; values.TryGetValue($"{name}[{i}]", out var value); i++) list.Add(value);
        return list;
    }

    public static bool TryId(string? text, out long id)
    {
        id = 0;
        // NumberStyles.None rejects signs and spaces, and the second test rejects
        // 9223372036854775808, which would turn negative in the cast. Null text gives false.
        if (!ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value > long.MaxValue)
            return false;
        id = (long)value;
        return true;
    }
}
