using System.Collections;
using System.Text.Json;
using Tarvik.Engine;

namespace Server;

/// <summary>
/// The server client: runs every operation as a timed task of this component, with the session cookie,
/// the reply envelope, the error map and the loading overlay. The operations are its static members.
/// </summary>
public sealed partial class Api : GameComponent
{
    /// <summary>Base of every operation's address; the relative path is appended as it stands.</summary>
    public string apiURL = "https://localhost:7443/api/v1/";

    /// <summary>Base of the picture storage; the server's storage-relative paths are appended.</summary>
    public string serverURL = "https://localhost:7443/storage/";

    /// <summary>Starts a form post to <paramref name="url"/> (relative to <see cref="apiURL"/>).</summary>
    public void Post(string url, IReadOnlyList<KeyValuePair<string, string>> form, Action<JsonElement>? success,
        Action<Dictionary<string, string>>? error = null, bool showLoader = true) =>
        StartTask(SendPost(url, form, success, error, showLoader));

    /// <summary>Starts a GET of <paramref name="url"/>; its values travel in the query.</summary>
    public void Get(string url, Action<JsonElement>? success, Action<Dictionary<string, string>>? error = null, bool showLoader = true) =>
        StartTask(SendGet(url, success, error, showLoader));

    /// <summary>The timed task of a form post: success gets the reply's result, error the error map.</summary>
    public IEnumerator SendPost(string url, IReadOnlyList<KeyValuePair<string, string>> form, Action<JsonElement>? success,
        Action<Dictionary<string, string>>? error, bool showLoader) =>
        Run(HttpMethods.Post, url, form, RawResult(success), error, showLoader);

    /// <summary>The timed task of a GET.</summary>
    public IEnumerator SendGet(string url, Action<JsonElement>? success, Action<Dictionary<string, string>>? error, bool showLoader) =>
        Run(HttpMethods.Get, url, null, RawResult(success), error, showLoader);

    /// <summary>Shows every value of an error map as a toast of its localized text, in map order.</summary>
    public static void ShowErrors(Dictionary<string, string> errors)
    {
        foreach (var value in errors.Values)
            G.main.Toast(G.main.GetString(value));
    }

    private static ReplyDelivery? RawResult(Action<JsonElement>? success) =>
        success is null ? null : (ref Utf8JsonReader result) =>
        {
            var value = JsonElement.ParseValue(ref result);
            return value.ValueKind == JsonValueKind.Null ? null : () => success(value);
        };
}

internal static class HttpMethods
{
    public const string Get = "GET";
    public const string Post = "POST";
}
