using System.Diagnostics;
using System.Reflection;
using Raylib_cs;

namespace Tarvik.Bench;

/// <summary>
/// The game's launch, idle processor use and memory, measured on the executable that the run command
/// builds, as child processes beside a bare raylib window (a window that clears itself sixty times a
/// second) as their peer: five rounds, the launches in a rotated order in each, so that a drift of the
/// machine's speed falls on all of them alike; medians, with the lowest and highest figure. Beside the
/// game as it runs (its server in-process), the game against the same server run as a process of its own,
/// so that the memory of the client alone and what the in-process server adds can be told apart.
/// </summary>
internal static class LaunchBench
{
    private const int Rounds = 5;

    private sealed record Kind(string Name, string Program, string[] Args, string Awaited);

    private sealed record Figures(double Ms, double Cores, double Megabytes);

    /// <param name="serverDir">A copy of the game's server data, for the server run apart.</param>
    public static void Run(string autoLoginDir, string firstRunDir, string serverDir)
    {
        var game = Path.Combine(DesktopFolder, "Tarvik.Desktop");
        using var server = SeparateServer.Start(Path.Combine(DesktopFolder, "Tarvik.LocalServer"), serverDir);
        var kinds = new[]
        {
            new Kind("bare", Environment.ProcessPath!, ["--bare-window"], "first frame shown"),
            new Kind("first", game, ["--data-dir", firstRunDir, "--report-launch"], "first frame shown"),
            new Kind("home", game, ["--data-dir", autoLoginDir, "--report-launch"], "home screen shown"),
            new Kind("apart", game, ["--data-dir", autoLoginDir, "--report-launch", "--api-url", server.ApiUrl, "--trust-root", server.RootFile], "home screen shown"),
        };
        var runs = kinds.ToDictionary(k => k.Name, _ => new List<Figures>());
        for (var round = 0; round < Rounds; round++)
            for (var i = 0; i < kinds.Length; i++)
            {
                var kind = kinds[(round + i) % kinds.Length];
                runs[kind.Name].Add(Launch(kind));
            }

        var (bare, first, home, apart) = (runs["bare"], runs["first"], runs["home"], runs["apart"]);
        Console.WriteLine($"Launch of {game} beside a bare window, {Rounds} rounds in rotated order; median (lowest–highest):");
        Console.WriteLine($"  process start to first frame: game {Spread(first, f => f.Ms, "ms")} (first-run screen), bare window {Spread(bare, f => f.Ms, "ms")}: " +
            $"x{Ratio(first, bare, f => f.Ms)}");
        Console.WriteLine($"  to the home screen after an automatic login, server start included: {Spread(home, f => f.Ms, "ms")}: x{Ratio(home, bare, f => f.Ms)} the bare window's first frame");
        Console.WriteLine($"  idle over 5 s, nothing animating: game {Spread(home, f => f.Cores, "cores", "F3")} at home, {Spread(first, f => f.Cores, "", "F3")} on the first-run screen; " +
            $"bare window {Spread(bare, f => f.Cores, "", "F3")}");
        Console.WriteLine($"  resident memory: game {Spread(home, f => f.Megabytes, "MB")} at home (x{Ratio(home, bare, f => f.Megabytes)}), " +
            $"{Spread(first, f => f.Megabytes, "MB")} on the first-run screen; bare window {Spread(bare, f => f.Megabytes, "MB")}");
        Console.WriteLine($"  resident memory at home with the server in another process (the client alone): {Spread(apart, f => f.Megabytes, "MB")} " +
            $"(x{Ratio(apart, bare, f => f.Megabytes)}); the in-process server adds {Timing.Median(home.Zip(apart, (h, a) => h.Megabytes - a.Megabytes)):F0} MB; " +
            $"that server process itself {Memory.ResidentMegabytes(server.Id):F0} MB");
    }

    // Where the game's own project puts the build that its run command starts (compiled ahead of time there).
    private static string DesktopFolder =>
        typeof(LaunchBench).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "DesktopOutput").Value!;

    private static string Spread(List<Figures> runs, Func<Figures, double> figure, string unit, string format = "F0")
    {
        var values = runs.Select(figure).ToArray();
        var text = $"{Timing.Median(values).ToString(format)} ({values.Min().ToString(format)}–{values.Max().ToString(format)})";
        return unit.Length > 0 ? text + " " + unit : text;
    }

    // The median of the ratios round by round: each pair ran side by side in the same stretch of time.
    private static string Ratio(List<Figures> game, List<Figures> bare, Func<Figures, double> figure) =>
        Timing.Median(game.Zip(bare, (g, b) => figure(g) / figure(b))).ToString("F2");

    // Starts the program, waits for the line that reports the awaited moment, lets it settle, then
    // samples its processor time over five seconds and its memory, and ends it.
    private static Figures Launch(Kind kind)
    {
        var info = new ProcessStartInfo(kind.Program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in kind.Args) info.ArgumentList.Add(a);
        using var child = Process.Start(info)!;
        var ms = double.NaN;
        var seen = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line || !line.Contains(kind.Awaited, StringComparison.Ordinal)) return;
            ms = double.Parse(line.Split(' ')[^2], System.Globalization.CultureInfo.InvariantCulture);
            seen.Set();
        };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        try
        {
            if (!seen.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException($"{Path.GetFileName(kind.Program)} never reported '{kind.Awaited}'");
            Thread.Sleep(2000);
            var cpu = Memory.CpuSeconds(child.Id);
            var watch = Stopwatch.StartNew();
            Thread.Sleep(5000);
            var cores = (Memory.CpuSeconds(child.Id) - cpu) / watch.Elapsed.TotalSeconds;
            return new(ms, cores, Memory.ResidentMegabytes(child.Id));
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
        }
    }

    /// <summary>The peer: a bare window, no multisampling, cleared sixty times a second.</summary>
    public static void BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.SetTargetFPS(60);
        var first = true;
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.DarkBlue);
            Raylib.EndDrawing();
            if (!first) continue;
            first = false;
            Console.WriteLine($"Launch: first frame shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms");
        }
        Raylib.CloseWindow();
    }
}
