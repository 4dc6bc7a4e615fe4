using System.Text.Json.Serialization;

namespace Server;

// Reply records of single operations.

/// <summary>Reply of a duel answer.</summary>
public sealed class AnswerResponse
{
    /// <summary>The updated duel.</summary>
    public Game? game;

    /// <summary>The answer just given.</summary>
    public GameUserAnswer? answer;

    /// <summary>The updated own record; may be absent.</summary>
    public User? user;

    [JsonPropertyName("earn_scores")] public int earnScore;

    /// <summary>When above 0, the id of a newly earned achievement.</summary>
    public int achievement;
}

/// <summary>The 0-based positions of the answers that the duel 50/50 hint removes.</summary>
public sealed class Hint50X50Hides
{
    public List<int>? hides;
}

public sealed class RatingResponse
{
    /// <summary>The rows in rating order.</summary>
    public List<RatingUser>? users;

    [JsonPropertyName("user_place")] public int userPlace;
    [JsonPropertyName("user_data")] public RatingUser? userData;
}

public sealed class SearchUsersResponse
{
    public List<User>? users;
}

/// <summary>The complete new friends map.</summary>
public sealed class FriendsResponse
{
    public Dictionary<ulong, User>? friends;
}

/// <summary>The complete new black list.</summary>
public sealed class BlackListResponse
{
    [JsonPropertyName("blacklist")] public Dictionary<ulong, User>? blackList;
}

/// <summary>The player's complete map of rated questions.</summary>
public sealed class LikeQuestionResponse
{
    [JsonPropertyName("liked_questions")] public Dictionary<ulong, bool>? likedQuestions;
}

/// <summary>The complete new list of saved questions.</summary>
public sealed class QuestionFavoritesResponse
{
    [JsonPropertyName("favorites_questions")] public List<GameQuestion>? favoritesQuestions;
}

/// <summary>The question categories in the new language.</summary>
public sealed class ChangeLanguageResponse
{
    [JsonPropertyName("question_categories")] public List<QuestionCategory>? questionCategories;
}

/// <summary>Pending challenges, tournament invitations and received messages.</summary>
public sealed class GetInvitationsResponse
{
    [JsonPropertyName("game_invites")] public List<GameRequest>? gameInvites;
    public List<Tournament>? tournaments;
    public List<UserMessage>? messages;
}
