using Tools;

/// <summary>Duel screen; its behaviour is being built.</summary>
public sealed class GameInfo : GameScreen
{
}
