using Tarvik.Client.Tests.Scene;
using Tarvik.Scene;
using Tarvik.Engine.Headless;

namespace Tarvik.Client.Tests.Shell;

/// <summary>The real scene through the real launch, offline, with three plain screens added to the screen container.</summary>
internal sealed class ShellScene
{
    public ShellScene(HeadlessOptions? options = null, Action<Main>? extra = null)
    {
        Game = GameHarness.Offline(options, main =>
        {
            A = AddScreen(main, "ScreenA");
            B = AddScreen(main, "ScreenB");
            C = AddScreen(main, "ScreenC");
            extra?.Invoke(main);
        });
        Host.Step();
    }

    /// <summary>The scene with what <paramref name="build"/> adds on top of it, under the root.</summary>
    public static ShellScene Under(Action<Tarvik.Engine.View> build) => new(extra: main => build(main.View));

    public GameHarness Game { get; }
    public HeadlessHost Host => Game.Host;
    public Main Main => Game.Main;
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
