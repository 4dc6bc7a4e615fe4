using System.Globalization;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>
/// The settings: the player's id, sounds and music, the interface language, the button theme, the
/// notification summary and the black list's size; the way to the editor, the password change, the black
/// list and the notification switches; logout and account deletion.
/// </summary>
public sealed class Settings : GameScreen
{
    public GameScreen profile = null!;
    public GameScreen editProfile = null!;
    public GameScreen changePassword = null!;
    public GameScreen blackList = null!;
    public PushesListScreen pushesListScreen = null!;
    public Text id = null!;
    public Text locale = null!;
    public Text blackListCounts = null!;
    public Text pushesStatus = null!;
    public Toggle music = null!;
    public Toggle sounds = null!;

    private readonly Dictionary<string, string> _languages = new() { ["kk"] = "Қазақша", ["ru"] = "Русский" };

    private Main Main => Context.Main;
    private Sounds Sounds => Context.Main.sounds;

    protected override void OnEnable() => Main.StringsChanged += RefreshData;

    protected override void OnDisable() => Main.StringsChanged -= RefreshData;

    public override void Show()
    {
        RefreshData();
        base.Show();
    }

    /// <summary>The editor always returns here, also when it was opened with the tab bar shown: the bar goes away.</summary>
    public override void ShowBackward()
    {
        Main.bottomMenu.Hide();
        RefreshData();
        base.ShowBackward();
    }

    public void RefreshData()
    {
        if (G.userLocal is not { } record) return;
        id.Value = Main.GetString("your_id", record.id);
        sounds.SetIsOnWithoutNotify(record.sounds);
        music.SetIsOnWithoutNotify(record.music);
        locale.Value = LanguageName(record.lang);
        blackListCounts.Value = Main.GetString("count_people", G.loginData?.user?.blacklist?.Count ?? 0);
        SetPushes();
    }

    public void SetPushes()
    {
        var user = G.loginData?.user;
        var any = user is not null && (user.pushMyStep || user.pushCall || user.pushONFinish || user.pushONTournament
            || user.pushONTournamentStarted || user.pushONTournamentFinished);
        pushesStatus.Value = Main.GetString(any ? "on" : "off");
    }

    public void BackClick()
    {
        Main.bottomMenu.Show();
        SwitchToScreenBackward(profile);
        Sounds.Play(Sounds.Kinds.Click);
    }

    public void SoundsClick()
    {
        if (G.userLocal is not { } record) return;
        record.sounds = sounds.IsOn;
        Main.SaveUserData();
        Sounds.SetSoundsActivity(record.sounds);
        Sounds.Play(Sounds.Kinds.Click);
    }

    /// <summary>The music switch acts on the mixer only; the loop is neither started nor stopped.</summary>
    public void MusicClick()
    {
        if (G.userLocal is not { } record) return;
        record.music = music.IsOn;
        Main.SaveUserData();
        Sounds.SetMusicActivity(record.music);
        Sounds.Play(Sounds.Kinds.Click);
    }

    public void LanguageClick()
    {
        var lang = G.userLocal?.lang;
        Main.chooseListScreen.SetData(Main.GetString("app_language"),
        [
            new ChooseListItemData("ҚАЗАҚША", "kk", lang == "kk"),
            new ChooseListItemData("РУССКИЙ", "ru", lang == "ru"),
        ], this, LanguageChosen);
        SwitchToScreen(Main.chooseListScreen);
        Sounds.Play(Sounds.Kinds.Click);
    }

    /// <summary>
    /// The server hears of the new language first; the interface changes only when it agrees, so that the
    /// question categories and the texts never speak two languages.
    /// </summary>
    public void LanguageChosen(string lang)
    {
        Api.ChangeLanguage(lang, reply =>
        {
            if (G.loginData is { } data && reply.questionCategories is { } categories) data.questionCategories = categories;
            Main.SetCurrentLocale(lang);
            RefreshData();
        }, _ => Main.Toast(Main.GetString("language_not_changed")));
    }

    public void ThemesClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        var current = (G.userLocal?.theme ?? UserLocal.DefaultTheme).ToString(CultureInfo.InvariantCulture);
        var theme = Main.GetString("theme").ToUpper();
        var items = Enumerable.Range(0, UserLocal.ThemeCount).Select(i =>
        {
            var data = i.ToString(CultureInfo.InvariantCulture);
            return new ChooseListItemData(theme + " " + (i + 1).ToString(CultureInfo.InvariantCulture), data, data == current);
        });
        Main.chooseListScreen.SetData(Main.GetString("choose_theme").ToUpper(), items, this, ThemeChosen);
        SwitchToScreen(Main.chooseListScreen);
    }

    /// <summary>The button theme is the device's choice: it is stored here and sent nowhere.</summary>
    public void ThemeChosen(string s)
    {
        if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var theme) || theme >= UserLocal.ThemeCount) return;
        if (G.loginData?.user is { } user) user.buttonsTheme = theme;
        if (G.userLocal is { } record) record.theme = theme;
        Main.SaveUserData();
    }

    public void EditProfileClick() => Open(editProfile);

    public void ChangePasswordClick() => Open(changePassword);

    public void BlackListClick() => Open(blackList);

    public void PushesClick()
    {
        pushesListScreen.SetPushes(SetPushes);
        Open(pushesListScreen);
    }

    /// <summary>Logout: nothing changes here until the server confirms.</summary>
    public void ExitClick() => Api.Logout(_ => SessionEnded());

    public void DeleteAccountClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        Main.ShowYesNo(Main.GetString("sure_want_delete_account"), yes =>
        {
            if (yes) Api.DeleteUser(_ => SessionEnded());
        });
    }

    public void Rate()
    {
        Sounds.Play(Sounds.Kinds.Click);
        var device = Stage.Services.Device;
        if (device.Platform == PlatformKind.Android) device.OpenUrl("market://details?id=" + device.AppId);
    }

    private void SessionEnded()
    {
        Main.EndSession(this);
        Sounds.Play(Sounds.Kinds.Click);
    }

    private void Open(GameScreen screen)
    {
        SwitchToScreen(screen);
        Sounds.Play(Sounds.Kinds.Click);
    }

    // A code without a name of its own is shown as it stands.
    private string LanguageName(string lang) => _languages.TryGetValue(lang, out var name) ? name : lang;
}
