using Server;
using Tarvik.Engine;
using Tools;

/// <summary>The registration form: a login and one password; the e-mail address is asked for later.</summary>
public sealed class Registration : GameScreen
{
    public GameScreen entryGameScreen = null!;
    public GameScreen loginGameScreen = null!;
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
        SessionStart.Click(Context.Main);
        SwitchToScreenBackward(entryGameScreen);
    }

    public void LoginClick()
    {
        SessionStart.Click(Context.Main);
        SwitchToScreen(loginGameScreen);
    }

    /// <summary>Registers with the password typed once, sent as both copies, in the chosen language.</summary>
    public void RegClick()
    {
        SessionStart.Click(Context.Main);
        var lang = G.userLocal?.lang ?? UserLocal.DefaultLang;
        Api.Reg(login.Text, "", password.Text, password.Text, lang, 0, Registered);
    }

    private void Registered(LoginData reply)
    {
        if (reply.user is not { } user)
        {
            Stage.Log.Error("reg: the reply holds no user");
            return;
        }
        SessionStart.Begin(Context, reply, user);
        Achievement.PreloadPics();
        SwitchToScreen(mainScreen);
        Context.Main.sounds.Play(Sounds.Kinds.Enter);
        SessionStart.StartBackgroundWork(Context);
    }
}
