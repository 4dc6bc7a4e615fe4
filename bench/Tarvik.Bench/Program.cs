using System.Diagnostics;
using Tarvik.Bench;
using Tarvik.Engine;
using Tarvik.Engine.Headless;

// Prints figures only; the targets are a 300-view frame under 1 ms, a 1,000-row list under 20 ms and no
// allocation in a steady frame.
const double Frame = 1.0 / 60;
var drawing = new DrawListBuilder();

Console.WriteLine("Tarvik bench (headless, 540 x 960 pixels, fully optimised JIT; medians of repeated runs)");

{
    var stage = new HeadlessHost(_ => { }).Stage;
    var screen = BenchScenes.BuildMenuScreen(stage);
    stage.Frame(Frame);
    drawing.Build(stage);
    Console.WriteLine($"Menu screen: {CountViews(screen)} views");

    var relayout = Timing.Median(200, () =>
    {
        screen.MarkLayoutDirty();
        stage.Frame(Frame);
    });
    var draw = Timing.Median(200, () => drawing.Build(stage));
    var steady = Timing.Median(200, () => stage.Frame(Frame));
    Console.WriteLine($"  frame, update and full layout:  {relayout:F3} ms");
    Console.WriteLine($"  draw list build:                {draw:F3} ms");
    Console.WriteLine($"  frame, nothing changed:         {steady:F3} ms");
    Console.WriteLine($"  bytes allocated per steady frame (update, layout, draw list): {Timing.BytesPerCall(1000, () => { stage.Frame(Frame); drawing.Build(stage); })}");
}

{
    var host = new HeadlessHost(_ => { });
    var stage = host.Stage;
    const int rows = 1000;
    var cold = Timing.Once(() =>
    {
        BenchScenes.BuildList(stage, rows);
        stage.Frame(Frame);
    });
    var coldDraw = Timing.Once(() => drawing.Build(stage));
    var list = stage.Root.Find("List")!;
    Console.WriteLine($"List of {rows} rows with two texts each: {CountViews(list)} views");
    Console.WriteLine($"  build and layout, cold:         {cold:F2} ms (draw list {coldDraw:F2} ms)");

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

await LoginFlood.RunAsync();

static int CountViews(View view)
{
    var count = 1;
    foreach (var child in view.Children) count += CountViews(child);
    return count;
}
