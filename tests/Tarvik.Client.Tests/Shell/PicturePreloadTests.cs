/*
 * Tests how Main downloads pictures: the preload's limit on parallel downloads, the reuse of
 * loaded pictures and the retry of failed ones. GatedImages takes the place of the loader and
 * keeps each request open until FinishOne ends the oldest. An ended download takes effect only
 * after its completion has run on the host's main loop, so the tests wait for that in real time
 * before they check results or go on.
 */
using System.Collections.Concurrent;
using Server;
using Tarvik.Engine;
using Tarvik.Engine.Headless;

namespace Tarvik.Client.Tests.Shell;

/// <summary>Downloads that finish only when the test says so, counting how many run at once.</summary>
internal sealed class GatedImages : IImageLoader
{
    // A 2 × 2 PNG.
    public static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAE0lEQVR4nGP4z8DwHwyBNAg0AABJSQl4KKDbdwAAAABJRU5ErkJggg==");

    /// <summary>
    /// Holds the unfinished downloads, oldest first, so its length is the number running.
    /// </summary>
    private readonly ConcurrentQueue<TaskCompletionSource<byte[]?>> _running = new();
    public List<string> Urls { get; } = [];
    public int Running => _running.Count;
    public int MostAtOnce { get; private set; }

    public Task<byte[]?> FetchAsync(string url)
    {
        var gate = new TaskCompletionSource<byte[]?>();
        lock (Urls) Urls.Add(url);
        _running.Enqueue(gate);
        // Measured after the new download is queued, so the peak includes it.
        MostAtOnce = Math.Max(MostAtOnce, _running.Count);
        return gate.Task;
    }

    /// <summary>Ends the oldest running download, with a picture or as a failure.</summary>
    public void FinishOne(bool succeed)
    {
        // A null result means a failed download. With nothing running the call does nothing.
        if (_running.TryDequeue(out var gate)) gate.SetResult(succeed ? Png : null);
    }
}

public sealed class PicturePreloadTests
{
    private static ShellScene Scene(GatedImages images) => new(new HeadlessOptions { Images = images });

    // Completions reach the main loop from the downloads' threads; wait for them in real time.
    private static void Settle(ShellScene scene)
    {
        // Waits until no real work is pending and the main loop's queue is empty; the step
        // afterwards runs one more frame.
        Assert.True(scene.Host.RunUntil(() => !scene.Host.IsWaitingForRealWork && scene.Host.Services.MainThread.IsEmpty, 1));
        scene.Host.Step();
    }

    [Fact]
    public void The_preload_runs_at_most_six_downloads_and_recovers_after_failures()
    {
        var images = new GatedImages();
        var scene = Scene(images);
        G.loginData = new LoginData
        {
            achievements = [.. Enumerable.Range(1, 20).Select(i => new Achievement { id = i, pic = $"a/{i}.png" })],
        };

        scene.Main.DoPreloadPic();
        scene.Host.Advance(0.2);
        Assert.Equal(6, images.Running);

        // Goes on while pictures are still to be requested or downloads are open. The limit of 40
        // rounds ends the loop even if the preload stalls, and the checks below then fail.
        for (var i = 0; i < 40 && images.Urls.Count < 20 | images.Running > 0; i++)
        {
            // Rounds 0, 3, 6 and so on fail, which is 7 of 20 downloads. A failure must free its
            // slot just as a success does.
            images.FinishOne(succeed: i % 3 != 0);
            // The next download starts once the ended one's completion has run on the main loop.
            var queue = scene.Host.Services.MainThread;
            Assert.True(scene.Host.RunUntil(() => queue.AwaitedCount <= images.Running, 1));
            scene.Host.Advance(0.05);
        }

        // Exactly 20 requests: the preload doesn't repeat its failed downloads.
        Assert.Equal(20, images.Urls.Count);
        Assert.Equal(0, images.Running);
        Assert.Equal(6, images.MostAtOnce);
        Assert.StartsWith(scene.Main.api.serverURL, images.Urls[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_cached_picture_is_shown_at_once_and_a_failed_one_is_fetched_again()
    {
        var images = new GatedImages();
        var scene = Scene(images);
        var main = scene.Main;
        main.LoadImage("ok.png", null, null);
        main.LoadImage("bad.png", null, null);
        // Downloads end in the order of their requests, so "ok.png" succeeds and "bad.png" fails.
        images.FinishOne(succeed: true);
        images.FinishOne(succeed: false);
        Settle(scene);

        var target = main.preloadImagesCont.AddChild("Target").AddComponent<Image>();
        var ended = 0;
        main.LoadImage("ok.png", target, () => ended++);
        // No frame has run since the call, so a cached picture is set and its callback made inside
        // LoadImage itself.
        Assert.Equal(1, ended);
        Assert.NotNull(target.Picture);

        main.LoadImage("bad.png", target, () => ended++);
        // Two first requests plus the repeat of "bad.png"; the cached "ok.png" added none.
        Assert.Equal(3, images.Urls.Count);
        images.FinishOne(succeed: false);
        Settle(scene);
        // A failed download still calls back, and the target doesn't keep the picture it showed
        // before.
        Assert.Equal(2, ended);
        Assert.Null(target.Picture);
    }
}
