namespace Tarvik.Engine;

/// <summary>
/// Puts a downloaded picture into an image: fetches through the stage's <see cref="IImageLoader"/>,
/// decodes on the main thread, hands the picture to <c>apply</c>, fades it in, and runs the end action
/// exactly once, after success or failure.
/// </summary>
/// <remarks>
/// The completion arrives through the main-thread queue, not as a task of the owner, so deactivating
/// the owner loses nothing: when the fetch completes, the picture is still applied (an inactive image
/// shows it once it is active again) and the end action runs once. Without a stage the end action runs
/// at once.
/// </remarks>
public static class ImageDownload
{
    public const float DefaultFadeSeconds = 0.3f;

    /// <param name="fade">Receives the picture's opacity from 0 to 1 over <paramref name="fadeSeconds"/>; null for no fade.</param>
    public static void Start(Component owner, string url, Action<Picture> apply, Action? end,
        Action<float>? fade = null, float fadeSeconds = DefaultFadeSeconds)
    {
        if (owner.View?.Stage is not { } stage)
        {
            end?.Invoke();
            return;
        }
        var fetch = Fetch(stage.Services.Images, url);
        stage.Services.MainThread.PostWhenComplete(fetch, done =>
        {
            var bytes = done.IsCompletedSuccessfully ? done.Result : null;
            if (bytes is not null && PictureDecoder.TryDecode(bytes) is { } picture)
            {
                stage.Run(() => apply(picture));
                if (fade is not null) stage.Run(() => FadeIn(stage, owner, fade, fadeSeconds));
            }
            if (end is not null) stage.Run(end);
        });
    }

    private static void FadeIn(Stage stage, Component owner, Action<float> fade, float seconds)
    {
        fade(0);
        stage.Tweens.To(owner.View, () => 0, fade, 1, seconds);
    }

    private static async Task<byte[]?> Fetch(IImageLoader images, string url)
    {
        try
        {
            return await images.FetchAsync(url).ConfigureAwait(false);
        }
        catch (Exception)
        {
            return null;
        }
    }
}
