using System.Numerics;
using Tarvik.Engine;
using Tarvik.Engine.Headless;
using Tarvik.Scene;
using Xunit.Abstractions;

namespace Tarvik.Desktop.Tests;

/// <summary>
/// Runs the real game in the window on a fresh data folder, so it is a first run: the game starts its own
/// server (on a free port when the usual one is taken) and shows the language choice. The screenshot must
/// show that screen, with each language button drawn where the same scene laid out headless puts it, and
/// that headless twin must route a press at each button's centre to the button.
/// </summary>
[Collection(DesktopWindow.Collection)]
public sealed class GameWindowTests(ITestOutputHelper output)
{
    private static readonly string[] LanguageButtons = ["Russian", "Kazakh"];

    // Rounding, antialiasing and the window's colour conversion move a flat fill by a few steps at most.
    private const int ColourTolerance = 12;

    [SkippableFact]
    public void AFirstRunDrawsTheLanguageChoiceWithBothButtonsWhereTheyTakePresses()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, $"Window test skipped: {reason}.");

        var folder = Directory.CreateTempSubdirectory("tarvik-game-window-test-");
        try
        {
            var shot = Path.Combine(folder.FullName, "shot.png");
            // A data folder that existed before, open to everybody, as a hand-made one may be.
            var data = Directory.CreateDirectory(Path.Combine(folder.FullName, "data")).FullName;
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(data, (UnixFileMode)0b111_101_101);
            using var desktop = DesktopWindow.Start(display!, ["--screenshot", shot, "--after", "4", "--data-dir", data]);
            var buttons = LanguageButtonsLaidOutHeadless();

            Assert.True(desktop.WaitForExit(DesktopWindow.RunLimit), "The game did not exit after its screenshot." + DesktopWindow.Report(desktop));
            output.WriteLine(DesktopWindow.Report(desktop));
            Assert.Equal(0, desktop.ExitCode);
            var image = DesktopWindow.LoadScreenshot(shot);
            // The white card with two coloured buttons, the emblem and the texts cover well over a third.
            DesktopWindow.AssertShowsMoreThanTheBackground(image, minimumShare: 0.3, minimumColours: 32);
            foreach (var button in buttons)
            {
                var drawn = DesktopWindow.PixelAt(image, button.FillPoint);
                Assert.True(Near(drawn, button.Fill),
                    $"The window shows #{drawn:X6} where the {button.Name} button's fill #{button.Fill:X6} belongs.");
            }
            Assert.False(File.Exists(Path.Combine(data, "settings.json")), "A first run that chose nothing stored settings.");
            if (!OperatingSystem.IsWindows()) AssertOwnerOnly(data);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // The folder holds the local server's accounts and keys: nothing in it is open to others.
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void AssertOwnerOnly(string data)
    {
        const UnixFileMode others = (UnixFileMode)0b000_111_111;
        Assert.Equal((UnixFileMode)0, File.GetUnixFileMode(data) & others);
        var entries = Directory.EnumerateFileSystemEntries(data, "*", SearchOption.AllDirectories).ToList();
        Assert.Contains(entries, e => e.EndsWith("tarvik.db", StringComparison.Ordinal));
        foreach (var entry in entries)
            Assert.True((File.GetUnixFileMode(entry) & others) == 0, $"{entry} is open to others.");
    }

    private sealed record LaidOutButton(string Name, Vector2 FillPoint, int Fill);

    // The game's scene headless at the window's size, offline: the first run shows the same choice.
    private static List<LaidOutButton> LanguageButtonsLaidOutHeadless()
    {
        Main main = null!;
        var host = new HeadlessHost(
            stage => main = GameScene.Build(stage, new ServerAddresses("https://127.0.0.1:9/api/v1/", "https://127.0.0.1:9/storage/")),
            new HeadlessOptions { ScreenSize = DesktopWindow.Size, Localization = StringTables.Create(new MemoryLog()) });
        Assert.True(host.RunUntil(() => main.startChooseLanguage?.View is { } v && host.IsShown(v)), "The headless twin never showed the language choice.");
        var screen = main.startChooseLanguage!.View;

        var laidOut = new List<LaidOutButton>();
        foreach (var name in LanguageButtons)
        {
            var button = host.FindByName(name, screen);
            Assert.True(button is not null, $"The language choice has no {name} button.");
            Assert.NotNull(button.GetComponent<Button>());
            var rect = button.WorldRect;
            var hit = host.Stage.Input.HitTest(rect.Center);
            Assert.True(hit is not null && IsWithin(hit, button), $"A press at the {name} button's centre reaches {hit?.Name ?? "nothing"}.");
            // Beside the caption, inside the rounded ends: only the fill is drawn there.
            var fillPoint = new Vector2(rect.X + rect.Width * 0.15f, rect.Center.Y);
            Assert.Same(button, host.Stage.Input.HitTest(fillPoint));
            laidOut.Add(new LaidOutButton(name, fillPoint, Rgb(button.GetComponent<Image>()!.Color)));
        }
        return laidOut;
    }

    private static bool IsWithin(View view, View ancestor)
    {
        for (var v = view; v is not null; v = v.Parent)
            if (v == ancestor) return true;
        return false;
    }

    private static int Rgb(Color c) => Channel(c.R) << 16 | Channel(c.G) << 8 | Channel(c.B);

    private static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0, 1) * 255);

    private static bool Near(int a, int b) =>
        Enumerable.Range(0, 3).All(i => Math.Abs((a >> (8 * i) & 0xFF) - (b >> (8 * i) & 0xFF)) <= ColourTolerance);
}
