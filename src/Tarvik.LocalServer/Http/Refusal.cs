namespace Tarvik.LocalServer.Http;

/// <summary>A refused request: becomes the error envelope (HTTP 200) and rolls the transaction back.</summary>
internal sealed class Refusal : Exception
{
    public Refusal(string key, string field = "error") : base(key) => Errors = new() { [field] = key };

    public Refusal(Dictionary<string, string> errors) : base(string.Join(",", errors.Values)) => Errors = errors;

    public Dictionary<string, string> Errors { get; }
}
