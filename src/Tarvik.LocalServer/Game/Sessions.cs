using Tarvik.LocalServer.Security;
using Tarvik.LocalServer.Storage;

namespace Tarvik.LocalServer.Game;

/// <summary>Session rows keyed by the SHA-256 of the token, with a sliding expiry.</summary>
internal sealed class Sessions(Db db)
{
    private static readonly long LifetimeMs = (long)TimeSpan.FromDays(90).TotalMilliseconds;

    public string Create(long userId, long nowMs)
    {
        var token = SessionTokens.NewToken();
        db.Exec("INSERT INTO sessions(token_hash, user_id, created, last_used) VALUES($h, $u, $now, $now)",
            ("$h", SessionTokens.HashOf(token)), ("$u", userId), ("$now", nowMs));
        return token;
    }

    /// <summary>The user of a live session, refreshing its expiry and the user's activity; null when none.</summary>
    public long? Resolve(string token, long nowMs)
    {
        if (UserOf(token, nowMs) is not { } userId) return null;
        var hash = SessionTokens.HashOf(token);
        db.Exec("UPDATE sessions SET last_used = $now WHERE token_hash = $h", ("$now", nowMs), ("$h", hash));
        db.Exec("UPDATE users SET last_activity = $now WHERE id = $u", ("$now", nowMs), ("$u", userId));
        return userId;
    }

    /// <summary>The user of a live session, changing nothing; null when none.</summary>
    public long? UserOf(string token, long nowMs)
    {
        if (token.Length is 0 or > 100) return null;
        var userId = db.Long("SELECT user_id FROM sessions WHERE token_hash = $h AND last_used > $limit",
            ("$h", SessionTokens.HashOf(token)), ("$limit", nowMs - LifetimeMs));
        return userId == 0 ? null : userId;
    }

    public void Delete(string token) =>
        db.Exec("DELETE FROM sessions WHERE token_hash = $h", ("$h", SessionTokens.HashOf(token)));

    public void DeleteAllOf(long userId) => db.Exec("DELETE FROM sessions WHERE user_id = $u", ("$u", userId));

    /// <summary>Ends every session of the user except the one with this token.</summary>
    public void DeleteOthers(long userId, string keepToken) =>
        db.Exec("DELETE FROM sessions WHERE user_id = $u AND token_hash <> $h", ("$u", userId), ("$h", SessionTokens.HashOf(keepToken)));
}
