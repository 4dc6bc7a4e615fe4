/*
 * Finds the numbers in a text, so that HintText can tell whether a hint gives away a numeric
 * answer. OfAnswer reads an answer's digits and Roman numerals, while In reads a hint's digits and
 * number words. In walks the text word by word, looks each one up in Table through ValueOf and
 * adds neighbours up into one number until something breaks the run. The word patterns expect
 * lower case with ё already turned into е, which HintText.Normal provides.
 */
using System.Text.RegularExpressions;

namespace Tarvik.LocalServer.Tests;

/// <summary>The numbers a text holds, in digits, in Roman numerals or in Russian and Kazakh words.</summary>
internal static partial class NumberWords
{
    /// <summary>The numbers of an answer: its digits ("1 000 000", "7-е") and Roman numerals ("XIX век").</summary>
    public static IEnumerable<decimal> OfAnswer(string answer)
    {
        foreach (var n in InDigits(answer)) yield return n;
        // The pattern knows only lower-case letters, so the word is lowered for the test. The
        // whole answer goes along because a single letter counts only beside a word for century.
        foreach (var w in HintText.Words(answer).Where(w => IsRoman(w.ToLowerInvariant(), answer))) yield return Roman(w);
    }

    /// <summary>
    /// Spaces are removed and a comma becomes a point before parsing, so "1 000 000" gives 1000000
    /// and "3,14" gives 3.14 under any system culture.
    /// </summary>
    public static IEnumerable<decimal> InDigits(string text) =>
        DigitPattern().Matches(text).Select(m => decimal.Parse(
            Regex.Replace(m.Value, @"[\s\u00a0\u202f]", "").Replace(',', '.'), System.Globalization.CultureInfo.InvariantCulture));

    // A Roman numeral counts where it cannot be a letter: two or more of them, or one before "век".
    public static bool IsRoman(string word, string answer) =>
        RomanPattern().IsMatch(word) && (word.Length >= 2 || Regex.IsMatch(answer, @"\b(век|ғасыр)", RegexOptions.IgnoreCase));

    /// <summary>Every number the text writes, in digits or in words ("двести пятьдесят", "шесть нулей").</summary>
    public static HashSet<decimal> In(string text)
    {
        var found = InDigits(text).ToHashSet();
        // Tells the two languages apart for "он", which is ten in Kazakh but "he" in Russian. The
        // letters are lower case, as in the text HintText passes in.
        var kazakh = text.Any(c => "әғқңөұүһі".Contains(c));
        // total holds the finished thousands and millions, current the part below a thousand, and
        // last the number closed most recently. For "двести пятьдесят тысяч три", current reaches
        // 250, total becomes 250000, and the closing sum is 250003.
        decimal total = 0, current = 0, last = 0;
        var inNumber = false;
        void Close()
        {
            // Without an open number nothing is recorded; otherwise every ordinary word would add
            // a 0 to the result.
            if (inNumber) { last = total + current; found.Add(last); }
            total = current = 0;
            inNumber = false;
        }
        var normal = HintText.Normal(text);
        var end = 0;
        foreach (var match in HintText.WordPattern().Matches(normal).Cast<Match>())
        {
            // A dash or a comma between two number words ends the first number.
            if (!string.IsNullOrWhiteSpace(normal[end..match.Index])) Close();
            end = match.Index + match.Length;
            var word = match.Value;
            if (ZeroPattern().IsMatch(word))
            {
                // Closing first puts the preceding number into last. "шесть нулей" thus records 6
                // and then 10 to the sixth, 1000000. With no number before it, the word counts as
                // plain 0. The limit of 28 keeps the power within the range of decimal.
                Close();
                found.Add(last is > 0 and < 28 ? (decimal)Math.Pow(10, (double)last) : 0); // "шесть нулей"
                last = 0;
                continue;
            }
            var value = ValueOf(word, kazakh);
            // An ordinary word ends the number and also clears last, so a later "нулей" cannot
            // take its power from a number further back.
            if (value is null) { Close(); last = 0; continue; }
            inNumber = true;
            // A bare "тысяча" has no multiplier before it and counts once, hence the minimum of 1.
            // Resetting current lets the next group start anew: "два миллиона триста тысяч" gives
            // 2000000 plus 300000. The branch below turns "екі жүз" into 2 times 100, where adding
            // would give 102.
            if (value >= 1000) { total += Math.Max(current, 1) * value.Value; current = 0; }
            else if (value == 100 && current is > 0 and < 10) current *= 100; // Kazakh "екі жүз"
            else current += value.Value;
        }
        // A number at the very end of the text has no following word to close it.
        Close();
        return found;
    }

    private static decimal? ValueOf(string word, bool kazakh)
    {
        if (kazakh && Regex.IsMatch(word, "^(он|оныншы\\w*)$")) return 10;
        foreach (var (value, pattern) in Table)
            if (pattern.IsMatch(word)) return value;
        return null;
    }

    /// <summary>
    /// Expects a word that IsRoman has accepted: any letter not listed, not only m, would count as
    /// 1000.
    /// </summary>
    private static decimal Roman(string word)
    {
        var digits = word.ToLowerInvariant().Select(c => c switch
        {
            'i' => 1, 'v' => 5, 'x' => 10, 'l' => 50, 'c' => 100, 'd' => 500, _ => 1000,
        }).ToArray();
        // A smaller digit before a larger one is subtracted: "xix" becomes 10, -1 and 10, which
        // makes 19.
        return digits.Select((d, i) => i + 1 < digits.Length && d < digits[i + 1] ? -d : d).Sum();
    }

    /// <summary>
    /// Each entry is anchored to the whole word when the table is built, so word forms must be
    /// listed or left open with \w*. Write new ones in lower case and with е for ё, or they will
    /// not match normalized text. The first matching entry wins.
    /// </summary>
    private static readonly (decimal Value, Regex Pattern)[] Table = new (decimal, string)[]
    {
        (0, "ноль|нол[ьяюе]|нулевой|нөл\\w*"),
        (1, "один|одна|одно|одну|одного|одному|одной|одним|перв(ый|ая|ое|ого|ому|ом|ую|ые|ых|ым|ой)|бір|біреу\\w*|бірінші\\w*"),
        (2, "два|две|двух|двум|двумя|двое|двоих|втор(ой|ая|ое|ого|ому|ом|ую|ые|ых|ым)|екі\\w*|екеу\\w*"),
        (3, "три|трех|трем|тремя|трое|троих|трет(ий|ья|ье|ьего|ьей|ьему|ьем|ью|ьи|ьих|ьим)|үш|үшеу\\w*|үшінші\\w*|үш(ке|те|тен|ті|тің)"),
        (4, "четыре|четырех|четырем|четырьмя|четверо|четверых|четверт(ый|ая|ое|ого|ому|ом|ую|ые|ых|ым|ой)|төрт\\w*"),
        (5, "пять|пяти|пятью|пят(ый|ая|ое|ого|ому|ом|ую|ые|ых|ым|ой)|пятеро|пятерых|пятерк\\w*|бес|бесеу\\w*|бесінші\\w*|бес(ке|те|тен|ті|тің)"),
        (6, "шесть|шести|шестью|шест(ой|ая|ое|ого|ому|ом|ую|ые|ых|ым)|шестеро|алты|алтау\\w*|алтыншы\\w*|алты(ға|да|дан|ны|ның)"),
        (7, "семь|семи|семью|седьм\\w*|семеро|семерых|жеті|жетеу\\w*|жетінші\\w*|жеті(ге|де|ден|ні|нің)"),
        (8, "восемь|восьми|восемью|восьм\\w*|сегіз\\w*"),
        (9, "девять|девяти|девятью|девят(ый|ая|ое|ого|ому|ом|ую|ые|ых|ым|ой)|тоғыз\\w*"),
        (10, "десять|десяти|десятью|десят(ый|ая|ое|ого|ому|ом|ую|ые|ых|ым|ой|ок|ка|ки|ков)"),
        (11, "одиннадцат\\w*"), (12, "двенадцат\\w*|дюжин\\w*"), (13, "тринадцат\\w*"), (14, "четырнадцат\\w*"),
        (15, "пятнадцат\\w*"), (16, "шестнадцат\\w*"), (17, "семнадцат\\w*"), (18, "восемнадцат\\w*"), (19, "девятнадцат\\w*"),
        (20, "двадцат\\w*|жиырма\\w*"), (30, "тридцат\\w*|отыз\\w*"), (40, "сорок|сорока|сороков\\w*|қырық\\w*"),
        (50, "пятьдесят|пятидесят\\w*|елу\\w*"), (60, "шестьдесят|шестидесят\\w*|алпыс\\w*"),
        (70, "семьдесят|семидесят\\w*|жетпіс\\w*"), (80, "восемьдесят|восьмидесят\\w*|сексен\\w*"),
        (90, "девяност\\w*|тоқсан\\w*"),
        (100, "сто|ста|сот(ый|ая|ое|ого|ом|ую|ые|ых)|сотн\\w*|жүз|жүзінші\\w*|жүз(ге|де|ден|ді|дің)"),
        (200, "двести|двухсот\\w*"), (300, "триста|трехсот\\w*"), (400, "четыреста|четырехсот\\w*"),
        (500, "пятьсот|пятисот\\w*"), (600, "шестьсот|шестисот\\w*"), (700, "семьсот|семисот\\w*"),
        (800, "восемьсот|восьмисот\\w*"), (900, "девятьсот|девятисот\\w*"),
        (1000, "тысяч\\w*|мың\\w*"), (1_000_000, "миллион\\w*"), (1_000_000_000, "миллиард\\w*"),
    }.Select(e => (e.Item1, new Regex($"^({e.Item2})$", RegexOptions.CultureInvariant))).ToArray();

    // "1 000 000" with spaces between thousands is one number; "3,14" keeps its fraction.
    [GeneratedRegex(@"(?<![\d.,])\d{1,3}(?:[ \u00a0\u202f]\d{3})+(?!\d)|\d+(?:[.,]\d+)?")]
    private static partial Regex DigitPattern();

    /// <summary>
    /// Tests only which letters occur, not whether they form a proper numeral.
    /// </summary>
    [GeneratedRegex("^[ivxlcdm]+$")]
    private static partial Regex RomanPattern();

    /// <summary>
    /// Tried before Table. "ноль" is not among these forms: it goes through Table with the value 0
    /// and does not act as a count of zeros.
    /// </summary>
    [GeneratedRegex("^(нул[ьяюеи]|нулей|нулям|нулями|нөл\\w*)$")]
    private static partial Regex ZeroPattern();
}
