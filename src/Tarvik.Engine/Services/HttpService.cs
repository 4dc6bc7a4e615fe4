using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Tarvik.Engine;

/// <summary>
/// The HTTP client: exactly the headers a request names (the transport adds content type and length),
/// no cookie container (a Set-Cookie reply changes nothing), no redirects, and normal certificate
/// validation with an optional extra trusted root. Never throws: every failure is a result kind. An exchange
/// (connect, headers and the whole body) that takes longer than <see cref="ReplyTimeout"/> is a connection
/// failure, so a connection that goes silent never holds a request forever.
/// </summary>
public sealed class HttpService : IHttp, IDisposable
{
    /// <summary>The longest a request may wait for its whole reply; the game's replies are small.</summary>
    public static readonly TimeSpan ReplyTimeout = TimeSpan.FromSeconds(30);

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly HttpClient _client;
    private readonly TimeSpan _timeout;

    /// <param name="extraRoot">A root certificate trusted besides the system's, such as the local server's own.</param>
    public HttpService(X509Certificate2? extraRoot = null) : this(CreateHandler(extraRoot))
    {
    }

    /// <summary>Sends through <paramref name="handler"/>; tests give one that answers in-process, or a shorter time-out.</summary>
    public HttpService(HttpMessageHandler handler, TimeSpan? timeout = null)
    {
        _timeout = timeout ?? ReplyTimeout;
        // The deadline of each exchange below covers the body too, which the client's own time-out does not.
        _client = new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public static SocketsHttpHandler CreateHandler(X509Certificate2? extraRoot)
    {
        var handler = new SocketsHttpHandler
        {
            UseCookies = false,
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.None,
            ConnectTimeout = ReplyTimeout,
        };
        if (extraRoot is not null)
            handler.SslOptions.RemoteCertificateValidationCallback =
                (_, certificate, chain, errors) => CertificateTrust.Accepts(certificate, chain, errors, extraRoot);
        return handler;
    }

    public async Task<HttpResult> SendAsync(HttpRequest request)
    {
        using var deadline = new CancellationTokenSource(_timeout);
        HttpResponseMessage response;
        try
        {
            using var message = BuildMessage(request);
            response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            return new HttpResult(HttpResultKind.ConnectionError, 0, deadline.IsCancellationRequested ? TimedOut : ErrorText(e), "");
        }

        using (response)
        {
            var status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                var text = await TryReadText(response, deadline.Token).ConfigureAwait(false);
                return new HttpResult(HttpResultKind.ProtocolError, status, StatusLine(response), text ?? "");
            }
            byte[] bytes;
            try
            {
                bytes = await response.Content.ReadAsByteArrayAsync(deadline.Token).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                // A body that stalls or breaks off is a lost connection, not a reply.
                return new HttpResult(HttpResultKind.ConnectionError, status, deadline.IsCancellationRequested ? TimedOut : ErrorText(e), "");
            }
            try
            {
                return new HttpResult(HttpResultKind.Success, status, "", Decode(bytes, response.Content.Headers.ContentType));
            }
            catch (Exception e)
            {
                return new HttpResult(HttpResultKind.DataProcessingError, status, ErrorText(e), "");
            }
        }
    }

    private const string TimedOut = "The server did not answer in time";

    /// <summary>The body of a GET without headers of ours, for pictures; null on any failure.</summary>
    public async Task<byte[]?> GetBytesAsync(string url, CancellationToken cancellation = default)
    {
        try
        {
            using var response = await _client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return null;
            return await response.Content.ReadAsByteArrayAsync(cancellation).ConfigureAwait(false);
        }
        catch (Exception)
        {
            return null;
        }
    }

    public void Dispose() => _client.Dispose();

    private static HttpRequestMessage BuildMessage(HttpRequest request)
    {
        var method = new HttpMethod(request.Method);
        var message = new HttpRequestMessage(method, request.Url);
        try
        {
            if (method != HttpMethod.Get && method != HttpMethod.Head)
                message.Content = new FormUrlEncodedContent(request.Form ?? []);
            foreach (var (name, value) in request.Headers)
            {
                RejectControlCharacters(name, value);
                if (!message.Headers.TryAddWithoutValidation(name, value) &&
                    !(message.Content?.Headers.TryAddWithoutValidation(name, value) ?? false))
                    throw new FormatException($"The header '{name}' cannot be set on a request.");
            }
            return message;
        }
        catch
        {
            message.Dispose();
            throw;
        }
    }

    // A value with a line break would split the request; it is refused before anything is sent.
    private static void RejectControlCharacters(string name, string value)
    {
        foreach (var c in value)
            if (c != '\t' && char.IsControl(c))
                throw new FormatException($"The value of the header '{name}' holds a control character.");
    }

    private static string Decode(byte[] bytes, MediaTypeHeaderValue? contentType)
    {
        var charset = contentType?.CharSet?.Trim('"');
        var encoding = string.IsNullOrEmpty(charset) || charset.Equals("utf-8", StringComparison.OrdinalIgnoreCase)
            ? StrictUtf8
            : Encoding.GetEncoding(charset, EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback);
        var span = bytes.AsSpan();
        if (encoding.CodePage == Encoding.UTF8.CodePage && span.StartsWith("\uFEFF"u8)) span = span[3..];
        return encoding.GetString(span);
    }

    private static async Task<string?> TryReadText(HttpResponseMessage response, CancellationToken cancellation)
    {
        try
        {
            return Decode(await response.Content.ReadAsByteArrayAsync(cancellation).ConfigureAwait(false), response.Content.Headers.ContentType);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>"HTTP/1.1 500 Internal Server Error".</summary>
    private static string StatusLine(HttpResponseMessage response)
    {
        var line = $"HTTP/{response.Version.Major}.{response.Version.Minor} {(int)response.StatusCode}";
        return string.IsNullOrEmpty(response.ReasonPhrase) ? line : line + " " + response.ReasonPhrase;
    }

    // The innermost message names the cause (refused, reset, certificate); none of them holds request data.
    private static string ErrorText(Exception e)
    {
        var inner = e;
        while (inner.InnerException is not null && inner is HttpRequestException or AggregateException) inner = inner.InnerException;
        return inner == e ? e.Message : $"{e.Message} ({inner.Message})";
    }
}
