using System.Diagnostics;

namespace Tarvik.Desktop.Tests;

/// <summary>
/// An X display for window tests: the one in DISPLAY, or a private Xvfb started on a free display number
/// and stopped on dispose. <see cref="Open"/> returns null with the reason when neither is possible.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _xvfb;

    private VirtualDisplay(string name, Process? xvfb)
    {
        Name = name;
        _xvfb = xvfb;
    }

    /// <summary>The value for DISPLAY, such as ":93".</summary>
    public string Name { get; }

    public static VirtualDisplay? Open(out string reason)
    {
        reason = "";
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display) return new VirtualDisplay(display, null);
        if (ExecutableSearch.Find("Xvfb") is not { } xvfb)
        {
            reason = "DISPLAY is not set and Xvfb is not installed";
            return null;
        }
        for (var number = 90; number < 190; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var process = Start(xvfb, number);
            if (process is null) continue;
            return new VirtualDisplay($":{number}", process);
        }
        reason = "Xvfb did not start on any display from :90 to :189";
        return null;
    }

    // Another run may take the same number between the check and the start: then Xvfb exits and the next number is tried.
    private static Process? Start(string xvfb, int number)
    {
        var info = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (process.HasExited)
            {
                process.Dispose();
                return null;
            }
            if (File.Exists($"/tmp/.X11-unix/X{number}")) return process;
            Thread.Sleep(50);
        }
        Stop(process);
        return null;
    }

    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(5000);
        }
        process.Dispose();
    }

    public void Dispose()
    {
        if (_xvfb is not null) Stop(_xvfb);
    }
}
