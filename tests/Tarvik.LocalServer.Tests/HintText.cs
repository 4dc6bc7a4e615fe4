using System.Text.RegularExpressions;

namespace Tarvik.LocalServer.Tests;

/// <summary>Whether a hint names a question's right answer: its number, or every word that sets it apart.</summary>
internal static partial class HintText
{
    public static bool Names(string answer, IEnumerable<string> otherAnswers, string hint)
    {
        var a = Normal(answer).Trim();
        var h = Normal(hint);
        if (h.Length == 0 || a.Length == 0) return false;
        if (NumberOnly().IsMatch(a)) return Regex.IsMatch(h, $@"(?<![\d.,]){Regex.Escape(a)}(?!\d)");
        // Words that every other answer has too ("витамин" in "Витамин D") tell nothing.
        var shared = otherAnswers.Select(o => Words(Normal(o)).ToHashSet()).DefaultIfEmpty([])
            .Aggregate((x, y) => { x.IntersectWith(y); return x; });
        var telling = Words(a).Where(w => !shared.Contains(w)).ToList();
        var words = telling.Where(w => w.Length >= 3 || w.All(char.IsDigit)).ToList();
        if (words.Count == 0) words = telling;
        return words.Count > 0 && words.All(w => Contains(h, w));
    }

    // Short words and numbers as whole words; longer ones by their stem, so a case ending still counts.
    private static bool Contains(string hint, string word) =>
        word.All(char.IsDigit) ? Regex.IsMatch(hint, $@"(?<!\d){word}(?!\d)")
        : word.Length <= 4 ? Regex.IsMatch(hint, $@"(?<!\w){Regex.Escape(word)}(?!\w)")
        : Regex.IsMatch(hint, $@"(?<!\w){Regex.Escape(word[..Math.Max(4, word.Length - 2)])}");

    private static string Normal(string text) => text.ToLowerInvariant().Replace('ё', 'е');

    private static IEnumerable<string> Words(string text) => WordPattern().Matches(text).Select(m => m.Value);

    // Subscript digits (H₂O) belong to the word.
    [GeneratedRegex(@"[\w\p{No}]+")]
    private static partial Regex WordPattern();

    [GeneratedRegex(@"^[\d\s.,/%:+\-−–]+$")]
    private static partial Regex NumberOnly();
}
