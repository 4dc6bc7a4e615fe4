using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using StbImageSharp;

namespace Tarvik.Desktop.Tests;

/// <summary>
/// What the window tests share: starting the desktop program on a display, finding its window, clicking
/// it with xdotool, turning scene positions into window pixels, and reading the screenshot it saves.
/// </summary>
internal static class DesktopWindow
{
    /// <summary>
    /// The window tests run one after another: two private displays opened at once can pick the same number,
    /// and the one that closes first takes the other test's window with it.
    /// </summary>
    public const string Collection = "Desktop window";

    public const int Width = 540;
    public const int Height = 960;
    public static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(60);

    /// <summary>The screen size a headless twin of the window's scene is laid out at.</summary>
    public static Vector2 Size => new(Width, Height);

    /// <summary>Starts the desktop program with <paramref name="arguments"/> on the display.</summary>
    public static ChildProcess Start(VirtualDisplay display, IEnumerable<string> arguments) =>
        ChildProcess.Start(DotnetHost, [DesktopAssembly, .. arguments], Environment(display));

    public static IReadOnlyDictionary<string, string> Environment(VirtualDisplay display) =>
        new Dictionary<string, string> { ["DISPLAY"] = display.Name };

    /// <summary>The window's id once it is mapped; null when the program exits or 30 s pass first.</summary>
    public static string? WaitForWindow(string xdotool, VirtualDisplay display, ChildProcess desktop)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(30) && !desktop.HasExited)
        {
            var (code, found) = ChildProcess.Run(xdotool, ["search", "--name", "^Tarvik$"], Environment(display));
            var first = found.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            if (code == 0 && first is not null) return first;
            Thread.Sleep(200);
        }
        return null;
    }

    /// <summary>What the program prints with --report-launch once its first frame is on screen.</summary>
    public const string FirstFrameShown = "first frame shown";

    /// <summary>True once the program has printed <paramref name="text"/>; false when it exits or 30 s pass first.</summary>
    public static bool WaitForOutput(ChildProcess desktop, string text)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            if (desktop.Output.Contains(text, StringComparison.Ordinal)) return true;
            if (desktop.HasExited)
            {
                desktop.WaitForExit(TimeSpan.Zero); // for its last lines
                return desktop.Output.Contains(text, StringComparison.Ordinal);
            }
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Clicks at a scene position (y up) in the window; press and release in separate frames.</summary>
    public static (int ExitCode, string Output) Click(string xdotool, VirtualDisplay display, string window, Vector2 scenePoint)
    {
        var (x, y) = ToWindow(scenePoint);
        // A press and its release that reach the window within one frame's poll are seen as neither. The
        // pointer arrives first and the button is held for a while, so that the frame the hover redraws
        // and a slow frame on a loaded machine both end between the press and the release.
        return ChildProcess.Run(xdotool, ["mousemove", "--window", window, Text(x), Text(y), "sleep", "0.3",
            "mousedown", "1", "sleep", "0.5", "mouseup", "1"], Environment(display));
    }

    /// <summary>A scene position (pixels, y up) as a window pixel (y down).</summary>
    public static (int X, int Y) ToWindow(Vector2 scenePoint) =>
        ((int)MathF.Round(scenePoint.X), (int)MathF.Round(Height - scenePoint.Y));

    public static ImageResult LoadScreenshot(string file)
    {
        Assert.True(File.Exists(file), $"No screenshot at {file}.");
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        return image;
    }

    /// <summary>Fails when the screenshot is (nearly) one colour: the window drew its background and little else.</summary>
    public static void AssertShowsMoreThanTheBackground(ImageResult image, double minimumShare, int minimumColours)
    {
        var pixels = image.Data;
        var background = Rgb(pixels, 0);
        var colours = new HashSet<int>();
        var differing = 0;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var rgb = Rgb(pixels, i);
            colours.Add(rgb);
            if (rgb != background) differing++;
        }
        var share = differing / (double)(image.Width * image.Height);
        Assert.True(share > minimumShare, $"Only {share:P1} of the screenshot differs from the background.");
        Assert.True(colours.Count >= minimumColours, $"The screenshot has only {colours.Count} colours.");
    }

    /// <summary>The colour of the screenshot at a scene position (y up), as 0xRRGGBB.</summary>
    public static int PixelAt(ImageResult image, Vector2 scenePoint)
    {
        var (x, y) = ToWindow(scenePoint);
        return Rgb(image.Data, (y * image.Width + x) * 4);
    }

    // The child's output without the sound library's complaints about a machine with no sound card.
    public static string Report(ChildProcess desktop)
    {
        var lines = desktop.Output.Split('\n').Where(l => !l.StartsWith("ALSA lib ", StringComparison.Ordinal));
        return "\nDesktop output:\n" + string.Join('\n', lines);
    }

    public static string DotnetHost => System.Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private static string DesktopAssembly => Path.Combine(AppContext.BaseDirectory, "Tarvik.Desktop.dll");

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static int Rgb(byte[] rgba, int i) => rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2];
}
