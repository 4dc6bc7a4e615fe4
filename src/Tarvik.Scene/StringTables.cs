using System.Text.Json;
using System.Text.Json.Nodes;
using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>
/// The interface texts that come with the scene. Each language has several JSON files, one per part of the
/// game (Assets/Strings/&lt;code&gt;/*.json, embedded); they are merged into one table per language.
/// </summary>
public static class StringTables
{
    public static readonly string[] Codes = ["ru", "kk"];

    private const string Prefix = "Tarvik.Scene.Strings.";

    public static JsonLocalization Create(ILog log) =>
        new(Codes.Select(code => new LocaleSource(code, () => Open(code))), log, defaultCode: "ru");

    /// <summary>The merged table of one language as a JSON object stream; a key defined twice keeps its first text.</summary>
    public static Stream Open(string code)
    {
        var merged = new JsonObject();
        foreach (var (key, value) in Entries(code))
            if (!merged.ContainsKey(key)) merged[key] = value;
        var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream)) merged.WriteTo(writer);
        stream.Position = 0;
        return stream;
    }

    /// <summary>Every entry of one language's files, in file-name order, for checks of the tables.</summary>
    public static IEnumerable<(string key, string text)> Entries(string code)
    {
        var assembly = typeof(StringTables).Assembly;
        var names = assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith($"{Prefix}{code}.", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
        foreach (var name in names)
        {
            using var stream = assembly.GetManifestResourceStream(name)!;
            var table = JsonNode.Parse(stream)!.AsObject();
            foreach (var (key, value) in table)
                yield return (key, value!.GetValue<string>());
        }
    }
}
