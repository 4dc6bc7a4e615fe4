/*
 * Sends the requests for duels: listing and starting games, choosing a category, answering, using
 * a hint, giving up and handling challenges. Each method builds a path or form and leaves sending,
 * decoding and callbacks to Runner. Reads and the random game go out as GET, which makes the
 * overlay hide other popups; the rest are posts and leave the popups open.
 */
using System.Globalization;
using ErrorHandler = System.Action<System.Collections.Generic.Dictionary<string, string>>;

namespace Server;

// Duel and challenge operations.
public sealed partial class Api
{
    /// <summary>
    /// The unwrapped handler means that errors named in the reply reach only the caller, while a
    /// failed connection still gives a toast when the overlay is on.
    /// </summary>
    public static void GetGames(Action<Games>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Get("games/get", WireJson.Default.Games, success, error, showLoader);

    public static void NewGameWithRandomUser(Action<Game>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Get("games/new", WireJson.Default.Game, success, error, showLoader);

    public static void GetCategories(Action<List<QuestionCategory>>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Get("games/categories/get", WireJson.Default.ListQuestionCategory, success, error, showLoader);

    /// <summary>
    /// The id sits in the query, written in the invariant culture so that the device's language
    /// cannot change its form. Tournament 12 gives "games/categories/get_t?id=12".
    /// </summary>
    public static void GetTournamentCategories(ulong tournamentId, Action<List<QuestionCategory>>? success, ErrorHandler? error = null,
        bool showLoader = true) =>
        Runner.Get("games/categories/get_t?id=" + tournamentId.ToString(CultureInfo.InvariantCulture),
            WireJson.Default.ListQuestionCategory, success, error, showLoader);

    /// <summary>
    /// The game travels as "id" and the category as "cid". Success gets a Game decoded from the
    /// reply, so the caller need not fetch it again.
    /// </summary>
    public static void ChooseCategory(ulong gameId, int categoryId, Action<Game>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Post("games/choose_category", new FormFields().Add("id", gameId).Add("cid", categoryId),
            WireJson.Default.Game, success, error, showLoader);

    /// <summary>Answers the current question of a duel with answer <paramref name="num"/> (1 to 4, 5 when the time ran out).</summary>
    public static void Answer(ulong gameId, int num, Action<AnswerResponse>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Post("games/answer", new FormFields().Add("id", gameId).Add("num", num),
            WireJson.Default.AnswerResponse, success, error, showLoader);

    public static void UseHint50X50(ulong id, Action<Hint50X50Hides>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Post("games/use_hint_50x50", new FormFields().Add("id", id),
            WireJson.Default.Hint50X50Hides, success, Toasting(error), showLoader);

    /// <summary>
    /// Success receives a User here, not a Game as after most duel moves.
    /// </summary>
    public static void GiveUp(ulong id, Action<User>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Post("games/surrender", new FormFields().Add("id", id),
            WireJson.Default.User, success, Toasting(error), showLoader);

    /// <summary>Challenges the player <paramref name="id"/>.</summary>
    public static void CallUser(ulong id, Action<List<GameRequest>>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Post("games/send_request", new FormFields().Add("id", id),
            WireJson.Default.ListGameRequest, success, error, showLoader);

    /// <summary>
    /// The id is sent as given, and the reply is read as the Game to go on with.
    /// </summary>
    public static void AcceptGameRequest(ulong id, Action<Game>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Post("games/accept_request", new FormFields().Add("id", id),
            WireJson.Default.Game, success, Toasting(error), showLoader);

    /// <summary>
    /// The reply is read as a list of requests, as in CallUser, so one callback can serve both.
    /// </summary>
    public static void RemoveGameRequest(ulong id, Action<List<GameRequest>>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Post("games/remove_request", new FormFields().Add("id", id),
            WireJson.Default.ListGameRequest, success, Toasting(error), showLoader);
}
