/*
 * Checks that a picture download hands over its picture, runs its end action once and fades in,
 * also when the fetch fails, the owner is switched off or the apply action throws. The constructor
 * builds a host whose image loader is a gate, and Start begins a download that writes what happens
 * into _calls and _alphas. A test then opens the gate with Release or Fail and runs the host until
 * the expected calls have arrived. Start must come before the gate is opened, because the fetch is
 * what creates it.
 */
using Tarvik.Engine.Headless;
using Tarvik.Engine.Tests.Services;

namespace Tarvik.Engine.Tests.Headless;

public sealed class ImageDownloadTests
{
    /// <summary>Each fetch waits until the test releases it with bytes (or null).</summary>
    private sealed class GatedImages : IImageLoader
    {
        private readonly Dictionary<string, TaskCompletionSource<byte[]?>> _pending = [];

        public Task<byte[]?> FetchAsync(string url)
        {
            // Asynchronous continuations keep the code waiting for the fetch from running inside
            // SetResult, on the test's thread and under the lock. The outcome therefore arrives a
            // little later, and tests wait for it with RunUntil.
            var gate = new TaskCompletionSource<byte[]?>(TaskCreationOptions.RunContinuationsAsynchronously);
            // A second fetch of the same address replaces the first gate, which could then no
            // longer be released.
            lock (_pending) _pending[url] = gate;
            return gate.Task;
        }

        public void Release(string url, byte[]? bytes)
        {
            // Throws if the address was never fetched or its gate is already open, so a test that
            // releases straight after Start also proves that the fetch began at once.
            lock (_pending) _pending[url].SetResult(bytes);
        }

        public void Fail(string url)
        {
            lock (_pending) _pending[url].SetException(new HttpRequestException("reset"));
        }
    }

    private sealed class PictureOwner : Component;

    private readonly GatedImages _images = new();
    private readonly HeadlessHost _host;
    private readonly Component _owner;
    private readonly List<string> _calls = [];
    private readonly List<float> _alphas = [];

    public ImageDownloadTests()
    {
        // A readonly field cannot be assigned inside a lambda, so the component passes through a
        // local that the callback fills before the host's constructor returns.
        Component owner = null!;
        _host = new HeadlessHost(stage => owner = stage.Root.AddChild("Pic").AddComponent(new PictureOwner()),
            new HeadlessOptions { Images = _images });
        _owner = owner;
    }

    private void Start(string url) => ImageDownload.Start(_owner, url,
        picture => _calls.Add($"apply {picture.Width}x{picture.Height}"),
        () => _calls.Add("end"),
        alpha => _alphas.Add(alpha));

    [Fact]
    public void A_downloaded_picture_is_applied_then_the_end_runs_once_and_the_picture_fades_in()
    {
        Start("a.png");
        _host.Advance(0.5);
        // Half a virtual second passes with the gate shut, and neither action may run before the
        // bytes arrive.
        Assert.Empty(_calls);

        _images.Release("a.png", TestPictures.Png);
        Assert.True(_host.RunUntil(() => _calls.Count == 2, maxVirtualSeconds: 1));
        Assert.Equal(["apply 2x2", "end"], _calls);
        // The fade has to begin at 0, or the picture would flash at full strength before fading
        // in.
        Assert.Equal(0, _alphas[0]);

        _host.Advance(ImageDownload.DefaultFadeSeconds + 0.05);
        Assert.Equal(1, _alphas[^1]);
        // More than three values show that the alpha climbs over several frames and does not jump
        // from 0 to 1.
        Assert.True(_alphas.Count > 3);
        Assert.Equal(["apply 2x2", "end"], _calls);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("not a picture")]
    [InlineData("throws")]
    public void A_failed_download_or_a_picture_that_does_not_decode_still_runs_the_end_once(string failure)
    {
        Start("b.png");
        if (failure == "throws") _images.Fail("b.png");
        else _images.Release("b.png", failure == "missing" ? null : TestPictures.NotAPicture);

        Assert.True(_host.RunUntil(() => _calls.Count > 0, maxVirtualSeconds: 1));
        // The extra second gives a second end call time to show itself.
        _host.Advance(1);
        Assert.Equal(["end"], _calls);
        // Without a picture there is nothing to fade, so the alpha action stays unused.
        Assert.Empty(_alphas);
    }

    [Fact]
    public void Deactivating_the_owner_loses_neither_the_picture_nor_the_end()
    {
        Start("c.png");
        _host.Step();
        // The owner goes inactive while the fetch is still pending, so the result must not depend
        // on a task that stops with its view.
        _owner.View.SetActive(false);
        _images.Release("c.png", TestPictures.Png);

        Assert.True(_host.RunUntil(() => _calls.Count == 2, maxVirtualSeconds: 1));
        _host.Advance(1);
        Assert.Equal(["apply 2x2", "end"], _calls);
    }

    [Fact]
    public void The_end_action_runs_even_when_apply_throws_and_the_error_is_logged()
    {
        // No alpha action is passed here, so the fade is optional.
        ImageDownload.Start(_owner, "d.png", _ => throw new InvalidOperationException("bad image"), () => _calls.Add("end"));
        _images.Release("d.png", TestPictures.Png);

        Assert.True(_host.RunUntil(() => _calls.Count == 1, maxVirtualSeconds: 1));
        Assert.Contains(_host.Log.Lines, l => l.Contains("InvalidOperationException") && l.Contains("bad image"));
    }
}
