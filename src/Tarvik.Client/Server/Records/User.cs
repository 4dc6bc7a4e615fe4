using System.Text.Json.Serialization;

namespace Server;

/// <summary>A player: the own record, opponents, friends and list rows.</summary>
public class User
{
    public ulong id;
    public string? login;
    public string? email;
    public string? about;
    [JsonPropertyName("instagram_url")] public string? instagramURL;
    [JsonPropertyName("vk_url")] public string? vkURL;
    public int country;
    public int city;
    public string? link;
    [JsonPropertyName("fb_id")] public string? fbID;
    [JsonPropertyName("vk_id")] public string? vkID;
    [JsonPropertyName("push_my_step")] public bool pushMyStep;
    [JsonPropertyName("push_call")] public bool pushCall;
    [JsonPropertyName("push_on_finish")] public bool pushONFinish;
    [JsonPropertyName("push_on_tournament")] public bool pushONTournament;
    [JsonPropertyName("push_on_tournament_started")] public bool pushONTournamentStarted;
    [JsonPropertyName("push_on_tournament_finished")] public bool pushONTournamentFinished;
    [JsonPropertyName("push_message")] public bool pushMessage;
    [JsonPropertyName("push_message_friends")] public bool pushMessageFriends;
    public int won;
    public int loos;
    public int draw;
    [JsonPropertyName("in_concurs")] public bool inConcurs;
    [JsonPropertyName("last_activity")] public DateTime? lastActivity;
    public string? lang;

    /// <summary>The session token, filled only in the own record of the login and registration replies.</summary>
    public string? token;

    public int avatar;
    [JsonPropertyName("place_in_rating")] public int placeInRating;
    public Dictionary<ulong, User>? friends;
    public Dictionary<ulong, User>? blacklist;
    [JsonPropertyName("favorites_questions")] public List<GameQuestion>? favoritesQuestions;

    /// <summary>Questions already rated (like or dislike), by question id.</summary>
    [JsonPropertyName("liked_questions")] public Dictionary<ulong, bool>? likedQuestions;

    public bool online;
    public int scores;

    /// <summary>Earned achievements by achievement id.</summary>
    public Dictionary<ulong, bool>? achievements;

    /// <summary>Right answers per question category id.</summary>
    [JsonPropertyName("question_categories_progress")] public Dictionary<ulong, int>? questionCategoriesProgress;

    public int buttonsTheme;
    [JsonPropertyName("is_pro")] public bool isPro;
}

/// <summary>One rating row: a player with the points of the chosen period.</summary>
public sealed class RatingUser : User
{
    [JsonPropertyName("rating_scores")] public int ratingScores;
}
