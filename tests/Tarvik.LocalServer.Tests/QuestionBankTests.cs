using Tarvik.LocalServer.Content;

namespace Tarvik.LocalServer.Tests;

/// <summary>What an editor asks of the questions: hints that help without telling, no fact twice, enough of them.</summary>
public sealed class QuestionBankTests
{
    private static readonly GameContent Content = ContentLoader.Load(ContentLoader.BundledFolder);

    private static IEnumerable<(string Where, QuestionEntry Question)> PracticeQuestions() =>
        Content.ExamSubjects.SelectMany(s => s.Value.Variants.SelectMany(v =>
            v.Questions.Select((q, i) => ($"exam/{KeyOf(s.Key)} variant {v.Num} #{i}", q))));

    private static IEnumerable<(string Where, QuestionEntry Question)> DuelQuestions() =>
        Content.DuelQuestions.SelectMany(c => c.Value.Select((q, i) => ($"{KeyOf(c.Key)} #{i}", q)));

    private static string KeyOf(int category) => Content.Categories.Single(c => c.Id == category).Key;

    // None of the three texts a player can read before answering (title, short hint, the long hint behind it)
    // names the right answer, in its own language or in the other.
    [Fact]
    public void No_hint_of_the_duel_bank_names_the_right_answer() => AssertNoGiveaways(DuelQuestions());

    [Fact]
    public void No_hint_of_the_practice_bank_names_the_right_answer() => AssertNoGiveaways(PracticeQuestions());

    private static void AssertNoGiveaways(IEnumerable<(string Where, QuestionEntry Question)> questions)
    {
        var giveaways = questions
            .SelectMany(x => new[] { ("ru", x.Question.Ru), ("kk", x.Question.Kk) }.SelectMany(t =>
                new[] { ("title", t.Item2.HintTitle), ("short", t.Item2.HintShort), ("full", t.Item2.HintFull) }
                    .Where(h => Names(x.Question, h.Item2 ?? ""))
                    .Select(h => $"{x.Where} {t.Item1} {h.Item1}: {h.Item2} → {t.Item2.Answers[x.Question.Correct]}")))
            .ToList();
        Assert.True(giveaways.Count == 0, string.Join("\n", giveaways));
    }

    private static bool Names(QuestionEntry q, string hint) =>
        new[] { q.Ru, q.Kk }.Any(t => HintText.Names(
            t.Answers[q.Correct], t.Answers.Where((_, i) => i != q.Correct), hint, q.Ru.Text + " " + q.Kk.Text));

    // A duel draws its questions at random from the whole category, so a fact asked twice, even in two
    // categories or in other words, is met twice.
    [Fact]
    public void No_fact_is_asked_twice_across_the_duel_categories()
    {
        var questions = DuelQuestions().ToList();
        var twice = questions.SelectMany((a, i) => questions.Skip(i + 1)
                .Where(b => SameFact(a.Question, b.Question))
                .Select(b => $"{a.Where} = {b.Where}: {a.Question.Ru.Text}"))
            .ToList();
        Assert.True(twice.Count == 0, string.Join("\n", twice));
    }

    // The same fact: the same text beside the same picture; the same answer to much the same words; or one
    // question's answer standing in the other's text both ways ("the centre of region X?" and "X's centre is…?").
    private static bool SameFact(QuestionEntry a, QuestionEntry b) =>
        new[] { (a.Ru, b.Ru), (a.Kk, b.Kk) }.Any(t =>
        {
            var (x, y) = t;
            var (answerX, answerY) = (x.Answers[a.Correct], y.Answers[b.Correct]);
            return (Stems(x.Text).SequenceEqual(Stems(y.Text)) && a.Pic == b.Pic)
                || (SameAnswer(answerX, answerY) && Overlap(Stems(x.Text), Stems(y.Text)) >= 0.25)
                || (Holds(y.Text, answerX) && Holds(x.Text, answerY));
        });

    // Words folded to their first five letters, so "казахским" and "казахом" are one word; the words every
    // question asks with ("сколько", "неше") tell nothing about its fact.
    private static List<string> Stems(string text) =>
        HintText.Words(HintText.Normal(text)).Where(w => w.Length >= 3 || w.Any(char.IsDigit))
            .Select(w => w.Length > 5 ? w[..5] : w).Where(w => !QuestionWords.Contains(w)).ToList();

    private static readonly HashSet<string> QuestionWords =
    [
        "какой", "какая", "какое", "какие", "каком", "какую", "каких", "как", "сколь", "кто", "что", "чем", "где",
        "когда", "назыв", "этот", "этих", "это", "қай", "қайсы", "қанда", "неше", "қанша", "кім", "қалай",
        "атала", "атайд", "деп", "бар", "нені", "немен", "қашан", "қайда", "чему", "равен", "равна", "равно", "неге", "тең",
    ];

    // "Тусау кесер" and "Тусаукесер", "Туркестан" and "Туркестане" are one answer; "Au" and "Fe", "4" and "46" are two.
    private static bool SameAnswer(string a, string b)
    {
        var (x, y) = (Letters(a), Letters(b));
        if (x.Length > y.Length) (x, y) = (y, x);
        if (x.Any(char.IsDigit) || x.Length < 5) return x == y;
        return y.StartsWith(x, StringComparison.Ordinal) && y.Length - x.Length <= 2;
    }

    private static string Letters(string text) => string.Concat(HintText.Normal(text).Where(char.IsLetterOrDigit));

    private static bool Holds(string text, string answer)
    {
        var words = Stems(answer);
        var stems = Stems(text);
        return words.Count > 0 && words.All(stems.Contains);
    }

    private static double Overlap(List<string> a, List<string> b)
    {
        var all = a.Union(b).Count();
        return all == 0 ? 0 : (double)a.Intersect(b).Count() / all;
    }

    // A duel asks eighteen questions; fifty a category keep repeats rare.
    [Fact]
    public void Every_duel_category_has_at_least_fifty_questions_in_both_languages()
    {
        // The loader refuses a question without its text in either language.
        var thin = Content.DuelQuestions.Where(c => c.Value.Count < 50).Select(c => $"{KeyOf(c.Key)}: {c.Value.Count}").ToList();
        Assert.True(thin.Count == 0, string.Join("\n", thin));
    }

    [Theory]
    [InlineData("Сколько ног у паука?", "8", "У паука восемь ног.", true)]
    [InlineData("Сколько нулей в миллионе?", "1 000 000", "Миллион — шесть нулей.", true)]
    [InlineData("В каком году?", "1991", "В тысяча девятьсот девяносто первом году.", true)]
    [InlineData("Қай жылы?", "1991", "Мың тоғыз жүз тоқсан бірінші жылы.", true)]
    [InlineData("Қанша аяқ?", "8", "Өрмекшінің сегіз аяғы бар.", true)]
    [InlineData("В каком веке?", "XIX век", "Это было в девятнадцатом столетии.", true)]
    [InlineData("Сколько ног у паука?", "8", "У паука двадцать восемь глаз.", false)]
    [InlineData("Сколько?", "7", "В 1917 году.", false)]
    [InlineData("Какое озеро самое большое?", "Каспийское море", "Каспий", true)]
    [InlineData("Қай мереке?", "Наурыз", "Көктемде, наурызда тойланады.", true)]
    [InlineData("Какой город?", "Астана", "Город стоит на реке, в Астане — Байтерек.", true)]
    [InlineData("Какой спутник?", "Луна", "Лунный свет — отражённый.", true)]
    [InlineData("Кто написал «Гамлета»?", "Шекспир", "Шекспир также написал «Отелло».", true)]
    [InlineData("Какой океан самый большой?", "Тихий океан", "Он больше всех других океанов.", false)] // the question's word
    [InlineData("Какой витамин?", "Витамин D", "Под солнцем в коже образуется этот витамин.", false)] // the word every answer has
    [InlineData("Какой витамин?", "Витамин D", "Это витамин D, он нужен костям.", true)]
    public void A_hint_names_an_answer_by_any_word_in_any_case_ending_or_by_its_number_in_words(
        string question, string answer, string hint, bool names)
    {
        string[] others = answer.StartsWith("Витамин", StringComparison.Ordinal) ? ["Витамин A", "Витамин C"] : ["другое"];
        Assert.Equal(names, HintText.Names(answer, others, hint, question));
    }
}
