/*
 * Calls the static Api operations against a fake HTTP client and compares what was sent and shown
 * with what is expected. The tests share one order: make a ClientHarness, queue a reply, call the
 * operation, pump, then read the recorded requests, overlay shows, toasts or callback results. The
 * harness comes first because the static calls go through it. The Operations table drives one
 * theory over the requests and error handling; the remaining tests cover the base address and
 * successful replies.
 */
using System.Globalization;
using Server;
using Tarvik.Client.Tests.Fakes;

namespace Tarvik.Client.Tests.Server;

/// <summary>Every operation's verb, path, ordered form fields, overlay and error toasting.</summary>
public sealed class OperationTests
{
    /// <summary>
    /// The largest id, 18446744073709551615, does not fit a signed 64-bit integer and is not exact
    /// as a double, so a detour through either type would change the digits sent. The CallUser row
    /// uses 9007199254740993 for the same reason: it is 2^53 + 1, the first whole number a double
    /// cannot hold.
    /// </summary>
    private const ulong BigId = ulong.MaxValue;

    /// <summary>
    /// Input of the CheckQuestions row, which expects a JSON array in one form field. Category 8
    /// leaves its questions unset and must still be sent, with an empty answers array.
    /// </summary>
    private static GetQuestionsResponse AnsweredSet() => new()
    {
        categories =
        [
            new GetQuestionsCategory
            {
                id = 7,
                questions = [new ClientQuestion { id = 1, userAnswer = "Да \"да\"" }, new ClientQuestion { id = 2 }],
            },
            new GetQuestionsCategory { id = 8 },
        ],
    };

    /// <summary>
    /// The values alternate in the order the form lists them, so a field that takes its neighbour's
    /// switch changes the expected text. They are sent as True and False, with capitals.
    /// </summary>
    private static readonly User Switches = new()
    {
        pushMyStep = true, pushCall = false, pushONFinish = true, pushONTournament = false,
        pushONTournamentStarted = true, pushONTournamentFinished = false, pushMessage = true, pushMessageFriends = false,
    };

    // (operation, verb, path, fields as name=value joined by "&" unencoded, overlay shown, errors toasted)
    public static TheoryData<string, Action, string, string, string, bool, bool> Operations => new()
    {
        { "Login", () => Api.Login("bob", "pw", null), "POST", "login", "login=bob&password=pw", true, true },
        { "Reg", () => Api.Reg("bob", "", "pw", "pw", "kk", 0, null), "POST", "reg", "login=bob&email=&password=pw&password2=pw&lang=kk&country=0", true, true },
        { "ResetPassword", () => Api.ResetPassword("bob", null), "POST", "reset_password", "login=bob", true, true },
        { "Logout", () => Api.Logout(null), "GET", "logout", "", true, false },
        { "DeleteUser", () => Api.DeleteUser(null), "POST", "users/delete", "", true, false },
        { "UpdatePassword", () => Api.UpdatePassword("old", "new", "new2", null), "POST", "update_password", "old_password=old&password=new&password2=new2", true, true },
        { "UpdateProfile", () => Api.UpdateProfile("bob", "b@x", 12, "hi", "ig", "vk", 3, null), "POST", "update_profile", "login=bob&email=b@x&city=12&avatar=3&about=hi&instagram_url=ig&vk_url=vk", true, true },
        { "ChangeLanguage", () => Api.ChangeLanguage("kk", null), "POST", "change_language", "lang=kk", true, false },
        { "UpdateNotifications", () => Api.UpdateNotifications(Switches, null, showLoader: false), "POST", "update_notifications", "push_my_step=True&push_call=False&push_on_finish=True&push_on_tournament=False&push_on_tournament_started=True&push_on_tournament_finished=False&push_message=True&push_message_friends=False", false, true },
        { "UpdateDeviceToken", () => Api.UpdateDeviceToken("push-1", null), "POST", "update_device_token", "token=push-1", false, true },

        { "GetGames", () => Api.GetGames(null), "GET", "games/get", "", true, false },
        { "NewGameWithRandomUser", () => Api.NewGameWithRandomUser(null), "GET", "games/new", "", true, false },
        { "GetCategories", () => Api.GetCategories(null), "GET", "games/categories/get", "", true, false },
        { "GetTournamentCategories", () => Api.GetTournamentCategories(BigId, null), "GET", "games/categories/get_t?id=18446744073709551615", "", true, false },
        { "ChooseCategory", () => Api.ChooseCategory(BigId, -4, null), "POST", "games/choose_category", "id=18446744073709551615&cid=-4", true, false },
        { "Answer", () => Api.Answer(BigId, 5, null), "POST", "games/answer", "id=18446744073709551615&num=5", true, false },
        { "UseHint50X50", () => Api.UseHint50X50(BigId, null), "POST", "games/use_hint_50x50", "id=18446744073709551615", true, true },
        { "GiveUp", () => Api.GiveUp(BigId, null), "POST", "games/surrender", "id=18446744073709551615", true, true },
        { "CallUser", () => Api.CallUser(9007199254740993, null), "POST", "games/send_request", "id=9007199254740993", true, false },
        { "AcceptGameRequest", () => Api.AcceptGameRequest(2, null), "POST", "games/accept_request", "id=2", true, true },
        { "RemoveGameRequest", () => Api.RemoveGameRequest(2, null), "POST", "games/remove_request", "id=2", true, true },

        { "GetInvitations", () => Api.GetInvitations(null, showLoader: false), "GET", "users/get_invitations", "", false, false },
        { "SearchUsers", () => Api.SearchUsers("a b&c#d=е", null), "GET", "users/search?login=a%20b%26c%23d%3D%D0%B5", "", true, false },
        { "GetUsersRating none", () => Api.GetUsersRating(0, null), "GET", "users/rating", "", true, false },
        { "GetUsersRating city", () => Api.GetUsersRating(5, null), "GET", "users/rating?city=5", "", true, false },
        { "GetUsersRating period", () => Api.GetUsersRating(0, null, 1), "GET", "users/rating?period=1", "", true, false },
        { "GetUsersRating both", () => Api.GetUsersRating(5, null, 2), "GET", "users/rating?city=5&period=2", "", true, false },
        { "AddToFriends", () => Api.AddToFriends(3, null), "POST", "users/add_to_friend", "id=3", true, true },
        { "RemoveFromFriends", () => Api.RemoveFromFriends(3, null), "POST", "users/remove_from_friend", "id=3", true, true },
        { "AddToBlackList", () => Api.AddToBlackList(3, null), "POST", "users/add_to_blacklist", "id=3", true, true },
        { "RemoveFromBlackList", () => Api.RemoveFromBlackList(3, null), "POST", "users/remove_from_blacklist", "id=3", true, true },
        { "AddQuestionToFavorites", () => Api.AddQuestionToFavorites(4, null), "POST", "users/add_question_to_favorites", "id=4", true, true },
        { "RemoveQuestionFromFavorites", () => Api.RemoveQuestionFromFavorites(4, null), "POST", "users/remove_question_from_favorites", "id=4", true, true },
        { "LikeQuestion", () => Api.LikeQuestion(4, 2, null), "POST", "users/like_question", "id=4&like=2", true, true },
        { "ReportQuestionBug", () => Api.ReportQuestionBug(4, "typo & more", null), "POST", "users/report_question_bug", "id=4&comment=typo & more", true, true },
        { "SendPresetMessage", () => Api.SendPresetMessage(BigId, 3, null), "POST", "users/send_preset_message", "id=18446744073709551615&message_id=3", true, true },

        { "GetTournaments", () => Api.GetTournaments(null), "GET", "tournaments/get", "", true, false },
        { "NewTournament", () => Api.NewTournament("Cup", "Fun", 2, 20, 8, true, ["11", "12"], [], null), "POST", "tournaments/new", "name=Cup&desc=Fun&kind=2&timeout=20&count_users=8&free_entrance=True&categories[0]=11&categories[1]=12", true, true },
        { "NewTournament with users", () => Api.NewTournament("Cup", "", 1, 0, 4, false, [], ["5", "6"], null), "POST", "tournaments/new", "name=Cup&desc=&kind=1&timeout=0&count_users=4&free_entrance=False&users[0]=5&users[1]=6", true, true },
        { "ParticipateTournament", () => Api.ParticipateTournament(BigId, null), "POST", "tournaments/participate", "id=18446744073709551615", true, true },
        { "AcceptTournamentInvite", () => Api.AcceptTournamentInvite(6, null), "POST", "tournaments/accept_invite", "id=6", true, true },
        { "RejectTournamentInvite", () => Api.RejectTournamentInvite(6, null), "POST", "tournaments/reject_invite", "id=6", true, true },

        { "GetDailyQuizzes", () => Api.GetDailyQuizzes(null), "GET", "daily_quizzes/get", "", true, false },
        { "DailyQuizAnswer", () => Api.DailyQuizAnswer(77, "Астана", null), "POST", "daily_quizzes/answer", "id=77&answer=Астана", true, false },
        { "DailyQuizUseHint50X50", () => Api.DailyQuizUseHint50X50(77, null), "POST", "daily_quizzes/use_hint_50x50", "id=77", true, true },
        { "GetQuestions", () => Api.GetQuestions([3, 14, 15], 2, null), "GET", "questions/get?categories=3,14,15&variant=2", "", true, false },
        { "CheckQuestions", () => Api.CheckQuestions(AnsweredSet(), null), "POST", "questions/check", """categories=[{"id":7,"answers":[{"id":1,"answer":"Да \u0022да\u0022"},{"id":2,"answer":null}]},{"id":8,"answers":[]}]""", true, true },
    };

    /// <summary>
    /// Every row gets the same error reply, so one run checks both the request and the error path.
    /// The rows pass null for the success callback, which an operation must accept.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void An_operation_sends_its_request_and_handles_errors_as_marked(
        string name, Action operation, string verb, string path, string fields, bool overlay, bool toasts)
    {
        var h = new ClientHarness();
        // One error with the key bad_key; the rows differ only in whether its text reaches the
        // player as a toast.
        h.Http.ReplyBody("""{"errors":{"e":"bad_key"}}""");
        var culture = CultureInfo.CurrentCulture;
        // A culture whose minus sign is not "-": form values must not depend on it.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("sv-SE");
        // The culture is put back even when an operation throws, so that later code on this thread
        // does not run under the Swedish one.
        try
        {
            // Only what the operation formats before it returns sees the Swedish culture, because
            // it is restored before the pump. The ChooseCategory row depends on this: its category
            // -4 must be sent as cid=-4 with a plain hyphen.
            operation();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
        // The overlay and toasts are read after this, once the queued reply has been handled.
        h.Pump();

        // Single also fails when an operation sends nothing or sends twice.
        var request = Assert.Single(h.Http.Requests);
        Assert.Equal(verb, request.Method);
        // The path column includes the query, already encoded: SearchUsers turns "a b&c#d=е" into
        // a%20b%26c%23d%3D%D0%B5, so that the text cannot split the query or start a fragment.
        Assert.Equal("https://localhost:7443/api/v1/" + path, request.Url);
        // Fields are joined in the order they were added, so the order is part of the check.
        // Values are compared before encoding, which is why "typo & more" stands as it is.
        Assert.Equal(fields, request.Form is null ? "" : string.Join("&", request.Form.Select(f => f.Key + "=" + f.Value)));
        // An empty fields column fits both a missing form and an empty one. This tells them apart:
        // DeleteUser posts no fields but must still carry a form, while a GET has none.
        Assert.Equal(verb == "GET", request.Form is null);
        // Where the overlay is marked, it must have been shown exactly once.
        Assert.Equal(overlay, h.Loading.Shows.Count == 1);
        // The toast holds the localized text of the key, not the key itself; unmarked operations
        // must leave the list empty.
        Assert.Equal(toasts ? [ClientHarness.Text("bad_key")] : Array.Empty<string>(), h.Main.Toasts);
        // The name only labels the case in the test output; the discard counts as a use of the
        // parameter.
        _ = name;
    }

    /// <summary>
    /// The path is appended directly to the address, so the address must bring its own closing
    /// slash. The default's api/v1 part must vanish with the rest of it.
    /// </summary>
    [Fact]
    public void A_changed_base_address_is_used_as_it_stands()
    {
        var h = new ClientHarness();
        // Set before the call, since the operation builds its URL from the address in force.
        h.Api.apiURL = "https://example.test/v9/";
        h.Http.ReplyBody("""{"errors":null,"result":{}}""");

        Api.GetGames(null);
        h.Pump();

        Assert.Equal("https://example.test/v9/games/get", Assert.Single(h.Http.Requests).Url);
    }

    /// <summary>
    /// The reply gives the friend's id as a string, both as the dictionary key and in the record.
    /// Looking it up by BigId shows that the key was converted to a ulong without losing digits.
    /// </summary>
    [Fact]
    public void A_typed_success_gets_the_converted_record()
    {
        var h = new ClientHarness();
        h.Http.ReplyBody("""{"errors":null,"result":{"friends":{"18446744073709551615":{"id":"18446744073709551615","login":"ann"}}}}""");
        FriendsResponse? reply = null;

        Api.AddToFriends(BigId, r => reply = r);
        h.Pump();

        // If the callback never ran, reply is still null and this line throws, which fails the
        // test.
        Assert.Equal("ann", reply!.friends![BigId].login);
    }

    /// <summary>
    /// The success callback of ResetPassword takes no argument, so nothing needs converting.
    /// </summary>
    [Fact]
    public void Reset_password_succeeds_without_reading_the_result()
    {
        var h = new ClientHarness();
        // Unlike the other successful replies here, this one has no result member at all; null
        // errors alone must count as success.
        h.Http.ReplyBody("""{"errors":null}""");
        var called = false;

        Api.ResetPassword("bob", () => called = true);
        h.Pump();

        Assert.True(called);
        // A missing result must not be reported to the player as an error.
        Assert.Empty(h.Main.Toasts);
    }
}
