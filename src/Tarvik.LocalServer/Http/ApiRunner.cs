using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;
using Tarvik.LocalServer.Game;
using Tarvik.LocalServer.Storage;

namespace Tarvik.LocalServer.Http;

/// <summary>Runs one API operation: fields, session, pending server work, one transaction, the envelope.</summary>
internal sealed class ApiRunner(Db db, TimeProvider time, Housekeeping housekeeping, Sessions sessions)
{
    public const string CookieName = "user";

    // Letters of every script go out as UTF-8, not as \uXXXX escapes: a third of the size for Cyrillic
    // text and still valid JSON for any peer. Quotes, control and HTML-sensitive characters stay escaped.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    public Task Public(HttpContext http, Func<ApiCall, JsonNode> work) => Run(http, false, work);

    public Task Authorized(HttpContext http, Func<ApiCall, JsonNode> work) => Run(http, true, work);

    /// <summary>
    /// An operation that hashes a password: it reads what it needs under the database lock, hashes with the
    /// lock released (so a flood of logins never stalls other players' requests), and finishes under the lock.
    /// </summary>
    public async Task Staged<TRead, TChecked>(HttpContext http, bool needsSession, Func<ApiCall, TRead> read,
        Func<TRead, TChecked> check, Func<ApiCall, TRead, TChecked, JsonNode> finish)
    {
        var fields = await RequestFields.ReadAsync(http);
        if (fields is null)
        {
            await Write(http, Errors(new Refusal(ErrorKeys.BadRequest)));
            return;
        }
        TRead first = default!;
        var (envelope, ok) = await Locked(http, () => Execute(http, fields, needsSession, housekeep: true, call =>
        {
            first = read(call);
            return new JsonObject();
        }));
        if (ok)
        {
            var checkedValue = check(first);
            (envelope, _) = await Locked(http, () => Execute(http, fields, needsSession, housekeep: false,
                call => finish(call, first, checkedValue)));
        }
        await Write(http, envelope);
    }

    private async Task Run(HttpContext http, bool needsSession, Func<ApiCall, JsonNode> work)
    {
        var fields = await RequestFields.ReadAsync(http);
        var (envelope, _) = fields is null
            ? (Errors(new Refusal(ErrorKeys.BadRequest)), false)
            : await Locked(http, () => Execute(http, fields, needsSession, housekeep: true, work));
        await Write(http, envelope);
    }

    private async Task<(JsonObject Envelope, bool Ok)> Locked(HttpContext http, Func<(JsonObject, bool)> work)
    {
        await db.Gate.WaitAsync(http.RequestAborted);
        try { return work(); }
        finally { db.Gate.Release(); }
    }

    private static async Task Write(HttpContext http, JsonObject envelope)
    {
        http.Response.ContentType = "application/json; charset=utf-8";
        using (var writer = new Utf8JsonWriter(http.Response.BodyWriter, WriterOptions)) envelope.WriteTo(writer);
        await http.Response.BodyWriter.FlushAsync(http.RequestAborted);
    }

    private (JsonObject, bool) Execute(HttpContext http, Fields fields, bool needsSession, bool housekeep, Func<ApiCall, JsonNode> work)
    {
        var now = time.GetUtcNow();
        if (housekeep) housekeeping.Run(now.ToUnixTimeMilliseconds(), ignoreDelay: false);
        var token = http.Request.Cookies[CookieName] ?? "";
        try
        {
            JsonNode? result = null;
            db.Transaction(() =>
            {
                long userId = 0;
                if (needsSession)
                    userId = sessions.Resolve(token, now.ToUnixTimeMilliseconds()) ?? throw new Refusal(ErrorKeys.NotAuthorized);
                result = work(new ApiCall(fields, userId, token, now));
            });
            return (new JsonObject { ["result"] = result }, true);
        }
        catch (Refusal refusal)
        {
            return (Errors(refusal), false);
        }
    }

    public static JsonObject Errors(Refusal refusal)
    {
        var errors = new JsonObject();
        foreach (var (key, value) in refusal.Errors) errors[key] = value;
        return new JsonObject { ["errors"] = errors };
    }
}
