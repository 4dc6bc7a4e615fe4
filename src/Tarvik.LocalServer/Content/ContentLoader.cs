/*
 * Reads a content folder into one GameContent, or throws ContentException naming the file at
 * fault. Load takes categories.json first, because its Duel and Exam flags decide which question
 * files are opened at all. Files are parsed through Read, which turns input and JSON errors into
 * ContentException, and questions go through Check before they are kept. Nothing is written here;
 * ContentSeeder takes the result from there.
 */
using System.Text.Json;

namespace Tarvik.LocalServer.Content;

/// <summary>Reads and checks the content JSON files of one folder.</summary>
internal static class ContentLoader
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The match is case-sensitive. A rule type added to the content must be added here too, or
    /// Load refuses the achievement that uses it.
    /// </summary>
    private static readonly HashSet<string> RuleTypes =
        ["first_right", "round_perfect", "right_total", "right_in_category", "duels_won", "daily_right", "exam_variant_done"];

    public static string BundledFolder => Path.Combine(AppContext.BaseDirectory, "Content");

    public static GameContent Load(string folder)
    {
        var categories = Read<CategoryEntry[]>(folder, "categories.json");
        var duel = new Dictionary<int, IReadOnlyList<QuestionEntry>>();
        var exams = new Dictionary<int, ExamSubject>();
        foreach (var category in categories)
        {
            // A category may have both flags, and then both files are read; with neither flag no
            // question file is needed.
            if (category.Duel)
            {
                var questions = Read<QuestionEntry[]>(folder, Path.Combine("questions", category.Key + ".json"));
                // Duel questions need exactly four answers, as Bots.Answer picks its wrong answers
                // from the numbers 1 to 4.
                foreach (var q in questions) Check(q, 4, 4, $"questions/{category.Key}");
                duel[category.Id] = questions;
            }
            if (category.Exam)
            {
                var subject = Read<ExamSubject>(folder, Path.Combine("exam", category.Key + ".json"));
                foreach (var variant in subject.Variants)
                    foreach (var q in variant.Questions) Check(q, 2, 25, $"exam/{category.Key}");
                exams[category.Id] = subject;
            }
        }
        var cities = Read<CityEntry[]>(folder, "cities.json");
        var achievements = Read<AchievementEntry[]>(folder, "achievements.json");
        foreach (var a in achievements)
            if (a.Rule is null || !RuleTypes.Contains(a.Rule.Type))
                throw new ContentException($"achievements.json: achievement {a.Id} has an unknown rule");
        var botsPath = Path.Combine(folder, "bots.json");
        // A missing bots.json is allowed, but a malformed one still throws. The fallback bots take
        // their city ids from the cities, so those are read first.
        var bots = File.Exists(botsPath) ? Read<BotEntry[]>(folder, "bots.json") : FallbackBots.Create(cities);
        return new GameContent(categories, duel, exams, cities, achievements, bots);
    }

    private static T Read<T>(string folder, string relativePath)
    {
        var path = Path.Combine(folder, relativePath);
        try
        {
            using var stream = File.OpenRead(path);
            // A file holding only the JSON literal null ends up here. The catch filter below does
            // not match ContentException, so this error is not wrapped a second time.
            return JsonSerializer.Deserialize<T>(stream, Json)
                ?? throw new ContentException($"{relativePath}: empty");
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            throw new ContentException($"{relativePath}: {e.Message}", e);
        }
    }

    private static void Check(QuestionEntry q, int minAnswers, int maxAnswers, string file)
    {
        foreach (var text in new[] { q.Ru, q.Kk })
        {
            if (text is null || string.IsNullOrWhiteSpace(text.Text) || text.Answers is null)
                throw new ContentException($"{file}: a question lacks its text or answers");
            if (text.Answers.Length < minAnswers || text.Answers.Length > maxAnswers)
                throw new ContentException($"{file}: \"{text.Text}\" has {text.Answers.Length} answers");
            // Correct counts from zero: with four answers 0 to 3 pass and 4 is refused.
            if (q.Correct < 0 || q.Correct >= text.Answers.Length)
                throw new ContentException($"{file}: \"{text.Text}\" has no right answer {q.Correct}");
            if (text.Answers.Distinct(StringComparer.OrdinalIgnoreCase).Count() != text.Answers.Length)
                throw new ContentException($"{file}: \"{text.Text}\" repeats an answer");
        }
        // Both languages share one Correct index, so their answers must pair up. The check matters
        // for exam questions, whose count may lie anywhere from 2 to 25.
        if (q.Ru.Answers.Length != q.Kk.Answers.Length)
            throw new ContentException($"{file}: \"{q.Ru.Text}\" has different answer counts in ru and kk");
    }
}
