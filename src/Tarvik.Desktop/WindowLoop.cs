using System.Diagnostics;
using Raylib_cs;
using Tarvik.Engine;

namespace Tarvik.Desktop;

/// <summary>
/// The main loop of the window. Every tick samples input and runs the stage's frame; the window is drawn
/// only when the stage says something visible changed (or the window itself did), so a still screen
/// costs a poll and a short sleep sixty times a second. Nothing is drawn before the scene says it is
/// ready (its texts loaded), so the first frame never shows untranslated keys.
/// </summary>
internal sealed class WindowLoop(Stage stage, RaylibInput input, RaylibRenderer renderer, Func<bool> ready)
{
    private const double TickSeconds = 1.0 / 60;

    // A scene that never reports ready (its texts failed to load) is drawn anyway after this long.
    private const double ReadyTimeoutSeconds = 3;

    // Once the window has rested this long without a redraw, what the launch or the screens visited since
    // left behind is collected and the heap given back: reading the question bank, drawing the art and the
    // replies leave much garbage.
    private const double SettledSeconds = 2;

    // What lies beside the scene's column in a window wider than the scene: the theme's deepest background.
    private static readonly Raylib_cs.Color Backdrop = RaylibRenderer.ToRaylib(Tarvik.Scene.Theme.BackgroundDeep);

    private readonly DrawListBuilder _drawing = new();
    private readonly RestCollector _collector = new();
    private bool _focused = true;
    private bool _minimized;
    private double _lastDrawn;

    /// <summary>Called every tick after the stage's frame, for the sound and advertising stand-ins.</summary>
    public Action? AfterFrame { get; init; }

    /// <summary>Seconds since start after which the window is saved to <see cref="ScreenshotFile"/> and the loop ends.</summary>
    public double ScreenshotAt { get; init; } = double.NaN;

    public string? ScreenshotFile { get; init; }

    /// <summary>Told after each frame drawn.</summary>
    public Action? FrameShown { get; init; }

    /// <summary>Frames drawn so far; a bench reads it to see that an idle screen is not redrawn.</summary>
    public long FramesDrawn { get; private set; }

    public void Run(Func<bool> quitRequested)
    {
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        while (!quitRequested() && !Raylib.WindowShouldClose())
        {
            var tickStart = clock.Elapsed.TotalSeconds;
            if (Raylib.IsWindowResized()) stage.SetScreenSize(new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            // Coming back to the front or from the task bar may have lost what the window showed.
            var focused = Raylib.IsWindowFocused();
            var minimized = Raylib.IsWindowMinimized();
            if (focused != _focused || minimized != _minimized)
            {
                (_focused, _minimized) = (focused, minimized);
                stage.RequestRedraw();
            }
            input.Poll(stage.Input, Raylib.GetScreenHeight());
            stage.Frame(tickStart - last);
            last = tickStart;
            AfterFrame?.Invoke();

            var shoot = tickStart >= ScreenshotAt;
            var show = ready() || tickStart >= ReadyTimeoutSeconds;
            if (show && (stage.NeedsRedraw || shoot))
            {
                Draw(shoot);
                FramesDrawn++;
                _lastDrawn = tickStart;
                FrameShown?.Invoke();
                if (shoot) return;
            }
            else
            {
                if (FramesDrawn > 0 && tickStart - _lastDrawn >= SettledSeconds) _collector.CollectIfDue();
                // EndDrawing polls and paces a drawn frame; an undrawn one does both itself.
                Raylib.PollInputEvents();
                var rest = TickSeconds - (clock.Elapsed.TotalSeconds - tickStart);
                if (rest > 0.001) Thread.Sleep(TimeSpan.FromSeconds(rest));
            }
        }
    }

    private void Draw(bool shoot)
    {
        // Cleared first: whatever the drawing itself asks for (a new glyph's layout) shows next tick.
        stage.ClearRedraw();
        var list = _drawing.Build(stage);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Backdrop);
        renderer.Render(list);
        if (shoot)
        {
            Rlgl.DrawRenderBatchActive();
            SaveScreenshot(ScreenshotFile!);
        }
        Raylib.EndDrawing();
    }

    private static void SaveScreenshot(string file)
    {
        var full = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        Console.WriteLine($"Screenshot saved: {full}");
    }
}
