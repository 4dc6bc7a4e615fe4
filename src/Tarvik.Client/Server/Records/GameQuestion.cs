using System.Text.Json.Serialization;

namespace Server;

/// <summary>A question of a duel, a saved question, and the base of the practice and daily-quiz questions.</summary>
public class GameQuestion
{
    public ulong id;
    public string? text;
    [JsonPropertyName("is_new")] public bool isNew;
    public string? lang;
    public string? answer1;
    public string? answer2;
    public string? answer3;
    public string? answer4;

    /// <summary>Seconds allowed for the answer.</summary>
    public int tm;

    [JsonPropertyName("variant_num")] public int variantNum;

    /// <summary>Storage-relative path of the question picture, or empty.</summary>
    public string? pic;

    public int likes;
    public int dislikes;
    [JsonPropertyName("answer1_pic")] public string? answer1Pic;
    [JsonPropertyName("answer2_pic")] public string? answer2Pic;
    [JsonPropertyName("answer3_pic")] public string? answer3Pic;
    [JsonPropertyName("answer4_pic")] public string? answer4Pic;
    [JsonPropertyName("hint_short")] public string? hintShort;
    [JsonPropertyName("hint_full")] public string? hintFull;
    [JsonPropertyName("hint_title")] public string? hintTitle;
}
