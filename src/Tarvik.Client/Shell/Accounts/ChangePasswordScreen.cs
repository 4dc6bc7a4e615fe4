using Server;
using Tarvik.Engine;
using Tools;

/// <summary>
/// Changes the password from the settings. Both new copies go to the server as typed, which compares
/// them; after a change the (masked) inputs keep their texts.
/// </summary>
public sealed class ChangePasswordScreen : GameScreen
{
    public InputField currentPassword = null!;
    public InputField newPassword = null!;
    public InputField repeatNewPassword = null!;

    /// <summary>The settings screen; it comes with the settings.</summary>
    public GameScreen? settings;

    public override void Show()
    {
        currentPassword.Text = "";
        newPassword.Text = "";
        repeatNewPassword.Text = "";
        base.Show();
    }

    public void BackClick()
    {
        SessionStart.Click(Context.Main);
        if (settings is not null) SwitchToScreenBackward(settings);
    }

    public void SaveClick()
    {
        SessionStart.Click(Context.Main);
        Api.UpdatePassword(currentPassword.Text, newPassword.Text, repeatNewPassword.Text,
            _ => Context.Main.Toast(Context.Main.GetString("information_updated")));
    }
}
