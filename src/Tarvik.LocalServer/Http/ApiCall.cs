namespace Tarvik.LocalServer.Http;

/// <summary>One API request as the handlers see it: its fields, the caller and the server time.</summary>
internal sealed class ApiCall(Fields fields, long userId, string token, DateTimeOffset now)
{
    public Fields Fields => fields;

    /// <summary>The caller's id; 0 for the operations that need no session.</summary>
    public long UserId => userId;

    /// <summary>The session token the caller presented in its cookie, or "".</summary>
    public string Token => token;

    public DateTimeOffset Now => now;

    public long NowMs => now.ToUnixTimeMilliseconds();
}
