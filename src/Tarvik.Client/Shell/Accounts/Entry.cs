using Tools;

/// <summary>The entry screen: log in or register. It has no way back.</summary>
public sealed class Entry : GameScreen
{
    public GameScreen loginGameScreen = null!;
    public GameScreen registrationGameScreen = null!;

    public void LoginClick()
    {
        SessionStart.Click(Context.Main);
        SwitchToScreen(loginGameScreen);
    }

    public void RegClick()
    {
        SessionStart.Click(Context.Main);
        SwitchToScreen(registrationGameScreen);
    }
}
