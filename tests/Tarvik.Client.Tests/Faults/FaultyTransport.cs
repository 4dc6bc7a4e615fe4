using System.Net.Http.Headers;

namespace Tarvik.Client.Tests.Faults;

/// <summary>
/// Sits between the game and the real local server: passes requests on, and can lose the reply of one
/// request after the server has handled it (a cut connection), or rewrite reply bodies (a hostile server).
/// </summary>
public sealed class FaultyTransport(HttpMessageHandler inner) : DelegatingHandler(inner)
{
    /// <summary>What the game logs for a lost reply.</summary>
    public const string CutMessage = "The connection was cut before the reply arrived";

    private readonly Lock _gate = new();
    private Func<string, bool>? _cut;

    /// <summary>Rewrites the body of a reply to an operation ("games/answer"); null passes bodies through.</summary>
    public Func<string, byte[], byte[]>? Rewrite { get; set; }

    /// <summary>
    /// Answers a request to an operation itself, without the server, when it gives a body (served as JSON
    /// with status 200); null sends the request on.
    /// </summary>
    public Func<string, byte[]?>? Serve { get; set; }

    private int _served;

    /// <summary>How many replies <see cref="Serve"/> gave.</summary>
    public int ServedCount => Volatile.Read(ref _served);

    /// <summary>The body that <see cref="Serve"/> gave last.</summary>
    public byte[]? LastServed { get; private set; }

    /// <summary>Operations whose replies were lost, in order.</summary>
    public List<string> Cuts { get; } = [];

    /// <summary>Every operation sent, in order.</summary>
    public List<string> Sent { get; } = [];

    /// <summary>The next request to that operation reaches the server, and its reply is lost.</summary>
    public void CutNext(string operation) => CutWhen(op => op == operation, once: true);

    /// <summary>
    /// Asks <paramref name="cut"/> about every request of the game's operations (pictures aside); the reply
    /// of each request it picks is lost. With <paramref name="once"/>, only the first pick.
    /// </summary>
    public void CutWhen(Func<string, bool>? cut, bool once = false)
    {
        lock (_gate)
        {
            if (cut is null || !once)
            {
                _cut = cut;
                return;
            }
            var done = false;
            _cut = op => !done && (done = cut(op));
        }
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var operation = Operation(request.RequestUri);
        bool cut;
        lock (_gate)
        {
            var isPicture = operation.StartsWith("storage/", StringComparison.Ordinal);
            if (!isPicture) Sent.Add(operation);
            cut = !isPicture && _cut is { } decide && decide(operation);
            if (cut) Cuts.Add(operation);
        }
        if (!cut && Serve?.Invoke(operation) is { } served)
        {
            LastServed = served;
            Interlocked.Increment(ref _served);
            var fake = new ByteArrayContent(served);
            fake.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
            return new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = fake, RequestMessage = request };
        }
        var response = await base.SendAsync(request, cancellationToken);
        if (cut)
        {
            // The server has handled the request; only its reply does not come back.
            await response.Content.ReadAsByteArrayAsync(cancellationToken);
            response.Dispose();
            throw new HttpRequestException(CutMessage);
        }
        if (Rewrite is not { } rewrite || operation.StartsWith("storage/", StringComparison.Ordinal)) return response;
        var body = await response.Content.ReadAsByteArrayAsync(cancellationToken);
        var type = response.Content.Headers.ContentType;
        var content = new ByteArrayContent(rewrite(operation, body));
        if (type is not null) content.Headers.ContentType = MediaTypeHeaderValue.Parse(type.ToString());
        response.Content = content;
        return response;
    }

    /// <summary>"games/answer" of ".../api/v1/games/answer?x=1".</summary>
    public static string Operation(Uri? uri)
    {
        var path = uri?.AbsolutePath ?? "";
        var at = path.IndexOf("/api/v1/", StringComparison.Ordinal);
        return at >= 0 ? path[(at + "/api/v1/".Length)..] : path.TrimStart('/');
    }
}
