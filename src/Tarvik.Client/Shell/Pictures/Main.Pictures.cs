using System.Collections;
using Tarvik.Engine;

// The picture cache in front of the downloader, and the preload of the achievement pictures.
public sealed partial class Main
{
    public const int MaxPreloadDownloads = 6;
    public const float PictureFadeSeconds = 0.3f;

    // Storage-relative path → holder image under preloadImagesCont; a holder without a picture is a
    // download still running or one that failed.
    private readonly Dictionary<string, Image> _preloadImages = new(StringComparer.Ordinal);

    /// <summary>Shows the picture of a storage-relative path in <paramref name="image"/>, then runs <paramref name="endAction"/>.</summary>
    public void LoadImage(string url, Image? image, Action? endAction)
    {
        if (_preloadImages.TryGetValue(url, out var cached) && cached.Picture is { } picture)
        {
            if (image is not null) image.Picture = picture;
            endAction?.Invoke();
            return;
        }
        var holder = preloadImagesCont.AddChild("Picture").AddComponent<Image>();
        holder.RaycastTarget = false;
        _preloadImages[url] = holder;
        ImageDownload.Start(holder, api.serverURL + url, p => holder.Picture = p, () =>
        {
            if (image is not null) image.Picture = holder.Picture;
            endAction?.Invoke();
        }, alpha => holder.Color = holder.Color with { A = alpha }, PictureFadeSeconds);
    }

    /// <summary>Loads every achievement picture of the session into the cache, at most six downloads at a time.</summary>
    public IEnumerator PreloadPics()
    {
        var running = 0;
        var achievements = G.loginData?.achievements?.ToArray() ?? [];
        foreach (var achievement in achievements)
        {
            if (string.IsNullOrEmpty(achievement.pic)) continue;
            while (running >= MaxPreloadDownloads) yield return Wait.NextFrame;
            running++;
            LoadImage(achievement.pic, null, () => running--);
        }
    }

    public void DoPreloadPic() => StartTask(PreloadPics());
}
