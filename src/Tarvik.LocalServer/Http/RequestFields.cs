namespace Tarvik.LocalServer.Http;

/// <summary>
/// The fields of a request, read once and kept on it: the form of a POST, the query of a GET, as the game
/// sends them. The operation and the attempt limiter both take them from here, so a value the limiter does
/// not see can never reach the operation (a login sent in the query of a POST is not read at all).
/// </summary>
internal static class RequestFields
{
    private const string Item = "request-fields";

    /// <summary>The request's fields; null when its form is malformed.</summary>
    public static async ValueTask<Fields?> ReadAsync(HttpContext http)
    {
        if (http.Items.TryGetValue(Item, out var kept)) return kept as Fields;
        var fields = await Parse(http);
        http.Items[Item] = fields;
        return fields;
    }

    private static async Task<Fields?> Parse(HttpContext http)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (HttpMethods.IsGet(http.Request.Method))
        {
            foreach (var (key, value) in http.Request.Query) values[key] = value.ToString();
            return new Fields(values);
        }
        if (!http.Request.HasFormContentType) return new Fields(values);
        try
        {
            var form = await http.Request.ReadFormAsync(http.RequestAborted);
            foreach (var (key, value) in form) values[key] = value.ToString();
            return new Fields(values);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException)
        {
            return null;
        }
    }
}
