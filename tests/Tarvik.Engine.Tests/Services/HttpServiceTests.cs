/*
 * Checks how HttpService turns each end of a request into a result, and exactly what it sends.
 * Most tests put a ScriptedHandler in place of the network, which records the request and then
 * answers or throws. Others use real loopback sockets for what a scripted reply cannot show:
 * cookies between requests, stalled or broken connections and a closed port. Helpers at the end
 * build replies and find free ports.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tarvik.Engine.Tests.Services;

public sealed class HttpServiceTests
{
    /// <summary>Answers in-process and keeps what was sent.</summary>
    private sealed class ScriptedHandler(Func<HttpRequestMessage, HttpResponseMessage> reply) : HttpMessageHandler
    {
        /// <summary>
        /// Filled before the reply is produced, so a request is recorded even if the reply throws.
        /// </summary>
        public List<(HttpRequestMessage Request, string Body)> Sent { get; } = [];

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The body is read to text while the request is under way, so tests can compare a
            // plain string later; a request without content is recorded as "".
            var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
            Sent.Add((request, body));
            return reply(request);
        }
    }

    private static readonly KeyValuePair<string, string>[] GameHeaders =
        [new("User-Agent", "Tarvik"), new("Cookie", "user=abc123")];

    private static HttpRequest Get(params KeyValuePair<string, string>[] headers) =>
        new("GET", "https://localhost:7443/api/v1/users/me", headers);

    /// <summary>
    /// Columns are the reply's name, then the expected kind, status, error and text. Any status
    /// outside the successes, a redirect included, is a protocol error whose text repeats the
    /// status line. Where the body cannot be decoded the status stays 200 but the text is empty;
    /// the error column is not compared for those rows.
    /// </summary>
    public static TheoryData<string, HttpResultKind, int, string, string> ReplyCases => new()
    {
        { "ok", HttpResultKind.Success, 200, "", "{\"result\":{}}" },
        { "created", HttpResultKind.Success, 201, "", "{\"result\":[]}" },
        { "server error", HttpResultKind.ProtocolError, 500, "HTTP/1.1 500 Internal Server Error", "{\"errors\":{}}" },
        { "not found", HttpResultKind.ProtocolError, 404, "HTTP/1.1 404 Not Found", "{\"errors\":{}}" },
        { "redirect", HttpResultKind.ProtocolError, 302, "HTTP/1.1 302 Found", "" },
        { "refused", HttpResultKind.ConnectionError, 0, "Connection refused", "" },
        { "bad body", HttpResultKind.DataProcessingError, 200, "", "" },
        { "unknown charset", HttpResultKind.DataProcessingError, 200, "", "" },
    };

    [Theory]
    [MemberData(nameof(ReplyCases))]
    public async Task Each_way_a_request_ends_has_its_result_kind(string reply, HttpResultKind kind, int status, string error, string text)
    {
        // "refused" throws inside the handler, as a failed connection would. In "bad body" the
        // byte 0xC3 opens a two-byte UTF-8 character, but 0x28 cannot continue it, so decoding
        // must fail instead of putting in a replacement character. The last case names a charset
        // that does not exist.
        using var http = new HttpService(new ScriptedHandler(_ => reply switch
        {
            "ok" => Json(HttpStatusCode.OK, "{\"result\":{}}"),
            "created" => Json(HttpStatusCode.Created, "{\"result\":[]}"),
            "server error" => Json(HttpStatusCode.InternalServerError, "{\"errors\":{}}"),
            "not found" => Json(HttpStatusCode.NotFound, "{\"errors\":{}}"),
            "redirect" => new HttpResponseMessage(HttpStatusCode.Found) { Headers = { Location = new Uri("https://elsewhere.example/") } },
            "refused" => throw new HttpRequestException("Connection refused"),
            "bad body" => Bytes([0x7B, 0xC3, 0x28, 0x7D], "application/json"),
            _ => Bytes("{}"u8.ToArray(), "application/json; charset=no-such-charset"),
        }));

        var result = await http.SendAsync(Get(GameHeaders));

        Assert.Equal(kind, result.Kind);
        Assert.Equal(status, result.StatusCode);
        Assert.Equal(text, result.Text);
        // The wording of a decoding error is left open; it just has to say something.
        if (kind == HttpResultKind.DataProcessingError) Assert.NotEmpty(result.Error);
        else Assert.Equal(error, result.Error);
    }

    /// <summary>
    /// A line break in a value could start a header of its own, a zero character is not allowed in
    /// a value, and a header name may not contain a space.
    /// </summary>
    [Theory]
    [InlineData("Cookie", "user=abc\r\nX-Injected: 1")]
    [InlineData("Cookie", "user=abc\n")]
    [InlineData("User-Agent", "Tar\0vik")]
    [InlineData("Bad Name", "x")]
    public async Task A_header_that_cannot_be_sent_is_a_connection_failure_and_nothing_goes_out(string name, string value)
    {
        var handler = new ScriptedHandler(_ => Json(HttpStatusCode.OK, "{}"));
        using var http = new HttpService(handler);

        var result = await http.SendAsync(Get(new KeyValuePair<string, string>(name, value)));

        Assert.Equal(HttpResultKind.ConnectionError, result.Kind);
        Assert.NotEmpty(result.Error);
        // The cookie's value is a secret of the user, so the error must not quote it.
        Assert.DoesNotContain("abc", result.Error);
        // The header is refused before the handler is reached, so no part of the request is sent.
        Assert.Empty(handler.Sent);
    }

    [Fact]
    public async Task A_form_post_sends_its_fields_in_order_as_UTF8_with_only_the_given_headers()
    {
        var handler = new ScriptedHandler(_ => Json(HttpStatusCode.OK, "{}"));
        using var http = new HttpService(handler);

        await http.SendAsync(new HttpRequest("POST", "https://localhost:7443/api/v1/users/login", GameHeaders,
            [new("login", "Әлия & co"), new("password", "p=1+2"), new("a", "")]));

        var (request, body) = Assert.Single(handler.Sent);
        Assert.Equal(HttpMethod.Post, request.Method);
        // Each field is encoded as UTF-8 and then escaped: "Ә" becomes %D3%98, a space becomes +,
        // and the characters & = + of the values become %26, %3D and %2B so they cannot be taken
        // for separators. The empty field stays as "a=".
        Assert.Equal("login=%D3%98%D0%BB%D0%B8%D1%8F+%26+co&password=p%3D1%2B2&a=", body);
        Assert.Equal("application/x-www-form-urlencoded", request.Content!.Headers.ContentType!.MediaType);
        // Sorted, since the order of headers does not matter here. Content-Type is not in this
        // list because it belongs to the content's headers.
        Assert.Equal(["Cookie", "User-Agent"], request.Headers.Select(h => h.Key).Order());
        Assert.Equal("user=abc123", Assert.Single(request.Headers.GetValues("Cookie")));
        Assert.Equal("Tarvik", Assert.Single(request.Headers.GetValues("User-Agent")));
    }

    [Fact]
    public async Task A_get_has_no_body_and_no_headers_of_its_own()
    {
        var handler = new ScriptedHandler(_ => Json(HttpStatusCode.OK, "{}"));
        using var http = new HttpService(handler);

        await http.SendAsync(Get());

        var (request, _) = Assert.Single(handler.Sent);
        Assert.Equal(HttpMethod.Get, request.Method);
        // Content is null rather than empty, so a GET carries no content headers either.
        Assert.Null(request.Content);
        Assert.Empty(request.Headers);
    }

    [Fact]
    public void The_real_handler_keeps_no_cookies_and_follows_no_redirects()
    {
        using var handler = HttpService.CreateHandler(extraRoot: null);
        Assert.False(handler.UseCookies);
        Assert.False(handler.AllowAutoRedirect);
        // Without an extra root no callback is installed, which leaves the decision to the
        // platform's own certificate check.
        Assert.Null(handler.SslOptions.RemoteCertificateValidationCallback);
    }

    [Fact]
    public async Task Over_a_real_connection_a_Set_Cookie_reply_never_comes_back_as_a_cookie()
    {
        // HttpListener wants a definite port in its prefix, so a free one is looked up first.
        var port = FreePort();
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        var seenCookies = new List<string?>();
        var serving = Task.Run(async () =>
        {
            // Serves exactly the two requests made below and then ends, so the task can be
            // awaited.
            for (var i = 0; i < 2; i++)
            {
                var context = await listener.GetContextAsync();
                seenCookies.Add(context.Request.Headers["Cookie"]);
                // Each reply tries to set a cookie; the second request is the one that could bring
                // it back.
                context.Response.Headers.Add("Set-Cookie", "tracker=1; Path=/");
                var bytes = Encoding.UTF8.GetBytes("{\"result\":\"привет\"}");
                context.Response.ContentType = "application/json; charset=utf-8";
                context.Response.OutputStream.Write(bytes);
                context.Response.Close();
            }
        });
        using var http = new HttpService();

        var first = await http.SendAsync(new HttpRequest("GET", $"http://127.0.0.1:{port}/a", [new("User-Agent", "Tarvik")]));
        var second = await http.SendAsync(new HttpRequest("POST", $"http://127.0.0.1:{port}/b", [new("User-Agent", "Tarvik")], [new("x", "1")]));
        // The list is filled by the server's task, so it is read after that task has ended; a
        // failure in the server surfaces here too.
        await serving.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(HttpResultKind.Success, first.Kind);
        Assert.Equal("{\"result\":\"привет\"}", first.Text);
        Assert.Equal(HttpResultKind.Success, second.Kind);
        Assert.Equal([null, null], seenCookies);
    }

    /// <summary>
    /// How far the server gets before it fails: it falls silent at one of three points, or closes
    /// the connection in the middle of the body.
    /// </summary>
    public enum Stall { BeforeTheHeaders, AfterTheHeaders, MidBody, CutMidBody }

    [Theory]
    [InlineData(Stall.BeforeTheHeaders)]
    [InlineData(Stall.AfterTheHeaders)]
    [InlineData(Stall.MidBody)]
    [InlineData(Stall.CutMidBody)]
    public async Task A_connection_that_goes_silent_or_breaks_off_is_a_connection_failure_within_the_time_out(Stall stall)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var release = new CancellationTokenSource();
        var serving = ServeBadly(listener, stall, release.Token);
        // The one second is the time-out under test. The 20 seconds below stop a hanging request
        // from blocking the run, and the 15 in the assertion leave room for a slow machine.
        using var http = new HttpService(HttpService.CreateHandler(null), TimeSpan.FromSeconds(1));
        var watch = System.Diagnostics.Stopwatch.StartNew();

        var result = await http.SendAsync(new HttpRequest("GET", $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/api/v1/games/get", []))
            .WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(HttpResultKind.ConnectionError, result.Kind);
        // In the last two cases part of the body did arrive; it must not be handed out as if it
        // were a reply.
        Assert.Equal("", result.Text);
        Assert.NotEmpty(result.Error);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(15));
        // Cancelling frees a server that is still holding its connection open, so that awaiting it
        // can finish.
        await release.CancelAsync();
        listener.Stop();
        await serving;
    }

    private static async Task ServeBadly(TcpListener listener, Stall stall, CancellationToken release)
    {
        try
        {
            using var client = await listener.AcceptTcpClientAsync(release);
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var read = 0;
            // The request is read up to the blank line first, so the stall begins after the client
            // has sent it.
            while (!Encoding.ASCII.GetString(buffer, 0, read).Contains("\r\n\r\n"))
                read += await stream.ReadAsync(buffer.AsMemory(read), release);
            // Promises 40 bytes. Of these, AfterTheHeaders delivers none and the two body cases
            // deliver 10.
            if (stall != Stall.BeforeTheHeaders)
                await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 40\r\n\r\n"), release);
            if (stall is Stall.MidBody or Stall.CutMidBody) await stream.WriteAsync("{\"result\":"u8.ToArray(), release);
            // Returning disposes the client and closes the connection 30 bytes short.
            if (stall == Stall.CutMidBody) return;
            // Keeps the connection open and silent until the test cancels; the cancellation is the
            // normal end and is swallowed below.
            await Task.Delay(Timeout.Infinite, release);
        }
        catch (OperationCanceledException)
        {
        }
    }

    [Fact]
    public async Task A_closed_port_is_a_connection_failure()
    {
        using var http = new HttpService();
        var result = await http.SendAsync(new HttpRequest("GET", $"http://127.0.0.1:{FreePort()}/", []));
        Assert.Equal(HttpResultKind.ConnectionError, result.Kind);
        // No reply arrived, so there is no status to report.
        Assert.Equal(0, result.StatusCode);
        Assert.NotEmpty(result.Error);
    }

    /// <summary>
    /// The system picks the port, and it is given up again on return: one caller binds it itself,
    /// the other wants nobody listening there.
    /// </summary>
    private static int FreePort()
    {
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }

    private static HttpResponseMessage Json(HttpStatusCode status, string json) =>
        new(status) { Content = new StringContent(json, Encoding.UTF8, "application/json") };

    private static HttpResponseMessage Bytes(byte[] body, string contentType)
    {
        var content = new ByteArrayContent(body);
        // Added as raw text, so the service receives the header exactly as the test wrote it,
        // unknown charset included.
        content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = content };
    }
}
