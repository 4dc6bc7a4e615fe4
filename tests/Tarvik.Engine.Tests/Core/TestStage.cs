/*
 * Builds a complete engine stage without a window, network or sound, and adds short helpers that
 * step it and tap on it. Time and storage are held in memory and the clock starts at a fixed date,
 * so a test gives the same result on each run. Tests advance the stage by calling Frames or Tap.
 */
using System.Numerics;
using Tarvik.Engine.Headless;

namespace Tarvik.Engine.Tests.Core;

/// <summary>A stage on headless stand-ins, 540 × 960 pixels (canvas scale 0.5) unless told otherwise.</summary>
internal static class TestStage
{
    public const double Frame = 1.0 / 60;

    /// <summary>
    /// Pass a log to read afterwards what the stage wrote; otherwise each stage gets a new one of
    /// its own.
    /// </summary>
    public static Stage Create(float width = 540, float height = 960, MemoryLog? log = null) =>
        new(new Tarvik.Engine.Services
        {
            Log = log ?? new MemoryLog(),
            Clock = new ManualClock(new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero)),
            Store = new MemoryStore(),
            Localization = new NoLocalization(),
            Http = new OfflineHttp(),
            Images = new NoImages(),
            Audio = new SilentAudio(),
            Ads = new AdsStandIn(() => 0, available: false),
            Push = new NoPush(),
            Device = new FixedDevice(),
            MainThread = new MainThreadQueue(),
        }, new Vector2(width, height));

    /// <summary>Steps frames of 1/60 s.</summary>
    public static void Frames(this Stage stage, int count)
    {
        for (var i = 0; i < count; i++) stage.Frame(Frame);
    }

    /// <summary>A child with a fixed size at the parent's centre.</summary>
    public static View Box(this View parent, string name, float width, float height)
    {
        var v = parent.AddChild(name);
        v.SizeDelta = new Vector2(width, height);
        return v;
    }

    /// <summary>The pixel centre of a view, for pointer events.</summary>
    public static Vector2 Center(this View view) => view.WorldRect.Center;

    /// <summary>
    /// Presses and releases before stepping a single frame. The target is read from the view's
    /// current WorldRect, so a view that still awaits layout needs a frame first.
    /// </summary>
    public static void Tap(this Stage stage, View view)
    {
        stage.Input.PointerDown(view.Center());
        stage.Input.PointerUp(view.Center());
        stage.Frame(Frame);
    }
}

/// <summary>
/// Offers no locales, and a request for the table gives back a failed task, so the exception
/// surfaces when the task is awaited and not at the call.
/// </summary>
internal sealed class NoLocalization : ILocalization
{
    public Task Initialization => Task.CompletedTask;
    public IReadOnlyList<Locale> AvailableLocales => [];
    public Locale? SelectedLocale { get; set; }
    public Task<IStringTable> GetTableAsync() => Task.FromException<IStringTable>(new InvalidOperationException("No tables."));
}

/// <summary>
/// Volume settings are accepted and forgotten, so TryGetFloat reports false even after SetFloat.
/// Creating a source throws, so a test that plays a sound fails.
/// </summary>
internal sealed class SilentAudio : IAudio
{
    public IAudioSource CreateSource(AudioClip clip, string volumeParameter) => throw new NotSupportedException();
    public void SetFloat(string parameter, float decibels) { }
    public bool TryGetFloat(string parameter, out float decibels) { decibels = 0; return false; }
}

