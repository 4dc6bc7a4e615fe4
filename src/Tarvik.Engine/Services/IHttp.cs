namespace Tarvik.Engine;

public enum HttpResultKind
{
    Success,
    /// <summary>No connection, refused, reset, a TLS failure, or a request the client could not send.</summary>
    ConnectionError,
    /// <summary>The server answered with an error status.</summary>
    ProtocolError,
    /// <summary>A reply arrived but could not be read.</summary>
    DataProcessingError,
}

/// <summary>How a request ended: the kind, the status code (0 without a reply), an error text and the reply text.</summary>
public sealed record HttpResult(HttpResultKind Kind, int StatusCode, string Error, string Text);

/// <summary>
/// One request: GET (no body) or form-encoded POST with its fields in order. Only the given headers are
/// set; the client adds what the transport needs (content type, length). Cookies of the client are off.
/// </summary>
public sealed record HttpRequest(
    string Method,
    string Url,
    IReadOnlyList<KeyValuePair<string, string>> Headers,
    IReadOnlyList<KeyValuePair<string, string>>? Form = null);

/// <summary>An HTTPS client with normal certificate validation; completes on any thread.</summary>
public interface IHttp
{
    /// <summary>Never throws: every failure is a result kind.</summary>
    Task<HttpResult> SendAsync(HttpRequest request);
}
