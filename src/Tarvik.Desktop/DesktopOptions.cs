using System.Globalization;

namespace Tarvik.Desktop;

/// <summary>The command line of the game window.</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }
    public string? ScreenshotFile { get; init; }
    public double ScreenshotAfterSeconds { get; init; } = 3;
    public string? ApiUrl { get; init; }
    public string? StorageUrl { get; init; }

    /// <summary>A root certificate (PEM or DER) trusted besides the system's, for the server that <see cref="ApiUrl"/> names.</summary>
    public string? TrustRoot { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>Shows the built-in check scene instead of the game, without starting a server.</summary>
    public bool Sample { get; init; }

    /// <summary>Prints how long the launch took: to the window, to the first frame shown, to the home screen.</summary>
    public bool ReportLaunch { get; init; }

    public const string Usage = """
        Usage: Tarvik.Desktop [options]
          --data-dir DIR          where the stored settings live
          --api-url URL           the game server's API address (default: the built-in local server)
          --storage-url URL       the picture storage address
          --trust-root FILE       trust this root certificate too, for the server of --api-url
                                  (the local server run alone: root-ca.pem in its data folder)
          --screenshot FILE       save the window as PNG after --after seconds and exit
          --after SECONDS         seconds before the screenshot (default 3)
          --size WxH              the window size in pixels (default 540x960)
          --sample                show the built-in check scene (a title and a button) instead of the game
          --report-launch         print the launch times (for the bench)
        """;

    /// <summary>Reads the arguments; an unknown or incomplete option gives an error text.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is "--help" or "-h") { error = ""; return o; }
            if (name == "--sample") { o = o with { Sample = true }; continue; }
            if (name == "--report-launch") { o = o with { ReportLaunch = true }; continue; }
            if (i + 1 >= args.Count) { error = $"{name} needs a value"; return o; }
            var value = args[++i];
            switch (name)
            {
                case "--data-dir": o = o with { DataDir = value }; break;
                case "--api-url": o = o with { ApiUrl = EnsureSlash(value) }; break;
                case "--storage-url": o = o with { StorageUrl = EnsureSlash(value) }; break;
                case "--trust-root": o = o with { TrustRoot = value }; break;
                case "--screenshot": o = o with { ScreenshotFile = value }; break;
                case "--after":
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0)
                    { error = "--after takes a number of seconds"; return o; }
                    o = o with { ScreenshotAfterSeconds = s };
                    break;
                case "--size":
                    var parts = value.Split('x');
                    if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w < 100 || h < 100)
                    { error = "--size takes WIDTHxHEIGHT, for example 540x960"; return o; }
                    o = o with { Width = w, Height = h };
                    break;
                default: error = $"unknown option {name}"; return o;
            }
        }
        // The built-in server's own root is trusted already; a second one would be silently unused.
        if (o.TrustRoot is not null && o.ApiUrl is null && !o.Sample) error = "--trust-root goes with --api-url";
        return o;
    }

    // The client appends operation paths directly to the base address.
    private static string EnsureSlash(string url) => url.EndsWith('/') ? url : url + "/";
}
