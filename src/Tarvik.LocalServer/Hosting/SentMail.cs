namespace Tarvik.LocalServer.Hosting;

/// <summary>A mail the server would have sent (kept in memory only, never logged).</summary>
public sealed record SentMail(string To, string Login, string Body);

internal sealed class MailOutbox
{
    private readonly Lock _gate = new();
    private readonly List<SentMail> _mails = [];

    public void Send(SentMail mail)
    {
        lock (_gate) _mails.Add(mail);
    }

    public IReadOnlyList<SentMail> Snapshot()
    {
        lock (_gate) return [.. _mails];
    }
}
