using System.Collections;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>
/// The home screen, tab 0: running duels, challenges, one panel per tournament and finished duels, refilled
/// from the server on every activation and after a pull. Also the one owner of the advertising banner.
/// </summary>
public sealed class MainScreen : GameScreen
{
    public const float BannerRetrySeconds = 1;
    public const float HomeBannerLift = 800;
    public const float LowBannerLift = 300;
    public const string BannerPlacement = "default";

    // The SDK's centred horizontal position.
    private const int CentredGravity = -2;

    public RollupGroup currentGames = null!;
    public RollupGroup calls = null!;
    public RollupGroup finishedGames = null!;
    public View scrollViewPanel = null!;
    public View empty = null!;
    public View pull = null!;
    public GameScreen? startNewGame;
    public OtherProfile? otherProfile;

    /// <summary>Creates one tournament panel under the given parent.</summary>
    public Func<View, RollupGroup> tournamentRollupGroupTemplate = null!;

    public View itemsContainer = null!;
    public GameInfo? gameInfoScreen;

    // The daily-quiz screens; set by the scene once those screens exist. Their lists keep a band for the
    // banner of their own, as this screen's does.
    public GameScreen? dailyQuizList;
    public GameScreen? dailyQuizGame;
    public GameScreen? dailyQuizCategoriesList;
    public Game? gameScreen;
    public GameScreen? startGameWaiting;
    public View? loader;

    private TransparencyGroup? _scrollViewCanvasGroup;
    private UIRefreshControl? _uiRefreshControl;

    /// <summary>The last games reply.</summary>
    public Games games = new();

    private readonly List<View> _tournamentsPanels = [];
    private bool _bannerShowed;
    private TaskHandle? _currentShowBanner;

    /// <summary>True while the banner is placed by this screen.</summary>
    public bool BannerShowed => _bannerShowed;

    /// <summary>The tournament panels of the last reply, in creation order.</summary>
    public IReadOnlyList<View> TournamentsPanels => _tournamentsPanels;

    public override void Show()
    {
        // Activation runs the refill; a screen that is already active refills here.
        if (View.ActiveInHierarchy) Refill();
        base.Show();
    }

    protected override void OnEnable()
    {
        Context.Main.StringsChanged += Relabel;
        Refill();
    }

    protected override void OnDisable() => Context.Main.StringsChanged -= Relabel;

    // A new language (a login that brings the account's own) while the screen shows: what the last reply
    // filled is written again in it, without asking the server.
    private void Relabel() => ShowGames(games);

    // The activation that precedes the first frame has refilled already: a second refill would ask the
    // server for the same games twice.
    protected override void Start()
    {
        TakeParts();
        pull.SetActive(false);
    }

    public void RefreshData()
    {
        HideBanner();
        GetGames();
        _uiRefreshControl?.EndRefreshing();
    }

    public void GetGames() => Api.GetGames(OnGames);

    public void StartRefreshData() => empty.SetActive(false);

    public void StopRefreshData() => CheckAndSetEmpty();

    public void StartNewGameClick()
    {
        HideBanner();
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        startNewGame?.Show();
    }

    public void RefreshCurrentGamesData() => Fill(currentGames, CurrentRows(games), collapse: false);

    public void RefreshFinishedData() => Fill(finishedGames, FinishedRows(games), collapse: true);

    public void RefreshRequestsData()
    {
        if (!View.ActiveInHierarchy) return;
        Fill(calls, RequestRows(games), collapse: false);
    }

    public void RefreshTournamentsGamesData() => FillTournaments(TournamentRows(games));

    private static List<RollupGroupItemData>? CurrentRows(Games g) => g.current?.ConvertAll(HomeRowRecords.RunningDuel);

    private static List<RollupGroupItemData>? FinishedRows(Games g) => g.finished?.ConvertAll(HomeRowRecords.FinishedDuel);

    private static List<RollupGroupItemData>? RequestRows(Games g)
    {
        var ownId = G.loginData?.user?.id ?? 0;
        return g.requests?.ConvertAll(r => HomeRowRecords.Challenge(r, ownId));
    }

    /// <summary>One panel per run of duels of the same tournament, in reply order.</summary>
    private static List<(string Title, List<RollupGroupItemData> Rows)> TournamentRows(Games g)
    {
        var panels = new List<(string, List<RollupGroupItemData>)>();
        ulong? last = null;
        List<RollupGroupItemData>? rows = null;
        foreach (var duel in g.tournamentGames ?? [])
        {
            // An absent id equals only an absent id, so duels without one before the first panel are left out.
            if (duel.tournamentID != last)
            {
                rows = [];
                panels.Add((HomeRowRecords.TournamentTitle(duel.tournamentName), rows));
                last = duel.tournamentID;
            }
            rows?.Add(HomeRowRecords.RunningDuel(duel));
        }
        return panels;
    }

    private void FillTournaments(List<(string Title, List<RollupGroupItemData> Rows)> panels)
    {
        foreach (var panel in _tournamentsPanels) panel.Destroy();
        _tournamentsPanels.Clear();
        foreach (var (title, rows) in panels)
        {
            var group = tournamentRollupGroupTemplate(itemsContainer);
            group.View.SetActive(true);
            _tournamentsPanels.Add(group.View);
            group.View.SetSiblingIndex(1);
            group.SetTitle(title);
            FillPanel(group, rows);
        }
    }

    public void CheckAndSetEmpty()
    {
        var g = games;
        var hasContent = g.current is not null
            && (g.current.Count > 0 || g.requests is { Count: > 0 } || g.tournamentGames is { Count: > 0 });
        empty.SetActive(!hasContent);
        // The faded list still takes the pull that refreshes it; the finished duels it would hold are put
        // away, so that nothing unseen takes a tap.
        if (!hasContent) finishedGames.View.SetActive(false);
        if (_scrollViewCanvasGroup is not null) _scrollViewCanvasGroup.Alpha = hasContent ? 1 : 0;
    }

    public void DoShowBanner(bool toBottom)
    {
        _currentShowBanner?.Stop();
        _currentShowBanner = StartTask(WaitAndShowBanner(toBottom));
    }

    public IEnumerator WaitAndShowBanner(bool toBottom)
    {
        while (!ShowBanner(toBottom)) yield return Wait.Seconds(BannerRetrySeconds);
    }

    public bool ShowBanner(bool toBottom)
    {
        if (IsCovered() || IsBusy()) return false;
        if (_bannerShowed) return true;

        var ads = Stage.Services.Ads;
        var s = Stage.CanvasScale;
        if (ads.CanShow(AdTypes.Banner, BannerPlacement) && ads.IsLoaded(AdTypes.Banner))
        {
            var lift = toBottom ? LowBannerLift : HomeBannerLift;
            var y = (int)Stage.ScreenSize.Y - (int)(lift * s);
            // The lists make room for the strip themselves: each keeps a band for it that opens while it is shown.
            if (ads.ShowBannerView(y, CentredGravity, BannerPlacement))
            {
                _bannerShowed = true;
                return true;
            }
        }
        return false;
    }

    public void HideBanner()
    {
        _currentShowBanner?.Stop();
        View.Stage?.Services.Ads.HideBannerView();
        _bannerShowed = false;
    }

    private void Refill()
    {
        TakeParts();
        currentGames.ClearData();
        calls.ClearData();
        finishedGames.ClearData();
        CheckAndSetEmpty();
        if (G.userLocal is not { id: not 0 }) return;
        HideBanner();
        GetGames();
        _uiRefreshControl?.EndRefreshing();
        Context.Main.bottomMenu.View.SetActive(true);
        DoShowBanner(false);
    }

    private void OnGames(Games g)
    {
        ShowGames(g);
        if (IsActiveAndEnabled) DoShowBanner(false);
    }

    private void ShowGames(Games g)
    {
        // Every row is made before any list changes, so a reply that cannot be shown leaves the old lists whole.
        var current = CurrentRows(g);
        var tournaments = TournamentRows(g);
        var requests = RequestRows(g);
        var finished = FinishedRows(g);

        games = g;
        currentGames.SetTitle(Context.Main.GetString("current_games").ToUpperInvariant());
        calls.SetTitle(Context.Main.GetString("challenges").ToUpperInvariant());
        finishedGames.SetTitle(Context.Main.GetString("already_played_main").ToUpperInvariant());
        Fill(currentGames, current, collapse: false);
        FillTournaments(tournaments);
        if (View.ActiveInHierarchy) Fill(calls, requests, collapse: false);
        Fill(finishedGames, finished, collapse: true);
        CheckAndSetEmpty();
    }

    private void Fill(RollupGroup group, List<RollupGroupItemData>? rows, bool collapse)
    {
        if (rows is not { Count: > 0 })
        {
            group.ClearData();
            group.View.SetActive(false);
            return;
        }
        group.SetData(rows, otherProfile, this);
        if (collapse) group.HideItems();
        group.View.SetActive(true);
    }

    private void FillPanel(RollupGroup group, List<RollupGroupItemData> rows)
    {
        group.SetData(rows, otherProfile, this);
        group.View.SetActive(true);
    }

    // Another screen stands over the home list, unless a daily-quiz list is what is shown.
    private bool IsCovered()
    {
        var container = View.Parent;
        if (!View.ActiveInHierarchy || container is null || container.ChildCount == 0) return false;
        // The screen on top is this one once it has slid in: that is shown, not covered.
        var top = container.GetChild(container.ChildCount - 1);
        return top != View && top.ActiveSelf && !IsShown(dailyQuizList) && !IsShown(dailyQuizCategoriesList);
    }

    // The loading overlay, or a screen that keeps the banner away, is up.
    private bool IsBusy() =>
        IsShown(loader ?? Context.Loading?.View)
        || View.Parent?.Children.Any(v => v.ActiveSelf && v.GetComponent<GameScreen>() is { KeepsBannerAway: true }) == true;

    private static bool IsShown(Component? screen) => screen is not null && screen.View.ActiveSelf;

    private static bool IsShown(View? view) => view is not null && view.ActiveSelf;

    private void TakeParts()
    {
        _scrollViewCanvasGroup ??= scrollViewPanel.GetComponent<TransparencyGroup>();
        _uiRefreshControl ??= View.GetComponent<UIRefreshControl>();
    }
}
