using System.Diagnostics;
using Raylib_cs;
using Tarvik.Desktop;
using Tarvik.Engine;
using Tarvik.Engine.Headless;

namespace Tarvik.Bench;

/// <summary>
/// Real screens drawn in a real window. In every frame, timed apart: the Engine's share (update, layout and
/// draw list) and raylib's CPU-side submit of that list (the renderer's calls and the flush of its batch to
/// the driver), then the whole frame with the rasteriser's wait and the swap; printed per screen with the
/// ratio of the two shares. Then the process's memory over 100 visits of the five tabs.
/// </summary>
internal static class WindowBench
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Runs = 120;

    public static async Task RunAsync(string dataDir)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, "Tarvik bench");
        // No pacing: every frame as fast as it goes.
        Raylib.SetTargetFPS(0);
        var renderer = new RaylibRenderer();
        try
        {
            await using var game = await BenchGame.StartAsync(dataDir);
            game.Register("bench");
            var last = game.NewDuels(50);
            Console.WriteLine($"Screens in a {Width} x {Height} window (medians of {Runs} drawn frames; the peer is raylib's CPU-side submit of the same list in the same frame):");
            Console.WriteLine("  screen                      commands   engine ms   raylib submit ms   engine/raylib   whole frame ms");

            Measure("empty frame (clear only)", null, () => { }, renderer);
            game.ShowHome();
            Measure("home, 50 duels", game.Stage, () => game.Host.Step(), renderer);
            game.ShowOverview(last);
            Measure("duel overview", game.Stage, () => game.Host.Step(), renderer);
            game.ShowQuestion();
            Measure("question, counting down", game.Stage, () => game.Host.Step(), renderer);

            var list = new HeadlessHost(_ => { });
            BenchScenes.BuildList(list.Stage, 1000);
            list.Step();
            Measure("list of 1,000 rows", list.Stage, () => list.Step(), renderer);

            TabVisits(game, renderer);
        }
        finally
        {
            renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    // Five tabs in turn, twenty rounds, each visit drawn and then rested on, as a player reads a tab: the
    // window gives memory back on such a rest when enough was allocated since the last one. Resident memory
    // at home, after the first round (every tab built and its pictures loaded once) and after the last;
    // then what stays live after a full collection.
    private static void TabVisits(BenchGame game, RaylibRenderer renderer)
    {
        const int rounds = 20;
        var drawing = new DrawListBuilder();
        var rests = new RestCollector();
        game.ShowHome();
        Draw(game.Stage, drawing, renderer);
        rests.CollectIfDue();
        var home = Memory.ResidentMegabytes();
        var first = 0.0;
        var collections = 0;
        for (var round = 0; round < rounds; round++)
        {
            for (var tab = 0; tab < BenchGame.Tabs; tab++)
            {
                game.ShowTab(tab);
                for (var f = 0; f < 3; f++) { game.Host.Step(); Draw(game.Stage, drawing, renderer); }
                if (rests.CollectIfDue()) collections++;
            }
            if (round == 0) first = Memory.ResidentMegabytes();
        }
        var last = Memory.ResidentMegabytes();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var heap = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
        Console.WriteLine($"Resident memory of this process (real scene, server, window) over {rounds * BenchGame.Tabs} tab visits ({BenchGame.Tabs} tabs x {rounds}), " +
            $"each rested on ({collections} collections on those rests):");
        Console.WriteLine($"  {home:F0} MB at home, {first:F0} MB after the first round, {last:F0} MB after the last: {last - first:+0;-0} MB after the first round; " +
            $"after a full collection {Memory.ResidentMegabytes():F0} MB, of it {heap:F0} MB managed heap");
    }

    private static void Measure(string name, Stage? stage, Action step, RaylibRenderer renderer)
    {
        var drawing = new DrawListBuilder();
        var empty = new DrawList();
        var engine = new double[Runs];
        var submit = new double[Runs];
        var whole = new double[Runs];
        for (var i = -10; i < Runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(20, 33, 61, 255));
            var engineStart = Stopwatch.GetTimestamp();
            step();
            var list = stage is null ? empty : drawing.Build(stage);
            var submitStart = Stopwatch.GetTimestamp();
            renderer.Render(list);
            Rlgl.DrawRenderBatchActive();
            var submitEnd = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            if (i < 0) continue;
            engine[i] = Stopwatch.GetElapsedTime(engineStart, submitStart).TotalMilliseconds;
            submit[i] = Stopwatch.GetElapsedTime(submitStart, submitEnd).TotalMilliseconds;
            whole[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var (e, s, w) = (Timing.Median(engine), Timing.Median(submit), Timing.Median(whole));
        var ratio = stage is null ? "" : $"{e / s * 100:F0} %";
        Console.WriteLine($"  {name,-27} {(stage is null ? 0 : drawing.List.Count),8} {e,11:F3} {s,18:F3} {ratio,15} {w,16:F2}");
    }

    private static void Draw(Stage stage, DrawListBuilder drawing, RaylibRenderer renderer)
    {
        var list = drawing.Build(stage);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(20, 33, 61, 255));
        renderer.Render(list);
        Raylib.EndDrawing();
    }
}
