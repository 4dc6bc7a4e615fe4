using Tarvik.LocalServer.Game;
using Tarvik.LocalServer.Security;
using Tarvik.LocalServer.Storage;

namespace Tarvik.LocalServer.Http;

/// <summary>Whose tries a counted request spends.</summary>
internal enum AttemptSubject
{
    /// <summary>The login the request names in its "login" field (login, registration, reset).</summary>
    NamedLogin,

    /// <summary>The login of the signed-in player (a password change): every guess at one password counts together.</summary>
    SignedInPlayer,
}

/// <summary>Finds the login whose window a counted request is limited by, from the same fields the operation reads.</summary>
internal sealed class AttemptSubjects(Db db, Sessions sessions, TimeProvider time)
{
    public async ValueTask<string?> LoginOf(HttpContext http, AttemptSubject subject)
    {
        if (subject == AttemptSubject.NamedLogin)
        {
            if (await RequestFields.ReadAsync(http) is not { } fields || !fields.Has("login")) return null;
            var login = fields.Text("login", int.MaxValue);
            return LoginNames.Key(login[..Math.Min(login.Length, Accounts.MaxLogin * 4)]);
        }
        var token = http.Request.Cookies[ApiRunner.CookieName] ?? "";
        await db.Gate.WaitAsync(http.RequestAborted);
        try
        {
            return sessions.UserOf(token, time.GetUtcNow().ToUnixTimeMilliseconds()) is { } userId
                ? LoginNames.Key(db.Text("SELECT login FROM users WHERE id = $u", ("$u", userId)) ?? "")
                : null;
        }
        finally { db.Gate.Release(); }
    }
}
