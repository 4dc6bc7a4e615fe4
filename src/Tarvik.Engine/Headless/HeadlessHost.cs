using System.Diagnostics;
using System.Numerics;

namespace Tarvik.Engine.Headless;

/// <summary>
/// Runs a scene without a window for tests: headless services, frames stepped on a virtual clock, real
/// asynchronous work (HTTP, pictures, string tables) waited for in real time, and input injected at
/// views found by name. Virtual time stands still while the scene waits for real work, so a slow reply
/// never lets countdowns run.
/// </summary>
public sealed class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60;
    public static readonly TimeSpan DefaultRealTimeout = TimeSpan.FromSeconds(10);

    private const int DragSteps = 5;

    private readonly InFlight _inFlight = new();
    private readonly DateTimeOffset _start;
    private readonly List<string> _openedUrls = [];

    /// <param name="build">Builds the scene under <see cref="Stage.Root"/>; no frame has run yet.</param>
    public HeadlessHost(Action<Stage> build, HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        _start = options.StartTime;
        Stage? stage = null;
        double Seconds() => stage?.Time ?? 0;

        Log = options.Log ?? new MemoryLog();
        Clock = new ManualClock(_start);
        Store = options.StoreFolder is { } folder ? new JsonFileStore(folder, Log) : new MemoryStore();
        Audio = new SilentAudio(Seconds, [.. options.AudioParameters]);
        Ads = new AdsStandIn(Seconds);
        Push = new PushStandIn(options.PushStatus);
        Device = new DesktopDevice(Log, () => QuitRequested = true, options.Platform, new Random(options.Seed), _openedUrls.Add);
        Services = new Services
        {
            Log = Log,
            Clock = Clock,
            Store = Store,
            Localization = new TrackedLocalization(options.Localization ?? new JsonLocalization([], Log), _inFlight),
            Http = new TrackedHttp(options.Http, _inFlight),
            Images = new TrackedImages(options.Images, _inFlight),
            Audio = Audio,
            Ads = Ads,
            Push = Push,
            Device = Device,
            MainThread = new MainThreadQueue(),
        };
        Stage = stage = new Stage(Services, options.ScreenSize);
        if (options.CheckRedraw) Redraw = new RedrawCheck();
        build(Stage);
        Stage.MakeCurrent();
    }

    public Stage Stage { get; }
    public Services Services { get; }
    public MemoryLog Log { get; }
    public ManualClock Clock { get; }
    public IKeyValueStore Store { get; }
    public SilentAudio Audio { get; }
    public AdsStandIn Ads { get; }
    public PushStandIn Push { get; }
    public DesktopDevice Device { get; }

    /// <summary>The redraw watch, when the options asked for it.</summary>
    public RedrawCheck? Redraw { get; }

    /// <summary>The addresses the scene opened, in order (only those the device allows).</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public bool QuitRequested { get; private set; }

    /// <summary>True while real work runs that the scene waits for and nothing of it has arrived yet.</summary>
    public bool IsWaitingForRealWork =>
        (_inFlight.Count > 0 || Services.MainThread.AwaitedCount > 0) && Services.MainThread.IsEmpty;

    /// <summary>One frame of <paramref name="seconds"/> (capped by the stage like any frame).</summary>
    public void Step(double seconds = FrameSeconds)
    {
        var dt = Math.Clamp(seconds, 0, Stage.MaxFrameSeconds);
        Clock.Now = _start + TimeSpan.FromSeconds(Stage.Time + dt);
        Stage.Frame(dt);
        Stage.Run(Ads.Update);
        Redraw?.AfterFrame(Stage);
    }

    /// <summary>Steps frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> of virtual time have passed.</summary>
    public void Advance(double seconds, double frameSeconds = FrameSeconds)
    {
        if (frameSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(frameSeconds));
        var end = Stage.Time + seconds;
        while (end - Stage.Time > 1e-9) Step(Math.Min(frameSeconds, end - Stage.Time));
    }

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds; while the scene waits for real work it waits
    /// in real time without stepping. False when <paramref name="maxVirtualSeconds"/> of virtual time or
    /// <paramref name="realTimeout"/> (10 s by default) of real time have passed first.
    /// </summary>
    public bool RunUntil(Func<bool> condition, double maxVirtualSeconds = 30, TimeSpan? realTimeout = null)
    {
        Stage.MakeCurrent();
        var limit = realTimeout ?? DefaultRealTimeout;
        var watch = Stopwatch.StartNew();
        var end = Stage.Time + maxVirtualSeconds;
        while (true)
        {
            if (condition()) return true;
            if (watch.Elapsed >= limit) return false;
            if (IsWaitingForRealWork)
            {
                Thread.Sleep(1);
                continue;
            }
            if (Stage.Time >= end - 1e-9) return false;
            Step();
        }
    }

    /// <summary>
    /// The view at a path of names from the root ("Canvas/wins/Login/LoginButton"); the root's own name
    /// may be left out. Null when a step is missing.
    /// </summary>
    public View? Find(string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        var view = parts[0] == Stage.Root.Name ? Stage.Root : Stage.Root.Find(parts[0]);
        for (var i = 1; i < parts.Length && view is not null; i++) view = view.Find(parts[i]);
        return view;
    }

    /// <summary>The first view with that name in tree order, active or not.</summary>
    public View? FindByName(string name, View? under = null)
    {
        var stack = new Stack<View>([under ?? Stage.Root]);
        while (stack.TryPop(out var view))
        {
            if (view.Name == name) return view;
            for (var i = view.ChildCount - 1; i >= 0; i--) stack.Push(view.GetChild(i));
        }
        return null;
    }

    /// <summary>Presses and releases the pointer at the centre of the view, one frame each.</summary>
    public void Tap(View view)
    {
        var centre = ShownRect(view).Center;
        Stage.Input.PointerDown(centre);
        Step();
        Stage.Input.PointerUp(centre);
        Step();
    }

    public void Tap(string path) => Tap(Require(path));

    /// <summary>Presses at the centre of the view, moves by <paramref name="deltaPixels"/> over a few frames, releases.</summary>
    public void Drag(View view, Vector2 deltaPixels)
    {
        var from = ShownRect(view).Center;
        Stage.Input.PointerDown(from);
        Step();
        for (var i = 1; i <= DragSteps; i++)
        {
            Stage.Input.PointerMove(from + deltaPixels * i / DragSteps);
            Step();
        }
        Stage.Input.PointerUp(from + deltaPixels);
        Step();
    }

    public void Drag(string path, Vector2 deltaPixels) => Drag(Require(path), deltaPixels);

    /// <summary>Types text into whatever has the keyboard focus, in one frame.</summary>
    public void Type(string text)
    {
        Stage.Input.TypeText(text);
        Step();
    }

    public void PressKey(Key key)
    {
        Stage.Input.KeyDown(key);
        Step();
    }

    /// <summary>Whether the view is active in the hierarchy and neither transparent nor scaled to nothing.</summary>
    public bool IsShown(View view)
    {
        if (!view.ActiveInHierarchy || view.IsDestroyed) return false;
        for (var v = view; v is not null; v = v.Parent)
            if (!DrawsItself(v)) return false;
        return true;
    }

    public bool IsShown(string path) => Find(path) is { } view && IsShown(view);

    /// <summary>The visible texts of the shown text components in draw order (below <paramref name="under"/>, or everywhere).</summary>
    public IReadOnlyList<string> VisibleTexts(View? under = null)
    {
        var texts = new List<string>();
        var root = under ?? Stage.Root;
        if (IsShown(root)) Collect(root);
        return texts;

        void Collect(View view)
        {
            foreach (var component in view.Components)
                if (component is ITextSource source && component.IsActiveAndEnabled && source.VisibleText is { Length: > 0 } text)
                    texts.Add(text);
            foreach (var child in view.Children)
                if (child.ActiveSelf && !child.IsDestroyed && DrawsItself(child)) Collect(child);
        }
    }

    private static bool DrawsItself(View view)
    {
        if (view.LocalScale.X == 0 || view.LocalScale.Y == 0) return false;
        foreach (var component in view.Components)
            if (component is TransparencyGroup { Enabled: true, Alpha: <= 0 }) return false;
        return true;
    }

    private View Require(string path) =>
        Find(path) ?? throw new InvalidOperationException($"No view at '{path}'.");

    private Rect ShownRect(View view)
    {
        if (!IsShown(view)) throw new InvalidOperationException($"'{view}' is not shown, so it cannot be touched.");
        return view.WorldRect;
    }
}
