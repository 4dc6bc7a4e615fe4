/*
 * Gives the shapes that ContentLoader deserializes the content JSON into, and the GameContent
 * bundle that ContentSeeder reads. Names with an underscore are mapped by attribute, since
 * case-insensitive matching does not bridge "name_ru" and NameRu. A property absent from the JSON
 * gets its type's default, so a non-nullable string or array can still be null until something
 * checks it.
 */
using System.Text.Json.Serialization;

namespace Tarvik.LocalServer.Content;

internal sealed record CategoryEntry(
    int Id, string Key, [property: JsonPropertyName("name_ru")] string NameRu,
    [property: JsonPropertyName("name_kk")] string NameKk, bool Duel, bool Exam,
    [property: JsonPropertyName("is_required")] bool IsRequired,
    [property: JsonPropertyName("max_questions")] int MaxQuestions, int[]? Related);

internal sealed record QuestionText(
    string Text, string[] Answers,
    [property: JsonPropertyName("hint_title")] string? HintTitle,
    [property: JsonPropertyName("hint_short")] string? HintShort,
    [property: JsonPropertyName("hint_full")] string? HintFull);

/// <summary>
/// Correct is a zero-based index into the answers of both Ru and Kk. A Tm of zero or less is seeded
/// as 20.
/// </summary>
internal sealed record QuestionEntry(int Correct, int Tm, string? Pic, QuestionText Ru, QuestionText Kk);

/// <summary>
/// Num is stored with each of the variant's questions; duel questions are stored with 0 in its
/// place.
/// </summary>
internal sealed record ExamVariant(int Num, QuestionEntry[] Questions);

internal sealed record ExamSubject(ExamVariant[] Variants);

internal sealed record CityEntry(
    int Id, [property: JsonPropertyName("country_id")] string CountryId,
    [property: JsonPropertyName("name_ru")] string NameRu, [property: JsonPropertyName("name_kk")] string NameKk,
    [property: JsonPropertyName("name_en")] string NameEn);

internal sealed record AchievementRule(string Type, int N, int Category);

internal sealed record AchievementEntry(
    int Id, [property: JsonPropertyName("category_id")] string CategoryId,
    [property: JsonPropertyName("name_ru")] string NameRu, [property: JsonPropertyName("name_kk")] string NameKk,
    [property: JsonPropertyName("name_en")] string NameEn, int Kind, string Pic, int Cn, AchievementRule Rule);

/// <summary>
/// WeeklyPoints starts with the newest week and goes back one week per element. Skill is clamped to
/// 0 to 1 when seeded.
/// </summary>
internal sealed record BotEntry(
    string Login, string Lang, int City, int Avatar, string? About,
    [property: JsonPropertyName("is_pro")] bool IsPro, double Skill,
    [property: JsonPropertyName("weekly_points")] int[]? WeeklyPoints);

/// <summary>Everything the server seeds from its content folder.</summary>
internal sealed record GameContent(
    IReadOnlyList<CategoryEntry> Categories,
    IReadOnlyDictionary<int, IReadOnlyList<QuestionEntry>> DuelQuestions,
    IReadOnlyDictionary<int, ExamSubject> ExamSubjects,
    IReadOnlyList<CityEntry> Cities,
    IReadOnlyList<AchievementEntry> Achievements,
    IReadOnlyList<BotEntry> Bots);
