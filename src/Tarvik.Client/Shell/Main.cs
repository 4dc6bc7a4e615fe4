using Tarvik.Engine;

/// <summary>
/// The application controller. For now it holds the server client, the text lookup and the toast seam;
/// start-up, the toast view, the picture cache and the invitation poll come with the shell.
/// </summary>
public sealed class Main : Component
{
    /// <summary>The screen container: its direct children are the screens.</summary>
    public View wins = null!;

    /// <summary>The popup container: its direct children are the popups.</summary>
    public View popups = null!;

    /// <summary>The loading overlay; copied to <see cref="G.loading"/> at launch.</summary>
    public Tools.GamePopup loading = null!;

    public View toast = null!;
    public Text toastText = null!;

    /// <summary>The server client component, set in the scene.</summary>
    public Server.Api api = null!;

    /// <summary>The first-run language choice.</summary>
    public Tools.GameScreen startChooseLanguage = null!;

    /// <summary>The login screen; its DoLogin also serves the automatic login.</summary>
    public Login login = null!;

    /// <summary>The home screen, tab 0.</summary>
    public MainScreen mainGameScreen = null!;

    // Tab screens of later subsystems; each is set in the scene when its screen exists.
    public Tools.GameScreen? trialORVU;
    public Tools.GameScreen? tournaments;
    public Tools.GameScreen? rating;
    public Tools.GameScreen? profile;

    public ChooseListScreen chooseListScreen = null!;
    public MultipleChooseListScreen multipleChooseListScreen = null!;

    /// <summary>The duel overview.</summary>
    public GameInfo gameInfo = null!;

    /// <summary>The duel question screen; no incoming message is shown while it is active.</summary>
    public Game game = null!;

    public Popups.CallUserDialog callUserDialog = null!;

    public Tools.BottomMenu bottomMenu = null!;

    /// <summary>The avatar set; index = avatar number.</summary>
    public List<Picture> avatars = [];

    public Popups.YesNoDialog yesNoDialog = null!;
    public Sounds sounds = null!;

    /// <summary>Parent of the hidden picture holders of the picture cache.</summary>
    public View preloadImagesCont = null!;

    /// <summary>Raised after a string table replaced the current one, so that captions follow the language.</summary>
    public event Action? StringsChanged;

    private IStringTable? _strings;
    private readonly List<string> _toasts = [];

    /// <summary>The texts shown through <see cref="Toast"/> so far, oldest first.</summary>
    internal IReadOnlyList<string> Toasts => _toasts;

    /// <summary>Replaces the string table; the shell's table loading calls this.</summary>
    internal void UseStrings(IStringTable? strings)
    {
        _strings = strings;
        StringsChanged?.Invoke();
    }

    public void HideAllWindows()
    {
        foreach (var screen in wins.Children) screen.SetActive(false);
    }

    public void ShowYesNo(string message, Action<bool> action) => yesNoDialog.Show(message, action);

    public void ShowCallUserDialog(Server.User user, ulong id) => callUserDialog.Show(user, id);

    /// <summary>The text of <paramref name="key"/> in the current language; the key itself when it has none.</summary>
    public string GetString(string key) => _strings?.Get(key) ?? key;

    public string GetString(string key, int val) => _strings?.Format(key, val) ?? key;

    public string GetString(string key, ulong val) => _strings?.Format(key, val) ?? key;

    public string GetString(string key, int val, int val2) => _strings?.Format(key, val, val2) ?? key;

    public string GetString(string key, int val, int val2, int val3) => _strings?.Format(key, val, val2, val3) ?? key;

    /// <summary>
    /// Shows a transient message. The shell replaces this with the real toast view (fade in, stay, fade
    /// out, a new toast replacing the current one); until then the text is only kept and logged.
    /// </summary>
    public void Toast(string text)
    {
        _toasts.Add(text);
        View?.Stage?.Log.Info("Toast: " + text);
    }

    // ---- Stubs for the account screens; the controller's own versions replace them. ----

    /// <summary>STUB (accounts): selects the locale whose name holds "(lang)", keeps the code in the session record and stores it.</summary>
    public void SetCurrentLocale(string lang)
    {
        var localization = Stage.Services.Localization;
        var locale = localization.AvailableLocales.FirstOrDefault(l => l.Name.Contains("(" + lang + ")", StringComparison.Ordinal));
        if (locale is null) return;
        localization.SelectedLocale = locale;
        if (G.userLocal is null) return;
        G.userLocal.lang = lang;
        SaveUserData();
    }

    /// <summary>STUB (accounts): writes the session record under "user" and saves the store at once.</summary>
    public void SaveUserData()
    {
        if (G.userLocal is null) return;
        Stage.Services.Store.SetString("user", G.userLocal.ToJson());
        Stage.Services.Store.Save();
    }

    /// <summary>STUB (accounts): starts the achievement picture preload.</summary>
    public void DoPreloadPic() { }

    /// <summary>STUB (accounts): the login form's completion, which hands the login messages to the queue.</summary>
    public void LoginFormCompleted() { }
}
