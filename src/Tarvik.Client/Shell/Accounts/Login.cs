using Server;
using Tarvik.Engine;
using Tools;

/// <summary>The login form; its <see cref="DoLogin"/> also serves the automatic login at start-up.</summary>
public sealed class Login : GameScreen
{
    public GameScreen entryGameScreen = null!;
    public GameScreen registrationGameScreen = null!;
    public GameScreen restorePasswordGameScreen = null!;
    public InputField login = null!;
    public InputField password = null!;
    public GameScreen mainScreen = null!;

    public override void Show()
    {
        login.Text = "";
        password.Text = "";
        base.Show();
    }

    public void BackClick()
    {
        SwitchToScreenBackward(entryGameScreen);
        SessionStart.Click(Context.Main);
    }

    public void RegistrationClick()
    {
        SwitchToScreen(registrationGameScreen);
        SessionStart.Click(Context.Main);
    }

    public void RestorePasswordClick()
    {
        SwitchToScreen(restorePasswordGameScreen);
        SessionStart.Click(Context.Main);
    }

    public void LoginClick()
    {
        SessionStart.Click(Context.Main);
        DoLogin(Context.Main.HandOffLoginMessages);
    }

    /// <summary>
    /// Logs in with the texts of the form as typed. At start-up the form was never shown, so both are
    /// empty and the stored token, sent as the session cookie, resumes the session.
    /// </summary>
    public void DoLogin(Action? complete) =>
        Api.Login(login.Text, password.Text, reply => Succeeded(reply, complete), _ => Failed(complete));

    private void Succeeded(LoginData reply, Action? complete)
    {
        if (reply.user is not { } user)
        {
            Stage.Log.Error("login: the reply holds no user");
            Failed(complete);
            return;
        }
        SessionStart.Begin(Context, reply, user);
        // From the automatic login this screen is inactive, so the home screen is only activated.
        SwitchToScreen(mainScreen);
        Context.Main.sounds.Play(Sounds.Kinds.Enter);
        complete?.Invoke();
        SessionStart.StartBackgroundWork(Context);
    }

    // The server's errors were already shown as toasts; a failed form keeps its texts.
    private void Failed(Action? complete)
    {
        if (!View.ActiveInHierarchy) entryGameScreen.View.SetActive(true);
        complete?.Invoke();
    }
}
