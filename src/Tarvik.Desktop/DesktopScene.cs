using Tarvik.Engine;

namespace Tarvik.Desktop;

/// <summary>What the window shows: the game's scene; its controller runs the launch in the first frame.</summary>
internal static class DesktopScene
{
    public static void Build(Stage stage, Scene.ServerAddresses addresses) => Scene.GameScene.Build(stage, addresses);
}
