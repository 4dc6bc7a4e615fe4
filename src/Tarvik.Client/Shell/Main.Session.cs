// The end of a session and what a new player's session starts from.
public sealed partial class Main
{
    /// <summary>The popups that show a preset message; closed when the session ends.</summary>
    public List<Tools.GamePopup> messagePopups = [];

    /// <summary>A new player's screens start at their top, wherever the last player left them.</summary>
    public void ForgetListPlaces()
    {
        foreach (var view in wins.Children) view.GetComponent<Tools.GameScreen>()?.ForgetListPlaces();
    }

    /// <summary>
    /// The end of a session: the record keeps only the theme, the login data goes, the messages of this
    /// player and any popup showing one are dropped, the tab bar and the own profile go back to their
    /// start, and the first-run language choice slides in over <paramref name="shown"/>.
    /// </summary>
    public void EndSession(Tools.GameScreen shown)
    {
        if (G.userLocal is { } record)
        {
            record.id = 0;
            record.token = "";
            record.lang = "";
            record.sounds = true;
            record.music = false;
        }
        G.loginData = null;
        SaveUserData();
        // Closing a message popup puts its message back in the queue, which is dropped after.
        foreach (var popup in messagePopups) popup.HideNow();
        EndMessageSession();
        bottomMenu.Show();
        bottomMenu.View.SetActive(false);
        bottomMenu.ButtonClick(0);
        if (profile is { } own) own.View.LocalPosition = default;
        if (startChooseLanguage is { } start) shown.SwitchToScreenBackward(start);
    }
}
