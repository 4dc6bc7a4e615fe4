using Tools;

/// <summary>The home screen; its behaviour is being built.</summary>
public sealed class MainScreen : GameScreen
{
    /// <summary>The last games reply.</summary>
    public Server.Games games = new();

    public void HideBanner() { }

    public void DoShowBanner(bool toBottom) => _ = toBottom;

    public void RefreshData() { }

    public void RefreshRequestsData() { }

    public void CheckAndSetEmpty() { }
}
