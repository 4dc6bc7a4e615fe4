using System.Text.RegularExpressions;

namespace Tarvik.LocalServer.Tests;

/// <summary>
/// Whether a hint names a question's right answer: any word of it that the question and the wrong answers do not
/// already hold, by its stem, or its number, in digits or in Russian or Kazakh words.
/// </summary>
internal static partial class HintText
{
    public static bool Names(string answer, IEnumerable<string> otherAnswers, string hint, string question = "")
    {
        var h = Normal(hint);
        if (h.Trim().Length == 0) return false;
        var a = Normal(answer);
        var others = otherAnswers.Select(Normal).ToList();

        var hintNumbers = NumberWords.In(h);
        var otherNumbers = others.SelectMany(NumberWords.InDigits).ToHashSet();
        if (NumberWords.OfAnswer(answer).Any(n => !otherNumbers.Contains(n) && hintNumbers.Contains(n))) return true;

        // Words the player already reads in the question or in a wrong answer tell nothing.
        var known = Words(Normal(question)).Concat(others.SelectMany(Words)).ToList();
        var telling = Words(a)
            .Where(w => !w.Any(char.IsDigit) && !StopWords.Contains(w) && !NumberWords.IsRoman(w, answer))
            .Where(w => !known.Any(k => SameStem(w, k)))
            .ToList();
        var words = telling.Where(w => w.Length >= 3).ToList();
        if (words.Count == 0) words = telling;
        var hintWords = Words(h).ToList();
        return words.Any(w => hintWords.Any(hw => Matches(w, hw)));
    }

    private static bool SameStem(string a, string b) => Matches(a, b) || Matches(b, a);

    /// <summary>A word of five letters or more by its first four or five; a shorter one whole, with a case ending.</summary>
    private static bool Matches(string word, string hintWord)
    {
        if (word.Length >= 5) return hintWord.StartsWith(word[..(word.Length == 5 ? 4 : 5)], StringComparison.Ordinal);
        if (hintWord == word) return true;
        if (hintWord.StartsWith(word, StringComparison.Ordinal) && Endings.Contains(hintWord[word.Length..])) return true;
        // "луна" → "луны", "абай" → "абая": the last vowel or й gives way to the ending.
        return word.Length >= 3 && "аеиоуыэюяйьәөүұі".Contains(word[^1])
            && hintWord.Length > word.Length - 1 && hintWord.StartsWith(word[..^1], StringComparison.Ordinal)
            && Endings.Contains(hintWord[(word.Length - 1)..]);
    }

    internal static string Normal(string text) => text.ToLowerInvariant().Replace('ё', 'е');

    internal static IEnumerable<string> Words(string text) => WordPattern().Matches(text).Select(m => m.Value);

    private static readonly HashSet<string> StopWords =
    [
        "для", "при", "под", "над", "без", "или", "это", "как", "его", "она", "они", "что", "все", "тот", "так", "том",
        "и", "в", "на", "с", "к", "о", "у", "по", "из", "от", "до", "за", "не",
        "және", "мен", "бен", "пен", "деп", "бұл", "үшін", "емес", "бар", "жоқ", "да", "де", "та", "те",
    ];

    // Russian case and adjective endings, Kazakh case, plural and possessive endings.
    private static readonly HashSet<string> Endings =
    [
        "", "а", "я", "у", "ю", "е", "и", "ы", "о", "ом", "ем", "ой", "ей", "ам", "ям", "ах", "ях", "ами", "ями", "ов", "ев",
        "ий", "ый", "ая", "ое", "ого", "ому", "ым", "им", "ую", "ые", "ых", "ими", "ыми",
        "ский", "ская", "ское", "ские", "ского", "ской", "ных", "ный", "ная", "ное", "ные", "ного",
        "да", "де", "та", "те", "дан", "ден", "тан", "тен", "нан", "нен", "ға", "ге", "қа", "ке", "на", "не",
        "ны", "ні", "ды", "ді", "ты", "ті", "ның", "нің", "дың", "дің", "тың", "тің", "мен", "бен", "пен",
        "лар", "лер", "дар", "дер", "тар", "тер", "сы", "сі", "н", "ын", "ін", "ында", "інде", "нда", "нде",
        "дағы", "дегі", "тағы", "тегі", "лық", "лік", "дық", "дік", "тық", "тік", "шы", "ші", "ша", "ше",
    ];

    // Subscript digits (H₂O) belong to the word.
    [GeneratedRegex(@"[\w\p{No}]+")]
    internal static partial Regex WordPattern();
}
