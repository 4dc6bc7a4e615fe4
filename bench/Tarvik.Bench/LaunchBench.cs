using System.Diagnostics;
using Raylib_cs;

namespace Tarvik.Bench;

/// <summary>
/// The game's launch, idle processor use and memory, measured on the real executable as child processes,
/// each beside a bare raylib window (a window that clears itself sixty times a second) as its peer.
/// </summary>
internal static class LaunchBench
{
    private const int Launches = 3;

    public static void Run(string autoLoginDir, string firstRunDir)
    {
        var bench = Environment.ProcessPath!;
        var game = Path.Combine(AppContext.BaseDirectory, "Tarvik.Desktop");
        var bare = Repeat(() => Launch(bench, ["--bare-window"], "first frame shown"));
        var first = Repeat(() => Launch(game, ["--data-dir", firstRunDir, "--report-launch"], "first frame shown"));
        var home = Repeat(() => Launch(game, ["--data-dir", autoLoginDir, "--report-launch"], "home screen shown"));
        Console.WriteLine($"Launch, process start to first frame (median of {Launches}): game {first.Ms:F0} ms (first-run screen), bare window {bare.Ms:F0} ms");
        Console.WriteLine($"Launch to the home screen after an automatic login, server start included: {home.Ms:F0} ms");
        Console.WriteLine($"Idle over 5 s, nothing animating: game {home.Cores:F3} cores at home, {first.Cores:F3} on the first-run screen; bare window {bare.Cores:F3}");
        Console.WriteLine($"Resident memory after start: game {home.Megabytes:F0} MB at home, {first.Megabytes:F0} MB on the first-run screen; bare window {bare.Megabytes:F0} MB");
    }

    private sealed record Figures(double Ms, double Cores, double Megabytes);

    private static Figures Repeat(Func<Figures> launch)
    {
        var runs = Enumerable.Range(0, Launches).Select(_ => launch()).ToArray();
        static double Median(IEnumerable<double> v) => v.Order().ElementAt(Launches / 2);
        return new(Median(runs.Select(r => r.Ms)), Median(runs.Select(r => r.Cores)), Median(runs.Select(r => r.Megabytes)));
    }

    // Starts the program, waits for the line that reports the awaited moment, lets it settle, then
    // samples its processor time over five seconds and its memory, and ends it.
    private static Figures Launch(string program, string[] args, string awaited)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var child = Process.Start(info)!;
        var ms = double.NaN;
        var seen = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line || !line.Contains(awaited, StringComparison.Ordinal)) return;
            ms = double.Parse(line.Split(' ')[^2], System.Globalization.CultureInfo.InvariantCulture);
            seen.Set();
        };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        try
        {
            if (!seen.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException($"{Path.GetFileName(program)} never reported '{awaited}'");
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
