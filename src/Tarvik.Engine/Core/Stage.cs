using System.Numerics;

namespace Tarvik.Engine;

/// <summary>
/// The running scene: the root canvas view, the main loop with its clock, tasks, tweens, layout and
/// input, and the platform services. The canvas lays the scene out in design units 1080 wide, scaled
/// to the width of its column: the whole window while the window is no wider than 3:4, otherwise a column
/// of that shape at the window's full height, centred, with the window's backdrop beside it.
/// </summary>
public sealed class Stage
{
    public const float DesignWidth = 1080;
    public const float DesignHeight = 1920;

    /// <summary>The widest shape (width over height) the scene is laid out in; a wider window shows a column of it.</summary>
    public const float WidestPortrait = 3f / 4;
    public const double FixedStepSeconds = 0.02;
    public const double MaxFrameSeconds = 0.1;

    private readonly List<Component> _components = [];
    private readonly List<Component> _frameSnapshot = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<View> _pendingDestroy = [];
    private double _fixedAccumulator;
    private FontSystem? _fonts;

    public Stage(Services services, Vector2 screenPixels)
    {
        Services = services;
        Tasks = new TaskScheduler(this);
        Tweens = new TweenRunner(this);
        Layout = new LayoutSystem(this);
        Input = new InputRouter(this);
        SetScreenSize(screenPixels);
        Root = new View("Canvas");
        Root.Stretch();
        Root.AttachAsRoot(this);
    }

    public Services Services { get; }

    /// <summary>The game's state for this stage; the Engine only makes it current, never reads it.</summary>
    public IStageContext? Context { get; set; }

    public ILog Log => Services.Log;
    public View Root { get; }
    public TaskScheduler Tasks { get; }
    public TweenRunner Tweens { get; }
    public LayoutSystem Layout { get; }
    public InputRouter Input { get; }

    /// <summary>The font family, text layout cache and glyph atlas of this stage; the bundled family unless a host sets one first.</summary>
    public FontSystem Fonts
    {
        get => _fonts ??= FontSystem.LoadBundled(Log);
        set => _fonts = value;
    }

    /// <summary>Seconds of clock since the stage began; tasks and tweens read this one clock.</summary>
    public double Time { get; private set; }
    public float DeltaTime { get; private set; }
    public long FrameCount { get; private set; }
    public long FixedStepCount { get; private set; }

    /// <summary>The window size in pixels.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>Pixels per design unit: the column's width over 1080.</summary>
    public float CanvasScale { get; private set; } = 1;

    /// <summary>Where the scene is drawn and tapped, in window pixels from the bottom-left: the whole window, or the centred column of a wide one.</summary>
    public Rect Column { get; private set; }

    /// <summary>True when the window is wider than the scene's column.</summary>
    public bool IsColumnInset => Column.Width < ScreenSize.X;

    /// <summary>The area safe from notches and bars, in pixels; the whole window on the desktop.</summary>
    public Rect SafeArea => new(0, 0, ScreenSize.X, ScreenSize.Y);

    /// <summary>The root canvas rectangle in design units; it starts where the column does, so world positions stay window pixels.</summary>
    internal Rect RootRect => new(Column.X / CanvasScale, 0, DesignWidth, ScreenSize.Y / CanvasScale);

    /// <summary>Set when something visible changed since the last draw.</summary>
    public bool NeedsRedraw { get; private set; } = true;

    public void RequestRedraw() => NeedsRedraw = true;

    public void ClearRedraw() => NeedsRedraw = false;

    public void SetScreenSize(Vector2 pixels)
    {
        if (pixels.X <= 0 || pixels.Y <= 0) return;
        ScreenSize = pixels;
        var width = MathF.Min(pixels.X, pixels.Y * WidestPortrait);
        Column = new Rect((pixels.X - width) / 2, 0, width, pixels.Y);
        CanvasScale = width / DesignWidth;
        if (Root is not null) Layout.MarkDirty(Root);
        RequestRedraw();
    }

    public Vector2 CanvasToPixels(Vector2 canvas) => canvas * CanvasScale;

    public Vector2 PixelsToCanvas(Vector2 pixels) => pixels / CanvasScale;

    /// <summary>
    /// One frame: fixed steps and the tasks waiting for one, input dispatch, first-frame hooks, per-frame
    /// hooks, tasks whose wait is over, tweens, late hooks, deferred destroys, layout.
    /// </summary>
    public void Frame(double seconds)
    {
        MakeCurrent();
        Services.MainThread.Drain(this);
        var dt = Math.Clamp(seconds, 0, MaxFrameSeconds);
        FrameCount++;
        Time += dt;
        DeltaTime = (float)dt;

        _fixedAccumulator += dt;
        while (_fixedAccumulator >= FixedStepSeconds - 1e-9)
        {
            _fixedAccumulator -= FixedStepSeconds;
            FixedStepCount++;
            Tasks.RunFixedStep(FixedStepCount);
        }

        Input.Dispatch();
        RunStarts();
        RunUpdates(late: false);
        Tasks.RunFrame(FrameCount, Time);
        Tweens.Step(DeltaTime);
        RunUpdates(late: true);
        RunDestroys();
        Layout.Run();
    }

    internal void Register(Component c)
    {
        if (c is IFrameUpdate or ILateFrameUpdate) _components.Add(c);
    }

    internal void Unregister(Component c)
    {
        if (c is IFrameUpdate or ILateFrameUpdate) _components.Remove(c);
    }

    internal void QueueStart(Component c) => _pendingStart.Add(c);

    internal void QueueDestroy(View v) => _pendingDestroy.Add(v);

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Tree order: collect the pending ones by walking the tree once.
        var pending = new HashSet<Component>(_pendingStart);
        _pendingStart.Clear();
        var ordered = new List<Component>(pending.Count);
        Collect(Root);
        foreach (var c in ordered) c.RunStart();

        void Collect(View v)
        {
            if (!v.ActiveInHierarchy) return;
            foreach (var c in v.Components) if (pending.Contains(c)) ordered.Add(c);
            foreach (var child in v.Children) Collect(child);
        }
    }

    private void RunUpdates(bool late)
    {
        if (_components.Count == 0) return;
        _frameSnapshot.Clear();
        _frameSnapshot.AddRange(_components);
        foreach (var c in _frameSnapshot)
        {
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (!late && c is IFrameUpdate u) u.Update();
                else if (late && c is ILateFrameUpdate l) l.LateUpdate();
            }
            catch (Exception e) { LogException(e, c); }
        }
        _frameSnapshot.Clear();
    }

    private void RunDestroys()
    {
        if (_pendingDestroy.Count == 0) return;
        var list = _pendingDestroy.ToArray();
        _pendingDestroy.Clear();
        foreach (var v in list)
        {
            try { v.DestroyNow(); }
            catch (Exception e) { LogException(e, null); }
        }
        RequestRedraw();
    }

    /// <summary>Makes this stage's <see cref="Context"/> current for the calling flow (a test, the window's loop).</summary>
    public void MakeCurrent() => Context?.MakeCurrent();

    /// <summary>Runs a hook; an exception is logged (type and message) and the loop goes on.</summary>
    internal void Guard(Action hook, Component owner)
    {
        try { hook(); }
        catch (Exception e) { LogException(e, owner); }
    }

    /// <summary>Runs a handler on behalf of the engine; an exception is logged and swallowed.</summary>
    public void Run(Action handler)
    {
        MakeCurrent();
        try { handler(); }
        catch (Exception e) { LogException(e, null); }
    }

    internal void LogException(Exception e, Component? owner)
    {
        var where = owner is null ? "" : $" in {owner.GetType().Name} on '{owner.View?.Name}'";
        Log.Error($"{e.GetType().Name}{where}: {e.Message}");
    }
}
