/*
 * Runs Api calls against a scripted HTTP client and checks how each reply ends: which callback
 * gets what, which toasts appear, when the overlay goes and what the log reveals. A test builds a
 * ClientHarness, scripts the reply through h.Http, starts the call and then runs h.Pump(), which
 * lets the completion and its callbacks happen. Results can therefore be asserted only after the
 * pump. Several tests script no reply and rely on such a request ending as a network failure.
 */
using System.Text.Json;
using Server;
using Tarvik.Client.Tests.Fakes;
using Tarvik.Client.Tests.Scene;
using Tarvik.Engine;

namespace Tarvik.Client.Tests.Server;

public sealed class RequestRunnerTests
{
    /// <summary>
    /// Expected both as the toast and as the value under the "error" key when a request fails
    /// without a usable reply.
    /// </summary>
    private static readonly string NetworkError = ClientHarness.Text("internet_error");

    // These cases make the runner fail on purpose and read its log lines back.
    public RequestRunnerTests() => TestLogs.ExpectError(": ");

    /// <summary>
    /// ServerErrors means that the reply held an errors object, even an empty one. NetworkFailure
    /// also covers replies with status 200 whose body cannot be used.
    /// </summary>
    public enum Outcome { Success, ServerErrors, NetworkFailure }

    /// <summary>
    /// Success and 200 describe the transport only; the body may still be broken, which many rows
    /// depend on.
    /// </summary>
    private static HttpResult Ok(string body) => new(HttpResultKind.Success, 200, "", body);

    /// <summary>
    /// Each row holds a label, the reply, the outcome and a text that some log line must contain.
    /// An errors object wins over the result whatever the key order, even when it is empty or the
    /// result would not convert, so conversion has to wait until the whole envelope is known. Null
    /// or absent errors lead to success only if a result is present and converts. A wrong JSON
    /// kind, trailing text or a lone surrogate makes the reply a network failure, and so does
    /// status 500 with a valid envelope.
    /// </summary>
    public static TheoryData<string, HttpResult, Outcome, string> Replies => new()
    {
        { "empty errors with a result", Ok("""{"errors":{},"result":{"id":1}}"""), Outcome.ServerErrors, ":\nReceived: " },
        { "errors null", Ok("""{"errors":null,"result":{"id":1}}"""), Outcome.Success, ":\nReceived: " },
        { "errors after the result", Ok("""{"result":{"id":1},"errors":{}}"""), Outcome.ServerErrors, ":\nReceived: " },
        { "errors after a result that does not convert", Ok("""{"result":{"current":5},"errors":{}}"""), Outcome.ServerErrors, ":\nReceived: " },
        { "text after the envelope", Ok("""{"result":{"current":[]}} x"""), Outcome.NetworkFailure, "games/get: Error: " },
        { "no errors key, extra keys", Ok("""{"result":{"current":[]},"debug":"x"}"""), Outcome.Success, ":\nReceived: " },
        { "status 500 with a valid envelope", new(HttpResultKind.ProtocolError, 500, "HTTP/1.1 500 Internal Server Error", """{"result":{"id":1}}"""), Outcome.NetworkFailure, "games/get: HTTP Error: HTTP/1.1 500 Internal Server Error" },
        { "connection failure", new(HttpResultKind.ConnectionError, 0, "Cannot connect", ""), Outcome.NetworkFailure, "games/get: Error: Cannot connect" },
        { "data processing failure", new(HttpResultKind.DataProcessingError, 200, "Bad encoding", ""), Outcome.NetworkFailure, "games/get: Error: Bad encoding" },
        { "body that is not JSON", Ok("<html>oops</html>"), Outcome.NetworkFailure, "games/get: Error: " },
        { "empty body", Ok(""), Outcome.NetworkFailure, "games/get: Error: " },
        { "envelope that is an array", Ok("[]"), Outcome.NetworkFailure, "games/get: Error: " },
        { "errors with a number value", Ok("""{"errors":{"login":5}}"""), Outcome.NetworkFailure, "games/get: Error: " },
        { "errors that is a text", Ok("""{"errors":"bad"}"""), Outcome.NetworkFailure, "games/get: Error: " },
        { "result that is a text", Ok("""{"result":"ok"}"""), Outcome.NetworkFailure, "games/get: Error: " },
        { "result absent", Ok("""{"errors":null}"""), Outcome.NetworkFailure, "games/get: Error: " },
        { "result that does not convert", Ok("""{"result":{"current":5}}"""), Outcome.NetworkFailure, "games/get: Error: " },
        { "result with a null in a number", Ok("""{"result":{"current":[{"id":null}]}}"""), Outcome.NetworkFailure, "games/get: Error: " },
        { "lone surrogate escape in an errors value", Ok("""{"errors":{"login":"\ud800"}}"""), Outcome.NetworkFailure, "games/get: Error: " },
        { "lone surrogate escape in an errors key", Ok("""{"errors":{"\udc00":"bad_key"}}"""), Outcome.NetworkFailure, "games/get: Error: " },
        { "lone surrogate escape in a result text", Ok("""{"result":{"current":[{"id":1,"user1":{"login":"a\ud800"}}]}}"""), Outcome.NetworkFailure, "games/get: Error: " },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_reply_ends_in_exactly_one_callback_and_hides_the_overlay(string name, HttpResult reply, Outcome expected, string logged)
    {
        var h = new ClientHarness();
        h.Http.Reply(reply);
        Games? games = null;
        Dictionary<string, string>? errors = null;
        var calls = 0;

        // Both callbacks raise the same counter, so a count of 1 rules out silence, a repeated
        // call and a call to both.
        Api.GetGames(g => { games = g; calls++; }, e => { errors = e; calls++; });
        // The reply is already scripted, yet the overlay must still be up: completion waits for
        // the pump and does not run inside the call.
        Assert.True(h.Loading.View.ActiveSelf);
        h.Pump();

        Assert.Equal(1, calls);
        Assert.False(h.Loading.View.ActiveSelf);
        Assert.Contains(h.Log.Lines, line => line.Contains(logged, StringComparison.Ordinal));
        switch (expected)
        {
            case Outcome.Success:
                Assert.NotNull(games);
                Assert.Empty(h.Main.Toasts);
                break;
            case Outcome.ServerErrors:
                // The rows with this outcome all send an empty errors object, so the callback must
                // receive an empty map, not null.
                Assert.Empty(errors!);
                Assert.Empty(h.Main.Toasts);
                break;
            case Outcome.NetworkFailure:
                Assert.Equal(new Dictionary<string, string> { ["error"] = NetworkError }, errors);
                Assert.Equal([NetworkError], h.Main.Toasts);
                break;
        }
        // The name only labels the row in the test results.
        _ = name;
    }

    /// <summary>
    /// The rows reach the log by different routes: a success whose callback throws, server errors,
    /// an unreadable body and, for null, no scripted reply at all.
    /// </summary>
    [Theory]
    [InlineData("""{"result":{"users":[]}}""")]
    [InlineData("""{"errors":{"error":"x"}}""")]
    [InlineData("not json")]
    [InlineData(null)]
    public void The_log_names_the_path_without_the_typed_search_text(string? body)
    {
        var h = new ClientHarness();
        if (body is not null) h.Http.ReplyBody(body);

        Api.SearchUsers("тайна секрет", _ => throw new InvalidOperationException("in the callback"), _ => { });
        h.Pump();

        Assert.Contains(h.Log.Lines, line => line.Contains("users/search", StringComparison.Ordinal));
        // The search text travels in the query, so its parameter name, its percent-encoded form
        // (the first letter encodes as %D1%82) and the plain text are each looked for.
        Assert.DoesNotContain(h.Log.Lines, line => line.Contains("login=", StringComparison.Ordinal) || line.Contains("%D1", StringComparison.OrdinalIgnoreCase) || line.Contains("тайна", StringComparison.Ordinal));
    }

    [Fact]
    public void Raw_success_gets_the_result_value()
    {
        var h = new ClientHarness();
        h.Http.ReplyBody("""{"errors":null,"result":[1,2,3]}""");
        JsonElement? result = null;

        h.Api.Get("ping", r => result = r);
        h.Pump();

        // The element is read after the request has ended, so it must not depend on a JsonDocument
        // that the runner has disposed by then.
        Assert.Equal(3, result!.Value.GetArrayLength());
    }

    /// <summary>
    /// The map arrives with the server's own key, not "error", and its value is not translated. The
    /// empty result next to it is ignored.
    /// </summary>
    [Fact]
    public void Server_errors_reach_the_error_callback_as_sent_without_toasts_of_the_runner()
    {
        var h = new ClientHarness();
        h.Http.ReplyBody("""{"errors":{"login":"wrong_password"},"result":{}}""");
        Dictionary<string, string>? errors = null;

        Api.GetGames(_ => Assert.Fail("no success"), e => errors = e);
        h.Pump();

        Assert.Equal(new Dictionary<string, string> { ["login"] = "wrong_password" }, errors);
        Assert.Empty(h.Main.Toasts);
    }

    /// <summary>
    /// No reply is scripted, so the call fails. Turning the loader off also turns off the runner's
    /// toast, which leaves the error callback as the only sign of failure.
    /// </summary>
    [Fact]
    public void Without_the_overlay_a_failure_shows_no_toast_but_reaches_the_error_callback()
    {
        var h = new ClientHarness();
        Dictionary<string, string>? errors = null;

        Api.GetGames(null, e => errors = e, showLoader: false);
        h.Pump();

        Assert.Empty(h.Loading.Shows);
        Assert.Empty(h.Main.Toasts);
        Assert.Equal(NetworkError, errors!["error"]);
    }

    /// <summary>
    /// This result does not convert and would be a network failure if a success callback were
    /// given. With none, conversion is skipped and the call ends quietly.
    /// </summary>
    [Fact]
    public void Without_a_success_callback_the_result_is_not_read()
    {
        var h = new ClientHarness();
        h.Http.ReplyBody("""{"result":{"current":5}}""");

        Api.GetGames(null);
        h.Pump();

        Assert.Empty(h.Main.Toasts);
        Assert.DoesNotContain(h.Log.Lines, line => line.Contains(": Error: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows make the success and the error callback throw in turn. The exception must not
    /// escape the pump, and the log gets the path and the exception type but not the message, which
    /// may carry user data.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_throwing_callback_leaves_no_overlay_and_logs_only_its_type(bool inSuccess)
    {
        var h = new ClientHarness();
        h.Http.ReplyBody(inSuccess ? """{"result":{}}""" : """{"errors":{"e":"x"}}""");

        Api.GetGames(_ => throw new InvalidOperationException("secret detail"), _ => throw new InvalidOperationException("secret detail"));
        h.Pump();

        Assert.False(h.Loading.View.ActiveSelf);
        Assert.Contains(h.Log.Lines, line => line.Contains("games/get", StringComparison.Ordinal) && line.Contains(nameof(InvalidOperationException), StringComparison.Ordinal));
        Assert.DoesNotContain(h.Log.Lines, line => line.Contains("secret detail", StringComparison.Ordinal));
    }

    [Fact]
    public void The_callback_runs_while_the_overlay_is_still_up()
    {
        var h = new ClientHarness();
        h.Http.ReplyBody("""{"result":{}}""");
        // Starts as null so that the assertion also fails if the callback never runs.
        bool? upDuringCallback = null;

        Api.GetGames(_ => upDuringCallback = h.Loading.View.ActiveSelf);
        h.Pump();

        Assert.True(upDuringCallback);
        Assert.False(h.Loading.View.ActiveSelf);
    }

    [Fact]
    public void A_get_closes_other_popups_with_its_overlay_and_a_post_does_not()
    {
        var h = new ClientHarness();

        Api.GetGames(null);
        Api.AddToFriends(1, null);

        // Each showing of the overlay records one flag, true when other popups are closed with it.
        // Both are recorded as the calls start, so no pump is needed.
        Assert.Equal([true, false], h.Loading.Shows);
    }

    /// <summary>
    /// A null token means there is no local user at all, while an empty one means a user without a
    /// session; neither may produce a Cookie header.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("abc123", "user=abc123")]
    public void Only_the_agent_and_a_non_empty_session_cookie_are_sent(string? token, string? cookie)
    {
        var h = new ClientHarness();
        G.userLocal = token is null ? null : new UserLocal { token = token };

        Api.GetGames(null);
        h.Pump();

        var expected = new List<KeyValuePair<string, string>> { new("User-Agent", "Tarvik") };
        if (cookie is not null) expected.Add(new("Cookie", cookie));
        var request = Assert.Single(h.Http.Requests);
        // The whole header list is compared in order, so any additional header fails the test.
        Assert.Equal(expected, request.Headers);
        Assert.Equal("https://localhost:7443/api/v1/games/get", request.Url);
    }

    /// <summary>
    /// The faults strike at different points: a token that cannot go into a header, a client that
    /// throws at once and a client whose returned task fails later. All must look the same to the
    /// caller.
    /// </summary>
    public static TheoryData<string, Action<ScriptedHttp>> SendFaults => new()
    {
        { "token with a line break", _ => G.userLocal = new UserLocal { token = "abc\r\nX-Evil: 1" } },
        { "client throws", http => http.Throw(new FormatException("bad header")) },
        { "client task faults", http => http.Fault(new HttpRequestException("reset")) },
    };

    [Theory]
    [MemberData(nameof(SendFaults))]
    public void A_request_that_cannot_be_sent_is_a_connection_failure(string name, Action<ScriptedHttp> arrange)
    {
        var h = new ClientHarness();
        arrange(h.Http);
        Dictionary<string, string>? errors = null;

        Api.GetGames(_ => Assert.Fail("no success"), e => errors = e);
        h.Pump();

        Assert.Equal(NetworkError, errors!["error"]);
        Assert.Equal([NetworkError], h.Main.Toasts);
        Assert.Contains(h.Log.Lines, line => line.Contains("games/get: Error: ", StringComparison.Ordinal));
        // The bad token causes one of these failures, and its text must stay out of the log even
        // then.
        Assert.DoesNotContain(h.Log.Lines, line => line.Contains("X-Evil", StringComparison.Ordinal));
        Assert.False(h.Loading.View.ActiveSelf);
        _ = name;
    }

    [Fact]
    public void The_log_holds_neither_the_reply_body_nor_the_token_nor_the_password()
    {
        var h = new ClientHarness();
        G.userLocal = new UserLocal { token = "tok-SECRET" };
        h.Http.ReplyBody("""{"result":{"user":{"id":1,"token":"tok-SECRET"}}}""");

        Api.Login("bob", "pw-SECRET", _ => { });
        h.Pump();

        // The comparison is exact and allows one line only: the path and the fixed words, with
        // nothing after "Received: ".
        Assert.Equal("login:\nReceived: ", Assert.Single(h.Log.Lines));
    }

    [Fact]
    public void A_toasting_operation_toasts_every_error_value_in_order_before_the_callback()
    {
        var h = new ClientHarness();
        h.Http.ReplyBody("""{"errors":{"a":"first","b":"second","c":"not_a_key"}}""");
        // Keeps the number of toasts seen when the callback runs; 3 proves that they all came
        // before it.
        int? toastsAtCallback = null;
        var toasts = new List<string>();
        h.Main.ToastShown += toasts.Add;

        Api.AddToFriends(1, null, _ => toastsAtCallback = toasts.Count);
        h.Pump();

        // Values are looked up as text keys, and one without a text, like "not_a_key", is shown as
        // it is.
        Assert.Equal([ClientHarness.Text("first"), ClientHarness.Text("second"), "not_a_key"], toasts);
        Assert.Equal(3, toastsAtCallback);
    }

    [Fact]
    public void A_lost_connection_on_a_toasting_operation_shows_the_network_text_once()
    {
        var h = new ClientHarness();
        var toasts = new List<string>();
        h.Main.ToastShown += toasts.Add;

        Api.AddToFriends(1, null);
        h.Pump();

        // The runner's toast and the operation's own are one message on screen.
        Assert.Equal([NetworkError], toasts);
    }

    /// <summary>
    /// There is nothing to toast, but the operation still failed: the error callback must run with
    /// an empty map, and the success callback must not.
    /// </summary>
    [Fact]
    public void An_empty_error_map_on_a_toasting_operation_passes_silently()
    {
        var h = new ClientHarness();
        h.Http.ReplyBody("""{"errors":{}}""");
        Dictionary<string, string>? errors = null;

        Api.AddToFriends(1, _ => Assert.Fail("no success"), e => errors = e);
        h.Pump();

        Assert.Empty(errors!);
        Assert.Empty(h.Main.Toasts);
    }

    [Fact]
    public void Requests_complete_independently_and_the_first_to_end_hides_the_shared_overlay()
    {
        var h = new ClientHarness();
        var slow = new TaskCompletionSource<HttpResult>();
        // Replies are handed out in the order of the requests, so the first call gets the pending
        // task and the second the finished body.
        h.Http.Pending(slow.Task).ReplyBody("""{"result":{}}""");
        var order = new List<string>();

        Api.GetGames(_ => order.Add("slow"));
        Api.GetGames(_ => order.Add("fast"));
        h.Pump();

        Assert.Equal(["fast"], order);
        // The slow request is still open here. The overlay keeps no count of running requests, so
        // the first one to end hides it for both.
        Assert.False(h.Loading.View.ActiveSelf);

        slow.SetResult(Ok("""{"result":{}}"""));
        h.Pump();
        Assert.Equal(["fast", "slow"], order);
    }
}
