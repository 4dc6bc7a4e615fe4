using Tarvik.Engine;

namespace Tarvik.Client.Tests.Fakes;

/// <summary>
/// Answers requests from a script, in order, and records them. Like the real client it refuses a header
/// value with a line break by throwing. An empty script answers with a connection failure.
/// </summary>
public sealed class ScriptedHttp : IHttp
{
    private readonly Queue<Func<HttpRequest, Task<HttpResult>>> _script = new();

    public List<HttpRequest> Requests { get; } = [];

    public ScriptedHttp Reply(HttpResult result)
    {
        _script.Enqueue(_ => Task.FromResult(result));
        return this;
    }

    /// <summary>Answers the next request when <paramref name="reply"/> completes.</summary>
    public ScriptedHttp Pending(Task<HttpResult> reply)
    {
        _script.Enqueue(_ => reply);
        return this;
    }

    public ScriptedHttp ReplyBody(string body) => Reply(new HttpResult(HttpResultKind.Success, 200, "", body));

    public ScriptedHttp Throw(Exception exception)
    {
        _script.Enqueue(_ => throw exception);
        return this;
    }

    public ScriptedHttp Fault(Exception exception)
    {
        _script.Enqueue(_ => Task.FromException<HttpResult>(exception));
        return this;
    }

    public Task<HttpResult> SendAsync(HttpRequest request)
    {
        foreach (var header in request.Headers)
            if (header.Value.AsSpan().IndexOfAny('\r', '\n') >= 0)
                throw new FormatException("New-line characters are not allowed in header values.");
        Requests.Add(request);
        return _script.TryDequeue(out var next)
            ? next(request)
            : Task.FromResult(new HttpResult(HttpResultKind.ConnectionError, 0, "Nothing scripted", ""));
    }
}
