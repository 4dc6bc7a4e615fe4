/*
 * Measures layout, draw list building and allocation on a headless stage, without a window or a
 * server. Run takes the menu screen first and the list second, each on a host of its own, while
 * one DrawListBuilder serves both. The order within each half matters: the menu is laid out and
 * drawn once before it is timed, whereas the list's first build is itself the cold figure.
 */
using System.Diagnostics;
using Tarvik.Engine;
using Tarvik.Engine.Headless;

namespace Tarvik.Bench;

/// <summary>The Engine alone, headless: a busy screen's frame, its allocation, and a long list's build.</summary>
internal static class HeadlessBench
{
    private const double Frame = 1.0 / 60;

    public static void Run()
    {
        var drawing = new DrawListBuilder();
        Console.WriteLine("Tarvik bench (headless, 540 x 960 pixels, fully optimised JIT; medians of repeated runs)");

        {
            var stage = new HeadlessHost(_ => { }).Stage;
            var screen = BenchScenes.BuildMenuScreen(stage);
            stage.Frame(Frame);
            drawing.Build(stage);
            Console.WriteLine($"Menu screen: {CountViews(screen)} views");

            // A frame with nothing changed could skip layout, so the screen is marked dirty before
            // each one to make the figure cover a full layout.
            var relayout = Timing.Median(200, () =>
            {
                screen.MarkLayoutDirty();
                stage.Frame(Frame);
            });
            var draw = Timing.Median(200, () => drawing.Build(stage));
            Console.WriteLine($"  frame, update and full layout:  {relayout:F3} ms");
            Console.WriteLine($"  draw list build:                {draw:F3} ms");
            // Nothing is marked dirty here, so this is the allocation of a frame in which the
            // screen stays the same.
            Console.WriteLine($"  bytes allocated per steady frame (update, layout, draw list): {Timing.BytesPerCall(1000, () => { stage.Frame(Frame); drawing.Build(stage); })}");

            // A counter that changes every frame, as a countdown does, and one new glyph a frame.
            var counter = screen.Find("Card0")!.Find("Text")!.GetComponent<Text>()!;
            // The text runs from "00" to "59" and starts over, so after the first round the same
            // ten digits keep coming back.
            var n = 0;
            var textFrame = Timing.BytesPerCall(200, () => { counter.Value = (n++ % 60).ToString("00"); stage.Frame(Frame); drawing.Build(stage); });
            // Counting up from U+0410 gives each call a character the counter has not shown
            // before, unlike the digits above.
            var glyph = 0x0410;
            var glyphFrame = Timing.BytesPerCall(30, () => { counter.Value = char.ConvertFromUtf32(glyph++); stage.Frame(Frame); drawing.Build(stage); });
            Console.WriteLine($"  bytes allocated in a frame where a text changes: {textFrame}; where a new glyph joins the atlas: {glyphFrame}");
        }

        {
            var host = new HeadlessHost(_ => { });
            var stage = host.Stage;
            const int rows = 1000;
            // This has to come before the warm runs, as it is the first list built on this host;
            // the code shared with the menu has already run.
            var cold = Timing.Once(() =>
            {
                BenchScenes.BuildList(stage, rows);
                stage.Frame(Frame);
            });
            var coldDraw = Timing.Once(() => drawing.Build(stage));
            var list = stage.Root.Find("List")!;
            Console.WriteLine($"List of {rows} rows with two texts each: {CountViews(list)} views");
            Console.WriteLine($"  build and layout, cold:         {cold:F2} ms (draw list {coldDraw:F2} ms)");

            // The lambda returns its own stopwatch's reading, started only after the old list is
            // destroyed and a frame has passed, so the teardown stays out of the figure. Each run
            // leaves one list behind, which the next run removes and the last leaves for warmDraw.
            var warm = Timing.Median(25, () =>
            {
                stage.Root.Find("List")!.Destroy();
                stage.Frame(Frame);
                var watch = Stopwatch.StartNew();
                BenchScenes.BuildList(stage, rows);
                stage.Frame(Frame);
                return watch.Elapsed.TotalMilliseconds;
            });
            var warmDraw = Timing.Median(25, () => drawing.Build(stage));
            Console.WriteLine($"  build and layout, warm:         {warm:F2} ms (draw list {warmDraw:F3} ms)");
        }
    }

    private static int CountViews(View view)
    {
        // The view itself counts as one, so a leaf gives 1 and a list of 1000 rows gives 3003:
        // three containers and three views a row.
        var count = 1;
        foreach (var child in view.Children) count += CountViews(child);
        return count;
    }
}
