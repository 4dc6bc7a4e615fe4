/*
 * Sends the requests about other players and about single questions: search, rating, friends,
 * black list, favourites, likes, bug reports and preset messages. The reads are GETs with their
 * arguments in the query and an unwrapped error handler. The changes are form posts whose errors
 * pass through Toasting, so the player sees them even without a handler from the caller. Runner
 * does the sending and decoding for both kinds.
 */
using System.Globalization;
using ErrorHandler = System.Action<System.Collections.Generic.Dictionary<string, string>>;
using TextMap = System.Collections.Generic.Dictionary<string, string>;

namespace Server;

// Player and question operations.
public sealed partial class Api
{
    /// <summary>
    /// No player id is sent; the session cookie is the only thing in the request that names the
    /// player. Without a success callback the reply is still checked for errors, but its result is
    /// dropped.
    /// </summary>
    public static void GetInvitations(Action<GetInvitationsResponse>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Get("users/get_invitations", WireJson.Default.GetInvitationsResponse, success, error, showLoader);

    /// <summary>Searches players by login; the typed text travels percent-encoded.</summary>
    public static void SearchUsers(string login, Action<SearchUsersResponse>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Get("users/search?login=" + Uri.EscapeDataString(login ?? ""),
            WireJson.Default.SearchUsersResponse, success, error, showLoader);

    /// <summary>The rating, within a city when <paramref name="city"/> is above 0, for a period when <paramref name="period"/> is 0 or more.</summary>
    public static void GetUsersRating(int city, Action<RatingResponse>? success, int period = -1, ErrorHandler? error = null,
        bool showLoader = true) =>
        Runner.Get("users/rating" + RatingQuery(city, period), WireJson.Default.RatingResponse, success, error, showLoader);

    /// <summary>
    /// Builds the optional query. City 5 with period 0 gives "?city=5&amp;period=0", city 0 with
    /// period 2 gives "?period=2", and city 0 with period -1 gives an empty text, which leaves the
    /// bare path.
    /// </summary>
    private static string RatingQuery(int city, int period)
    {
        // Zero and below mean no city filter, so the parameter is left out and not sent as 0.
        var query = city > 0 ? "?city=" + city.ToString(CultureInfo.InvariantCulture) : "";
        // Zero is a real period, unlike for the city, so the test is 0 or more. The first
        // parameter present takes the question mark and a second one the ampersand, which is why
        // the length is looked at.
        if (period >= 0) query += (query.Length == 0 ? "?period=" : "&period=") + period.ToString(CultureInfo.InvariantCulture);
        return query;
    }

    /// <summary>
    /// Success gets a FriendsResponse, the same type as from RemoveFromFriends, so a screen can
    /// redraw from either reply with one callback.
    /// </summary>
    public static void AddToFriends(ulong id, Action<FriendsResponse>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Post("users/add_to_friend", new FormFields().Add("id", id),
            WireJson.Default.FriendsResponse, success, Toasting(error), showLoader);

    public static void RemoveFromFriends(ulong id, Action<FriendsResponse>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Post("users/remove_from_friend", new FormFields().Add("id", id),
            WireJson.Default.FriendsResponse, success, Toasting(error), showLoader);

    /// <summary>
    /// Only the id is sent. The reply type is shared with RemoveFromBlackList, so both can feed the
    /// same callback.
    /// </summary>
    public static void AddToBlackList(ulong id, Action<BlackListResponse>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Post("users/add_to_blacklist", new FormFields().Add("id", id),
            WireJson.Default.BlackListResponse, success, Toasting(error), showLoader);

    public static void RemoveFromBlackList(ulong id, Action<BlackListResponse>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Post("users/remove_from_blacklist", new FormFields().Add("id", id),
            WireJson.Default.BlackListResponse, success, Toasting(error), showLoader);

    /// <summary>
    /// The id is that of a question, not of a player as in the friend and black list calls; both
    /// are ulong, so the compiler will not catch a mix-up.
    /// </summary>
    public static void AddQuestionToFavorites(ulong id, Action<QuestionFavoritesResponse>? success, ErrorHandler? error = null,
        bool showLoader = true) =>
        Runner.Post("users/add_question_to_favorites", new FormFields().Add("id", id),
            WireJson.Default.QuestionFavoritesResponse, success, Toasting(error), showLoader);

    public static void RemoveQuestionFromFavorites(ulong id, Action<QuestionFavoritesResponse>? success, ErrorHandler? error = null,
        bool showLoader = true) =>
        Runner.Post("users/remove_question_from_favorites", new FormFields().Add("id", id),
            WireJson.Default.QuestionFavoritesResponse, success, Toasting(error), showLoader);

    /// <summary>Rates a question: <paramref name="like"/> 1 likes it, 2 dislikes it.</summary>
    public static void LikeQuestion(ulong id, int like, Action<LikeQuestionResponse>? success, ErrorHandler? error = null,
        bool showLoader = true) =>
        Runner.Post("users/like_question", new FormFields().Add("id", id).Add("like", like),
            WireJson.Default.LikeQuestionResponse, success, Toasting(error), showLoader);

    /// <summary>
    /// The comment is sent as typed, with no length or empty check here. It is a form field, so it
    /// stays out of the path that the runner logs.
    /// </summary>
    public static void ReportQuestionBug(ulong id, string comment, Action<TextMap>? success, ErrorHandler? error = null,
        bool showLoader = true) =>
        Runner.Post("users/report_question_bug", new FormFields().Add("id", id).Add("comment", comment),
            WireJson.Default.DictionaryStringString, success, Toasting(error), showLoader);

    /// <summary>Sends preset message <paramref name="messageId"/> to the player <paramref name="id"/>.</summary>
    public static void SendPresetMessage(ulong id, ulong messageId, Action<TextMap>? success, ErrorHandler? error = null,
        bool showLoader = true) =>
        Runner.Post("users/send_preset_message", new FormFields().Add("id", id).Add("message_id", messageId),
            WireJson.Default.DictionaryStringString, success, Toasting(error), showLoader);
}
