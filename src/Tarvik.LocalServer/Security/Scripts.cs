using System.Globalization;
using System.Text;

namespace Tarvik.LocalServer.Security;

/// <summary>The script a character is written in (Latin, Cyrillic, Greek, …), read from the bundled range table.</summary>
internal sealed class Scripts
{
    /// <summary>
    /// A character of no script in the table (Common or Inherited: digits, punctuation, combining accents; also
    /// letters newer than the table), allowed beside any script.
    /// </summary>
    public const int None = -1;

    private readonly int[] _starts;
    private readonly int[] _ends;
    private readonly int[] _scripts;
    private readonly List<string> _names = [];

    public Scripts()
    {
        using var stream = typeof(Scripts).Assembly.GetManifestResourceStream("ScriptRanges.txt")
            ?? throw new InvalidOperationException("the script table is missing from the server's assembly");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var ranges = new List<(int Start, int End, int Script)>();
        while (reader.ReadLine() is { } line)
        {
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split(' ');
            int script = _names.IndexOf(parts[2]);
            if (script < 0) { script = _names.Count; _names.Add(parts[2]); }
            ranges.Add((int.Parse(parts[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                int.Parse(parts[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture), script));
        }
        _starts = [.. ranges.Select(r => r.Start)];
        _ends = [.. ranges.Select(r => r.End)];
        _scripts = [.. ranges.Select(r => r.Script)];
    }

    public int Of(Rune rune)
    {
        int i = Array.BinarySearch(_starts, rune.Value);
        if (i < 0) i = ~i - 1;
        return i >= 0 && rune.Value <= _ends[i] ? _scripts[i] : None;
    }

    /// <summary>
    /// The writing systems a script belongs to: its own, except that Han is shared by the Japanese kana,
    /// Korean Hangul and the Chinese Bopomofo, which are written together with it.
    /// </summary>
    public IReadOnlyList<string> SystemsOf(int script) => _names[script] switch
    {
        "Han" => ["Japanese", "Korean", "Chinese"],
        "Hiragana" or "Katakana" => ["Japanese"],
        "Hangul" => ["Korean"],
        "Bopomofo" => ["Chinese"],
        var name => [name],
    };
}
