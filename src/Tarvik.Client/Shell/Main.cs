using System.Collections;
using Server;
using Tarvik.Engine;

/// <summary>
/// The application controller on the root canvas: starts the client in a fixed order, keeps the
/// session record, the interface language, the toast, the message queue, the invitation poll and the
/// picture cache, and holds the references to the screens and dialogs that every screen reaches.
/// </summary>
public sealed partial class Main : Component, IFrameUpdate
{
    public const string UserKey = "user";
    public const int TargetFrameRate = 60;

    /// <summary>The screen container: its direct children are the screens.</summary>
    public View wins = null!;

    /// <summary>The popup container: its direct children are the popups.</summary>
    public View popups = null!;

    /// <summary>The first-run language choice.</summary>
    public Tools.GameScreen? startChooseLanguage;

    /// <summary>The loading overlay; copied to <see cref="G.loading"/> at launch.</summary>
    public Tools.GamePopup loading = null!;

    public View toast = null!;
    public Text toastText = null!;

    /// <summary>The server client component, set in the scene.</summary>
    public Api api = null!;

    /// <summary>The login screen; its DoLogin also serves the automatic login.</summary>
    public Login login = null!;

    /// <summary>The home screen, tab 0.</summary>
    public MainScreen mainGameScreen = null!;

    // Tab screens of later subsystems; each is set in the scene when its screen exists.
    public Tools.GameScreen? trialORVU;
    public Tools.GameScreen? tournaments;
    public Tools.GameScreen? rating;
    public Tools.GameScreen? profile;

    public Tools.BottomMenu bottomMenu = null!;

    public ChooseListScreen chooseListScreen = null!;
    public MultipleChooseListScreen multipleChooseListScreen = null!;
    public ChooseAvatarScreen? chooseAvatarScreen;

    /// <summary>The duel overview.</summary>
    public GameInfo gameInfo = null!;

    /// <summary>The duel question screen; no incoming message is shown while it is active.</summary>
    public Game game = null!;

    /// <summary>The avatar set; index = avatar number.</summary>
    public List<Picture> avatars = [];

    public Popups.YesNoDialog yesNoDialog = null!;
    public Popups.CallUserDialog callUserDialog = null!;
    public Sounds sounds = null!;

    /// <summary>Parent of the hidden picture holders of the picture cache.</summary>
    public View preloadImagesCont = null!;

    /// <summary>Advertising keys of the phone builds: 48 lowercase hexadecimal digits each.</summary>
    public string androidAppKey = "0000000000000000000000000000000000000000000000a1";
    public string iosAppKey = "0000000000000000000000000000000000000000000000b2";

    private TaskHandle? _getInvitations;

    private IDevice Device => Stage.Services.Device;
    private IKeyValueStore Store => Stage.Services.Store;

    // The game's context belongs to the stage; screens built after the controller already reach it.
    protected override void Awake() => ClientContext.Of(Stage).MakeCurrent();

    protected override void Start() => Launch();

    /// <summary>The launch steps, once, in their order.</summary>
    private void Launch()
    {
        var services = Stage.Services;
        Device.VSync = false;
        Device.TargetFrameRate = TargetFrameRate;

        if (IsPhone) StartPushCheck();

        services.Ads.Configure(new AdsConfiguration(Testing: false, Logging: false, SmartBanners: true, MuteVideosIfCallsMuted: true));
        if (Device.Platform == PlatformKind.Android) services.Ads.Initialize(androidAppKey, AdTypes.Interstitial | AdTypes.Banner | AdTypes.RewardedVideo);
        else if (Device.Platform == PlatformKind.IPhone) services.Ads.Initialize(iosAppKey, AdTypes.Interstitial | AdTypes.Banner | AdTypes.RewardedVideo);

        G.canvas = Stage;
        G.loading = loading;
        G.main = this;

        foreach (var popup in popups.Children) popup.SetActive(false);
        HideAllWindows();
        bottomMenu.View.SetActive(false);

        var log = Stage.Log;
        log.Info($"Screen width: {Stage.ScreenSize.X}");
        log.Info($"Screen height: {Stage.ScreenSize.Y}");
        var safe = Stage.SafeArea;
        log.Info($"Safe area: {safe.X}, {safe.Y}, {safe.Width} x {safe.Height}");

        if (Device.Platform == PlatformKind.IPhone)
            wins.OffsetMax = new(0, (Stage.SafeArea.Height - Stage.ScreenSize.Y) * 0.5f);

        _toastCanvasGroup = toast.GetComponent<TransparencyGroup>();
        toast.SetActive(false);

        StartTask(LoadLocalizationTables());
        StartTask(Init());
    }

    private bool IsPhone => Device.Platform is PlatformKind.Android or PlatformKind.IPhone;

    /// <summary>The start-up sequence: session record, sound switches, first-run choice or automatic login, the poll.</summary>
    public IEnumerator Init()
    {
        yield return Wait.For(Stage.Services.Localization.Initialization);
        LoadUserData();
        var record = G.userLocal!;
        sounds.SetMusicActivity(record.music);
        sounds.SetSoundsActivity(record.sounds);
        if (record.music) sounds.Play(Sounds.Kinds.Fon);

        _loginProcessMessages = false;
        if (record.token == "")
        {
            ShowEntry();
        }
        else
        {
            SetCurrentLocale(record.lang);
            loading.HoldAtOnce();
            login.DoLogin(AutoLoginComplete);
        }

        _getInvitations ??= StartTask(GetInvitations());
    }

    /// <summary>Reads the stored session record into <see cref="G.userLocal"/>; an absent or unreadable one gives the defaults.</summary>
    public void LoadUserData() => G.userLocal = UserLocal.FromJson(Store.GetString(UserKey));

    /// <summary>Writes the session record and saves the store at once.</summary>
    public void SaveUserData()
    {
        if (G.userLocal is not { } record) return;
        Store.SetString(UserKey, record.ToJson());
        Store.Save();
    }

    public void HideAllWindows()
    {
        foreach (var screen in wins.Children) screen.SetActive(false);
    }

    /// <summary>Shows the first-run language choice, without sliding.</summary>
    public void ShowEntry()
    {
        if (startChooseLanguage is null)
        {
            Stage.Log.Warning("The first-run language choice is not in the scene.");
            return;
        }
        startChooseLanguage.View.SetActive(true);
    }

    public void ShowYesNo(string message, Action<bool> action) => yesNoDialog.Show(message, action);

    public void ShowCallUserDialog(User user, ulong id) => callUserDialog.Show(user, id);

    /// <summary>The avatar picture of that number; picture 0 for a number outside the set.</summary>
    public Picture? getUserAvatar(int avatar)
    {
        if (avatars.Count == 0) return null;
        return (uint)avatar < (uint)avatars.Count ? avatars[avatar] : avatars[0];
    }

    /// <summary>The back key ends the app on Android only, whatever is shown.</summary>
    public void Update()
    {
        if (Device.Platform == PlatformKind.Android && Stage.Input.GetKeyDown(Key.Escape)) Device.Quit();
    }
}
