using System.Text.Json.Serialization;

namespace Server;

/// <summary>A practice question set.</summary>
public sealed class GetQuestionsResponse
{
    public List<GetQuestionsCategory>? categories;
}

/// <summary>One subject of a practice question set.</summary>
public sealed class GetQuestionsCategory
{
    public ulong id;
    public string? name;
    public List<ClientQuestion>? questions;
}

public sealed class ClientQuestion : GameQuestion
{
    public List<string>? answers;
    [JsonPropertyName("answers_pics")] public List<string>? answersPics;

    /// <summary>The answer text the player chose, filled in by the client; absent while unanswered.</summary>
    [JsonPropertyName("user_answer")] public string? userAnswer;
}

/// <summary>One subject of a practice test handed in for checking; written by the client.</summary>
public sealed class CheckCategory
{
    public ulong id;
    public List<CheckAnswer> answers = [];
}

/// <summary>One answer of a practice test handed in; <see cref="answer"/> is null when none was given.</summary>
public sealed class CheckAnswer
{
    public ulong id;
    public string? answer;
}

public sealed class CheckQuestionsResponse
{
    public List<CheckQuestionsResponseCategory>? categories;
}

public sealed class CheckQuestionsResponseCategory
{
    public ulong id;
    public string? name;

    /// <summary>Right answers.</summary>
    public int correct;

    /// <summary>Questions.</summary>
    public int count;

    /// <summary>The right and the given answer by question id.</summary>
    [JsonPropertyName("right_answers")] public Dictionary<ulong, CheckUserAnswer>? rightAnswers;
}

public sealed class CheckUserAnswer
{
    public ulong id;
    [JsonPropertyName("right_answer")] public string? rightAnswer;
    [JsonPropertyName("user_answer")] public string? userAnswer;
}
