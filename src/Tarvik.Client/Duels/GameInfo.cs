using Tools;

/// <summary>Duel screen; its behaviour is being built.</summary>
public sealed class GameInfo : GameScreen
{
    /// <summary>The duel that the overview shows.</summary>
    public void SetData(Server.Game game) => _ = game;
}
