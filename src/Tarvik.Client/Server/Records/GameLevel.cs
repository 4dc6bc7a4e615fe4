using System.Text.Json.Serialization;

namespace Server;

/// <summary>One round of a duel: three questions and both players' answers.</summary>
public sealed class GameLevel
{
    public ulong id;
    [JsonPropertyName("game_id")] public ulong gameID;
    public int level;
    [JsonPropertyName("user_id")] public ulong userID;
    [JsonPropertyName("created_dt")] public string? createdDT;
    public GameQuestion? question1;
    public GameQuestion? question2;
    public GameQuestion? question3;

    /// <summary>The category name.</summary>
    public string? category;

    [JsonPropertyName("category_id")] public int categoryID;

    /// <summary>The creator's answers in this round by question id; three entries mean the round is done for them.</summary>
    public Dictionary<string, GameUserAnswer>? answers1;

    /// <summary>The opponent's answers in this round by question id.</summary>
    public Dictionary<string, GameUserAnswer>? answers2;

    /// <summary>50/50 hints the creator may still use.</summary>
    [JsonPropertyName("user1_hint50x50")] public int user1Hint50X50;

    /// <summary>50/50 hints the opponent may still use.</summary>
    [JsonPropertyName("user2_hint50x50")] public int user2Hint50X50;
}

/// <summary>One player's answer to one duel question.</summary>
public sealed class GameUserAnswer
{
    public ulong id;
    [JsonPropertyName("game_level_id")] public ulong gameLevelID;
    [JsonPropertyName("question_id")] public ulong questionID;

    /// <summary>The chosen answer, 1 to 4, or 5 when the time ran out.</summary>
    [JsonPropertyName("answer_num")] public int answerNum;

    [JsonPropertyName("correct_answer_num")] public int correctAnswerNum;
    [JsonPropertyName("is_correct")] public bool isCorrect;
    [JsonPropertyName("user_id")] public ulong userID;
    [JsonPropertyName("created_dt")] public string? createdDT;
    public int scores;
}
