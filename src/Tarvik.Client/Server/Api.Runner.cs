/*
 * Carries every operation of the Api class from path and form to callback. Post and Get start Run
 * as a task; it shows the overlay, waits for Send, and passes the outcome to Finish. Finish
 * separates transport failures from replies, and Received then tells server errors, unreadable
 * results and good results apart. Failures to send are turned into an HttpResult, so they take the
 * same path as a bad answer. Callbacks run through Call, which keeps their exceptions out of the
 * request handling.
 */
using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Tarvik.Engine;

namespace Server;

public sealed partial class Api
{
    private const string UserAgent = "Tarvik";
    private const string NetworkErrorKey = "internet_error";

    /// <summary>
    /// The reply's type information comes from the caller, so decoding follows that contract and
    /// not one looked up here at run time.
    /// </summary>
    internal void Post<T>(string path, FormFields form, JsonTypeInfo<T> reply, Action<T>? success,
        Action<Dictionary<string, string>>? error, bool showLoader) where T : class =>
        StartTask(Run(HttpMethods.Post, path, form.Fields, Typed(reply, success), error, showLoader));

    internal void Get<T>(string path, JsonTypeInfo<T> reply, Action<T>? success,
        Action<Dictionary<string, string>>? error, bool showLoader) where T : class =>
        StartTask(Run(HttpMethods.Get, path, null, Typed(reply, success), error, showLoader));

    /// <summary>A form post whose success callback reads nothing of the reply.</summary>
    internal void Post(string path, FormFields form, Action? success, Action<Dictionary<string, string>>? error, bool showLoader) =>
        StartTask(Run(HttpMethods.Post, path, form.Fields, success is null ? null : Ignored(success), error, showLoader));

    /// <summary>
    /// Decoding and calling back are kept apart: the delivery reads the record and returns an
    /// action that Received runs later. An exception in success is therefore not taken for a
    /// conversion error. A record that decodes to null gives no action, and a null success gives no
    /// delivery at all.
    /// </summary>
    private static ReplyDelivery? Typed<T>(JsonTypeInfo<T> reply, Action<T>? success) where T : class =>
        success is null ? null : (ref Utf8JsonReader result) => ReplyReader.Decode(ref result, reply) is { } record ? () => success(record) : null;

    private static ReplyDelivery Ignored(Action success) => (ref Utf8JsonReader result) =>
    {
        // Moves the reader, which is shared by ref, to the end of an object or array without
        // decoding it.
        result.Skip();
        return success;
    };

    private IEnumerator Run(string method, string path, IReadOnlyList<KeyValuePair<string, string>>? form,
        ReplyDelivery? deliver, Action<Dictionary<string, string>>? error, bool showLoader)
    {
        // Only a GET asks the overlay to hide other popups, so a post made from a dialog leaves it
        // open.
        if (showLoader) Context.Loading?.Show(hideOtherPopups: method == HttpMethods.Get);
        var sending = Send(method, path, form);
        yield return Wait.For(sending);
        try
        {
            // Callbacks run in here, while the overlay is still up.
            Finish(WithoutQuery(path), Outcome(sending), deliver, error, showLoader);
        }
        finally
        {
            // Runs even if Finish throws, and under the same condition as Show, so the two calls
            // stay paired.
            if (showLoader) Context.Loading?.Hide();
        }
    }

    // A query may hold what the player typed (a search text): the log gets the path alone.
    private static string WithoutQuery(string path) => path.IndexOf('?') is var at and >= 0 ? path[..at] : path;

    private Task<HttpResult> Send(string method, string path, IReadOnlyList<KeyValuePair<string, string>>? form)
    {
        var headers = new List<KeyValuePair<string, string>> { new("User-Agent", UserAgent) };
        // Without a session or with an empty token the request goes out with no cookie, as a first
        // login must.
        if (G.userLocal is { token.Length: > 0 } session)
        {
            var cookie = "user=" + session.token;
            // The transport refuses such a value; refuse it here so that no header can be forged.
            if (cookie.AsSpan().IndexOfAny('\r', '\n', '\0') >= 0)
                return Task.FromResult(Refused("The session cookie holds a line break"));
            headers.Add(new("Cookie", cookie));
        }
        // A post without a form gets an empty list, while null marks a request that has no form.
        var request = new HttpRequest(method, apiURL + path, headers, method == HttpMethods.Post ? form ?? [] : null);
        try
        {
            return Stage.Services.Http.SendAsync(request);
        }
        catch (Exception e)
        {
            // Covers a client that throws before it returns a task; Run then still has a finished
            // task to wait for. Failures inside the task are handled by Outcome.
            return Task.FromResult(Refused(e.GetType().Name));
        }
    }

    /// <summary>
    /// Result is read only after success, as it would throw for a failed task. A failed one gives
    /// the type name of its inner exception, and a cancelled one, whose Exception is null, gives
    /// the fixed text.
    /// </summary>
    private static HttpResult Outcome(Task<HttpResult> sending) =>
        sending.IsCompletedSuccessfully
            ? sending.Result ?? Refused("The client gave no result")
            : Refused(sending.Exception?.InnerException?.GetType().Name ?? "The request was cancelled");

    private static HttpResult Refused(string why) => new(HttpResultKind.ConnectionError, 0, why, "");

    private void Finish(string path, HttpResult reply, ReplyDelivery? deliver, Action<Dictionary<string, string>>? error, bool showLoader)
    {
        var log = Stage.Log;
        switch (reply.Kind)
        {
            case HttpResultKind.Success:
                // The reply's text is left out of the log on purpose of the line above: only the
                // path is written.
                log.Info(path + ":\nReceived: ");
                Received(path, reply.Text, deliver, error, showLoader);
                break;
            case HttpResultKind.ProtocolError:
                log.Error(path + ": HTTP Error: " + reply.Error);
                Failed(path, error, showLoader);
                break;
            default:
                log.Error(path + ": Error: " + reply.Error);
                Failed(path, error, showLoader);
                break;
        }
    }

    private void Received(string path, string body, ReplyDelivery? deliver, Action<Dictionary<string, string>>? error, bool showLoader)
    {
        // A successful transport says nothing yet about the operation; the body must first read as
        // an envelope.
        if (ReplyReader.Read(body, deliver) is not { } reply)
        {
            Unprocessable(path, "The reply is not an envelope", error, showLoader);
            return;
        }
        // Errors are looked at before the result, so a reply with both counts as refused. The
        // handler gets the server's own map, and no network text is shown.
        if (reply.errors is { } errors)
        {
            Call(path, () => error?.Invoke(errors));
            return;
        }
        // A caller without a success callback has no use for the result, so a missing one is no
        // failure here. Errors were already handled above.
        if (deliver is null) return;
        if (reply.notConverted is { } e) Unprocessable(path, "The result does not convert (" + e.GetType().Name + ")", error, showLoader);
        else if (reply.result is not { } call) Unprocessable(path, "The reply has no result", error, showLoader);
        else Call(path, call);
    }

    private void Unprocessable(string path, string why, Action<Dictionary<string, string>>? error, bool showLoader)
    {
        Stage.Log.Error(path + ": Error: " + why);
        Failed(path, error, showLoader);
    }

    /// <summary>A transport failure: the toast when the overlay is on, then the "error" map.</summary>
    private void Failed(string path, Action<Dictionary<string, string>>? error, bool showLoader)
    {
        // Falls back to the key itself when there is no controller or no text for it, so handlers
        // never get null. The map has the same shape as server errors, and one handler can read
        // both.
        var text = Context.Main?.GetString(NetworkErrorKey) ?? NetworkErrorKey;
        if (showLoader) Context.Main?.Toast(text);
        if (error is not null) Call(path, () => error(new Dictionary<string, string> { ["error"] = text }));
    }

    /// <summary>Runs a callback; what it throws is logged by type only, as it may carry reply data.</summary>
    private void Call(string path, Action callback)
    {
        try
        {
            // An exception from success is caught here and does not lead to a call of error.
            callback();
        }
        catch (Exception e)
        {
            Stage.Log.Error(path + ": a callback failed: " + e.GetType().Name);
        }
    }
}
