using Tarvik.Engine;

namespace Tarvik.Client.Tests.Fakes;

/// <summary>A table whose text for a known key is the key in brackets, so a test sees that a lookup happened.</summary>
public sealed class FakeStringTable(params string[] keys) : IStringTable
{
    private readonly HashSet<string> _keys = [.. keys];

    public static string TextOf(string key) => "[" + key + "]";

    public Locale Locale { get; } = new("ru", "Русский (ru)");

    public string? Get(string key) => _keys.Contains(key) ? TextOf(key) : null;

    public string? Format(string key, params object[] args) =>
        _keys.Contains(key) ? TextOf(key) + string.Join(",", args) : null;
}
