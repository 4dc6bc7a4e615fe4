using Tarvik.Engine;

namespace Tarvik.Desktop;

/// <summary>What the window shows: the check scene until the client's screens are in place.</summary>
internal static class DesktopScene
{
    public static void Build(Stage stage, Scene.ServerAddresses addresses)
    {
        _ = addresses;
        Scene.SampleScene.Build(stage);
    }
}
