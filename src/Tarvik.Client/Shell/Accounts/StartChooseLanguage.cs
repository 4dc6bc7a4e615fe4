using Tools;

/// <summary>The first-run screen: the player picks the interface language, then reaches the entry screen.</summary>
public sealed class StartChooseLanguage : GameScreen
{
    public GameScreen entry = null!;

    /// <summary>Bound to each language button with its code ("ru", "kk").</summary>
    public void SetCurrentLocale(string lang)
    {
        Context.Main.SetCurrentLocale(lang);
        SwitchToScreen(entry);
    }
}
