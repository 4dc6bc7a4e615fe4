using System.Text.Json.Serialization;

namespace Server;

/// <summary>A question category: a duel category and a practice-exam subject.</summary>
public sealed class QuestionCategory
{
    public int id;
    public string? name;

    /// <summary>Number of questions of the category.</summary>
    public int cn;

    public List<QuestionCategoryVariant>? variants;

    /// <summary>A compulsory subject of the full practice exam.</summary>
    [JsonPropertyName("is_required")] public bool isRequired;

    /// <summary>Subjects that may be combined with this one.</summary>
    [JsonPropertyName("related_categories")] public List<ulong>? relatedCategories;

    [JsonPropertyName("max_questions")] public int maxQuestions;

    /// <summary>
    /// The catalogue holds the duel's categories beside the practice exam's subjects; a subject has
    /// variants, a share of the exam's questions, or relations to other subjects (or is required).
    /// </summary>
    public bool IsExamSubject =>
        isRequired || maxQuestions > 0 || variants is { Count: > 0 } || relatedCategories is { Count: > 0 };
}

/// <summary>A numbered practice variant of a subject.</summary>
public sealed class QuestionCategoryVariant
{
    public int num;
    public int count;
    [JsonPropertyName("completed_count")] public int completedCount;
}
