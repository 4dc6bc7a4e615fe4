using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using StbImageSharp;
using Tarvik.Engine.Headless;
using Tarvik.Scene;
using Xunit.Abstractions;

namespace Tarvik.Desktop.Tests;

/// <summary>
/// Runs the real window with the check scene on an X display (a private Xvfb when there is none),
/// clicks its button with xdotool, and looks at the screenshot the window saves before it exits.
/// </summary>
public sealed class SampleWindowTests(ITestOutputHelper output)
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;
    private static readonly TimeSpan WindowRunLimit = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public void TheWindowDrawsTheSampleAndAClickReachesItsButton()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, $"Window test skipped: {reason}.");
        var xdotool = ExecutableSearch.Find("xdotool");
        Skip.If(xdotool is null, "Window test skipped: xdotool is not installed, so nothing can click the window.");

        var folder = Directory.CreateTempSubdirectory("tarvik-window-test-");
        try
        {
            var shot = Path.Combine(folder.FullName, "shot.png");
            var environment = new Dictionary<string, string> { ["DISPLAY"] = display!.Name };
            using var desktop = ChildProcess.Start(DotnetHost, [DesktopAssembly, "--sample", "--screenshot", shot,
                "--after", "4", "--data-dir", folder.FullName], environment);

            var window = WaitForWindow(xdotool!, environment, desktop);
            Assert.True(window is not null, "The window never appeared." + Report(desktop));
            // Let the first frames run so the button is laid out before the click.
            Thread.Sleep(800);
            var (x, y) = ButtonCentreInWindow();
            // Press and release in separate frames: a click inside one frame reaches the window as neither.
            var click = ChildProcess.Run(xdotool!, ["mousemove", "--window", window!, x, y,
                "mousedown", "1", "sleep", "0.2", "mouseup", "1"], environment);
            Assert.True(click.ExitCode == 0, "xdotool failed: " + click.Output);

            Assert.True(desktop.WaitForExit(WindowRunLimit), "The window did not exit after its screenshot." + Report(desktop));
            output.WriteLine(Report(desktop));
            Assert.Equal(0, desktop.ExitCode);
            Assert.Contains(SampleScene.ClickedLogLine, desktop.Output);
            AssertShowsMoreThanTheBackground(shot);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private static string DesktopAssembly => Path.Combine(AppContext.BaseDirectory, "Tarvik.Desktop.dll");

    private static string? WaitForWindow(string xdotool, IReadOnlyDictionary<string, string> environment, ChildProcess desktop)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(30) && !desktop.HasExited)
        {
            var (code, found) = ChildProcess.Run(xdotool, ["search", "--name", "^Tarvik$"], environment);
            var first = found.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            if (code == 0 && first is not null) return first;
            Thread.Sleep(200);
        }
        return null;
    }

    // Where the button sits, from the same scene laid out headless at the window's size (window y runs down).
    private static (string X, string Y) ButtonCentreInWindow()
    {
        var host = new HeadlessHost(SampleScene.Build, new HeadlessOptions { ScreenSize = new Vector2(WindowWidth, WindowHeight) });
        host.Step();
        var centre = host.FindByName("Button")!.WorldRect.Center;
        return (Pixel(centre.X), Pixel(WindowHeight - centre.Y));
    }

    private static string Pixel(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    private static void AssertShowsMoreThanTheBackground(string file)
    {
        Assert.True(File.Exists(file), $"No screenshot at {file}.");
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((WindowWidth, WindowHeight), (image.Width, image.Height));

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
        // The card alone covers about 40 % of the window; its antialiased text brings many shades.
        Assert.True(share > 0.2, $"Only {share:P1} of the screenshot differs from the background.");
        Assert.True(colours.Count >= 32, $"The screenshot has only {colours.Count} colours.");
    }

    private static int Rgb(byte[] rgba, int i) => rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2];

    // The child's output without the sound library's complaints about a machine with no sound card.
    private static string Report(ChildProcess desktop)
    {
        var lines = desktop.Output.Split('\n').Where(l => !l.StartsWith("ALSA lib ", StringComparison.Ordinal));
        return "\nDesktop output:\n" + string.Join('\n', lines);
    }
}
