using Tools;

/// <summary>Account screen; its behaviour is being built.</summary>
public sealed class StartChooseLanguage : GameScreen
{
}
