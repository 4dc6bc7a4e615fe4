/*
 * Passes the typed login to the server's reset request and stays on this form until the callback
 * moves the player to the login form.
 */
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>Asks the server to send a new password to the player's e-mail address.</summary>
public sealed class RestorePassword : GameScreen
{
    public GameScreen entryGameScreen = null!;
    public GameScreen loginGameScreen = null!;
    public InputField login = null!;

    public override void Show()
    {
        // A login left from an earlier visit is cleared before the form appears.
        login.Text = "";
        base.Show();
    }

    public void BackClick()
    {
        SessionStart.Click(Context.Main);
        SwitchToScreenBackward(entryGameScreen);
    }

    public void RestoreClick()
    {
        SessionStart.Click(Context.Main);
        // The text goes as typed, even when empty.
        Api.ResetPassword(login.Text, Sent);
    }

    private void Sent()
    {
        SwitchToScreen(loginGameScreen);
        Context.Main.Toast(Context.Main.GetString("password_was_sent"));
    }
}
