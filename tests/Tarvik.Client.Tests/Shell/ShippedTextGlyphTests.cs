/*
 * Checks that the bundled fonts can draw the text the game shows. It gathers the entries of the
 * string tables and every string in the server's JSON content, each paired with where it came
 * from, and asks both the regular and the bold face about each character. Missing characters are
 * collected and reported together, so one run lists them all.
 */
using System.Text;
using System.Text.Json;
using Tarvik.Engine.Typography;
using Tarvik.Scene;

namespace Tarvik.Client.Tests.Shell;

/// <summary>Every character the game can show from its own tables or the local server's content has a glyph.</summary>
public sealed class ShippedTextGlyphTests
{
    /// <summary>
    /// The default options throw on comments and trailing commas.
    /// </summary>
    private static readonly JsonDocumentOptions Lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    [Fact]
    public void Every_character_of_the_string_tables_and_the_servers_content_is_drawn_by_a_bundled_face()
    {
        using var family = FontFamily.LoadBundled();
        var texts = StringTables.Codes
            .SelectMany(code => StringTables.Entries(code).Select(e => ($"{code} strings, {e.key}", e.text)))
            .Concat(ServerContent())
            .ToList();
        // Guards against an incomplete collection: the square root sign has to be among the texts.
        Assert.Contains(texts, t => t.Item2.Contains('√', StringComparison.Ordinal));

        // Sorted by code point; TryAdd keeps the first place where a character was found.
        var missing = new SortedDictionary<int, string>();
        // Runes join surrogate pairs into one code point, and values below 0x20, such as line
        // breaks, need no glyph.
        foreach (var (where, text) in texts)
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value >= 0x20 && !(family.Regular.CanDraw(rune.Value) && family.Bold.CanDraw(rune.Value)))
                    missing.TryAdd(rune.Value, where);

        Assert.True(missing.Count == 0, string.Join("\n", missing.Select(m => $"U+{m.Key:X4} {char.ConvertFromUtf32(m.Key)} in {m.Value}")));
    }

    /// <summary>Every string in the content files the server ships beside itself, with the file it is in.</summary>
    private static IEnumerable<(string Where, string Text)> ServerContent()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Content");
        // The fixed order keeps the reported place the same from run to run.
        var files = Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
        // Without files the content check would pass with nothing checked.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file, Encoding.UTF8), Lenient);
            var where = Path.GetRelativePath(folder, file);
            foreach (var text in Strings(document.RootElement))
                yield return (where, text);
        }
    }

    /// <summary>
    /// Property names count as text too, each ahead of its value's strings: {"a": ["b", 1]} gives
    /// "a", "b". Numbers, booleans and null give nothing.
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => [element.GetString()!],
        JsonValueKind.Array => element.EnumerateArray().SelectMany(Strings),
        JsonValueKind.Object => element.EnumerateObject().SelectMany(p => Strings(p.Value).Prepend(p.Name)),
        _ => [],
    };
}
