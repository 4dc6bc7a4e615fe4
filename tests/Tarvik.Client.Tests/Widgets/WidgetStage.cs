using Tarvik.Engine;
using Tarvik.Engine.Headless;
using Tarvik.Scene;
using Tarvik.Scene.Shell;

namespace Tarvik.Client.Tests.Widgets;

/// <summary>A headless window with the controller and its sounds, and whatever the test builds under the root.</summary>
public sealed class WidgetStage
{
    public WidgetStage(Action<View> build)
    {
        Host = new HeadlessHost(stage =>
        {
            var root = stage.Root;
            root.Paint(Theme.Background);
            Main = root.AddComponent<Main>();
            Main.sounds = SoundsBuilder.Build(root, stage.Services.Audio);
            G.main = Main;
            G.canvas = stage;
            build(root);
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Main Main { get; private set; } = null!;
}
