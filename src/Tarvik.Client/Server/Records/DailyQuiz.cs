using System.Text.Json.Serialization;

namespace Server;

public sealed class GetDailyQuizzesResponse
{
    public List<DailyQuiz>? quizzes;
}

public sealed class DailyQuiz
{
    public long id;
    public string? name;
    public string? description;

    /// <summary>Storage-relative picture path; may be absent.</summary>
    public string? pic;

    /// <summary>Seconds left.</summary>
    public long timeout;

    public List<DailyQuizCategory>? categories;

    /// <summary>True when every question of every category has been answered (a quiz without categories is finished).</summary>
    public bool IsFinished()
    {
        long answered = 0, asked = 0;
        foreach (var category in categories ?? [])
        {
            answered += category.completedQuestions?.Count ?? 0;
            asked += category.questions?.Count ?? 0;
        }
        return answered >= asked;
    }
}

public sealed class DailyQuizCategory
{
    public long id;
    [JsonPropertyName("category_id")] public long categoryId;
    public string? name;

    /// <summary>The questions, in playing order.</summary>
    [JsonPropertyName("questions")] public List<DailyQuizQuestion>? questions;

    /// <summary>One entry per answered question, in order: true for a right answer.</summary>
    [JsonPropertyName("completed_questions")] public List<bool>? completedQuestions;

    [JsonPropertyName("can_use_hint_50x50")] public bool canUseHint50X50;

    /// <summary>The next question to play, or null when every question has been answered.</summary>
    public DailyQuizQuestion? GetCurrentQuestion()
    {
        var index = completedQuestions?.Count ?? 0;
        return questions is { } list && index < list.Count ? list[index] : null;
    }
}

public sealed class DailyQuizQuestion : GameQuestion
{
    /// <summary>The id sent with an answer or a hint.</summary>
    [JsonPropertyName("daily_quiz_question_id")] public ulong dailyQuizQuestionID;

    /// <summary>The answer texts in display order.</summary>
    public List<string>? answers;

    [JsonPropertyName("answers_pics")] public List<string>? answersPics;
}

public sealed class DailyQuizAnswerResponse
{
    /// <summary>The right answer's text.</summary>
    [JsonPropertyName("correct_answer")] public string? correctAnswer;

    /// <summary>The updated own record; may be absent.</summary>
    public User? user;

    [JsonPropertyName("earn_scores")] public int earnScore;

    /// <summary>When above 0, the id of a newly earned achievement.</summary>
    public int achievement;
}

/// <summary>The answer texts that the daily-quiz 50/50 hint removes.</summary>
public sealed class DailyQuizHint50X50Hides
{
    public List<string>? hides;
}
