using Tarvik.Engine.Headless;
using Tarvik.Scene;
using Xunit.Abstractions;

namespace Tarvik.Desktop.Tests;

/// <summary>
/// Runs the real window with the check scene on an X display (a private Xvfb when there is none),
/// clicks its button with xdotool, and looks at the screenshot the window saves before it exits.
/// </summary>
[Collection(DesktopWindow.Collection)]
public sealed class SampleWindowTests(ITestOutputHelper output)
{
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
            using var desktop = DesktopWindow.Start(display!, ["--sample", "--screenshot", shot,
                "--after", "4", "--data-dir", folder.FullName, "--report-launch"]);

            var window = DesktopWindow.WaitForWindow(xdotool!, display!, desktop);
            Assert.True(window is not null, "The window never appeared." + DesktopWindow.Report(desktop));
            // The window is mapped before the scene is built; a click before the loop polls is lost.
            Assert.True(DesktopWindow.WaitForOutput(desktop, DesktopWindow.FirstFrameShown),
                "The window never showed its first frame." + DesktopWindow.Report(desktop));
            var click = DesktopWindow.Click(xdotool!, display!, window!, ButtonCentre());
            Assert.True(click.ExitCode == 0, "xdotool failed: " + click.Output);

            Assert.True(desktop.WaitForExit(DesktopWindow.RunLimit), "The window did not exit after its screenshot." + DesktopWindow.Report(desktop));
            output.WriteLine(DesktopWindow.Report(desktop));
            Assert.Equal(0, desktop.ExitCode);
            Assert.Contains(SampleScene.ClickedLogLine, desktop.Output);
            // The card alone covers about 40 % of the window; its antialiased text brings many shades.
            DesktopWindow.AssertShowsMoreThanTheBackground(DesktopWindow.LoadScreenshot(shot), minimumShare: 0.2, minimumColours: 32);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // Where the button sits, from the same scene laid out headless at the window's size.
    private static System.Numerics.Vector2 ButtonCentre()
    {
        var host = new HeadlessHost(SampleScene.Build, new HeadlessOptions { ScreenSize = DesktopWindow.Size });
        host.Step();
        return host.FindByName("Button")!.WorldRect.Center;
    }
}
