using Raylib_cs;
using Tarvik.Desktop;
using Tarvik.Engine;
using Tarvik.Engine.Headless;

namespace Tarvik.Bench;

/// <summary>
/// Real screens drawn in a real window. For each: the Engine's share of a frame (update, layout and draw
/// list), the same draw list played back through raylib (the rasteriser's share, its peer), their ratio
/// and the whole frame; then the process's memory before and after 100 screen switches.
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
            Console.WriteLine($"Screens in a {Width} x {Height} window (medians of {Runs} frames; the peer is the same draw list played back through raylib):");
            Console.WriteLine("  screen                      commands   engine ms   raylib ms   ratio   whole frame ms");

            var empty = Timing.Median(Runs, () => Play(new DrawList(), renderer));
            Console.WriteLine($"  {"empty frame (clear only)",-27} {0,8} {0,11:F2} {empty,11:F2} {"",7} {empty,16:F2}");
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

            var afterStart = Memory.ResidentMegabytes();
            for (var i = 0; i < 100; i++)
            {
                if (i % 2 == 0) game.ShowHome(); else game.ShowOverview(last);
                Draw(game.Stage, new DrawListBuilder(), renderer);
            }
            GC.Collect();
            Console.WriteLine($"Resident memory of this process (real scene, server, window): {afterStart:F0} MB at the home screen, {Memory.ResidentMegabytes():F0} MB after 100 screen switches");
        }
        finally
        {
            renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static void Measure(string name, Stage stage, Action step, RaylibRenderer renderer)
    {
        var drawing = new DrawListBuilder();
        for (var i = 0; i < 10; i++) { step(); Draw(stage, drawing, renderer); }
        var engine = Timing.Median(Runs, () => { step(); drawing.Build(stage); });
        var raylib = Timing.Median(Runs, () => Play(drawing.List, renderer));
        var whole = Timing.Median(Runs, () => { step(); Play(drawing.Build(stage), renderer); });
        Console.WriteLine($"  {name,-27} {drawing.List.Count,8} {engine,11:F2} {raylib,11:F2} {engine / raylib,7:F2} {whole,16:F2}");
    }

    private static void Draw(Stage stage, DrawListBuilder drawing, RaylibRenderer renderer) => Play(drawing.Build(stage), renderer);

    private static void Play(DrawList list, RaylibRenderer renderer)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(20, 33, 61, 255));
        renderer.Render(list);
        Raylib.EndDrawing();
    }
}
