using System.Diagnostics;

namespace Tarvik.Desktop.Tests;

/// <summary>
/// An X display for window tests: the one in DISPLAY, or a private Xvfb on a display number it picks itself,
/// stopped on dispose. <see cref="Open"/> returns null with the reason when neither is possible.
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
        var (process, name) = Start(xvfb);
        if (process is not null) return new VirtualDisplay(name, process);
        reason = "Xvfb did not start";
        return null;
    }

    // Xvfb picks a free display number itself and writes it to standard output once it listens: no race with
    // another test picking the same number, and a stale lock left by a killed server is not in the way.
    private static (Process? Process, string Name) Start(string xvfb)
    {
        var info = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var number = process.StandardOutput.ReadLineAsync();
        if (number.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(number.Result, out var display)) return (process, $":{display}");
        Stop(process);
        return (null, "");
    }

    // SIGTERM lets Xvfb remove its lock file and socket; a kill would leave them behind for good.
    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit(5000);
            if (!process.WaitForExit(5000)) process.Kill();
            process.WaitForExit(5000);
        }
        process.Dispose();
    }

    public void Dispose()
    {
        if (_xvfb is not null) Stop(_xvfb);
    }
}
