using Tarvik.Engine;

namespace Tarvik.Desktop;

/// <summary>
/// The HTTPS client while the local server is still starting: the window shows its first screen at once,
/// and a request waits for the server (whose own root the client trusts) before it goes out.
/// </summary>
/// <param name="rebase">Where a request's address goes once the server listens (it may have had to move to another port).</param>
internal sealed class DeferredHttp(Task<HttpService?> client, Func<string, string> rebase) : IHttp, IDisposable
{
    public async Task<HttpResult> SendAsync(HttpRequest request) =>
        await client.ConfigureAwait(false) is { } http
            ? await http.SendAsync(request with { Url = rebase(request.Url) }).ConfigureAwait(false)
            : new HttpResult(HttpResultKind.ConnectionError, 0, "The local game server did not start", "");

    public async Task<byte[]?> GetBytesAsync(string url, CancellationToken cancellation) =>
        await client.ConfigureAwait(false) is { } http ? await http.GetBytesAsync(rebase(url), cancellation).ConfigureAwait(false) : null;

    public void Dispose()
    {
        if (client.IsCompletedSuccessfully) client.Result?.Dispose();
    }
}
