using System.Diagnostics;

namespace Tarvik.Bench;

/// <summary>The local server run as a program of its own on a free port, for the game to play against with --api-url.</summary>
internal sealed class SeparateServer : IDisposable
{
    private readonly Process _process;

    private SeparateServer(Process process, string apiUrl, string rootFile) => (_process, ApiUrl, RootFile) = (process, apiUrl, rootFile);

    public string ApiUrl { get; }

    /// <summary>The server's root certificate, for the game's --trust-root.</summary>
    public string RootFile { get; }

    public int Id => _process.Id;

    /// <summary>Starts the server on <paramref name="dataDir"/> and returns once it listens.</summary>
    public static SeparateServer Start(string program, string dataDir)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Port 0: a free one, which the server names in its first line.
        foreach (var a in new[] { "--data-dir", dataDir, "--port", "0" })
            info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        string? apiUrl = null;
        using var listening = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            // "Tarvik local server: https://localhost:PORT/api/v1/ (pictures …)"
            if (e.Data is not { } line || !line.Contains("/api/v1/", StringComparison.Ordinal) || apiUrl is not null) return;
            apiUrl = line.Split(' ').First(w => w.StartsWith("https://", StringComparison.Ordinal));
            listening.Set();
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!listening.Wait(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            throw new TimeoutException("The separate local server never said where it listens");
        }
        return new SeparateServer(process, apiUrl!, Path.Combine(dataDir, "root-ca.pem"));
    }

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }
}
