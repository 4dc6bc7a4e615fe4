using System.Globalization;

namespace Tarvik.Engine;

/// <summary>An immutable string table; formatting uses the invariant culture.</summary>
public sealed class StringTable(Locale locale, IReadOnlyDictionary<string, string> entries) : IStringTable
{
    public static StringTable Empty(Locale locale) => new(locale, new Dictionary<string, string>());

    public Locale Locale { get; } = locale;

    public int Count => entries.Count;

    public IEnumerable<string> Keys => entries.Keys;

    public string? Get(string key) => entries.GetValueOrDefault(key);

    public string? Format(string key, params object[] args)
    {
        var text = Get(key);
        if (text is null) return null;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            // A translation with a broken placeholder shows as written rather than failing the screen.
            return text;
        }
    }
}
