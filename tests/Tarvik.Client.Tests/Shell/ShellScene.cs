using Tarvik.Engine;
using Tarvik.Engine.Headless;
using Tarvik.Scene;

namespace Tarvik.Client.Tests.Shell;

/// <summary>The real scene, headless and offline, with a few plain screens added to the screen container.</summary>
internal sealed class ShellScene
{
    public ShellScene(HeadlessOptions? options = null, Action<Main>? extra = null)
    {
        Host = new HeadlessHost(stage =>
        {
            Main = GameScene.Build(stage);
            A = AddScreen(Main, "ScreenA");
            B = AddScreen(Main, "ScreenB");
            C = AddScreen(Main, "ScreenC");
            Main.mainGameScreen = Main.wins.Child("Home").AddComponent<MainScreen>();
            Main.game = Main.wins.Child("Game").AddComponent<Game>();
            extra?.Invoke(Main);
        }, (options ?? new HeadlessOptions()) with { AudioParameters = [Sounds.MusicVolume, Sounds.SoundsVolume] });
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Main Main { get; private set; } = null!;
    public CountingScreen A { get; private set; } = null!;
    public CountingScreen B { get; private set; } = null!;
    public CountingScreen C { get; private set; } = null!;

    private static CountingScreen AddScreen(Main main, string name) => main.wins.Child(name).AddComponent<CountingScreen>();
}

/// <summary>A screen that counts the calls of its Show override.</summary>
internal sealed class CountingScreen : Tools.GameScreen
{
    public int Shows { get; private set; }

    public override void Show()
    {
        Shows++;
        base.Show();
    }
}
