using System.Collections;
using Items;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>
/// Tab 2: the player's tournaments in three tabs (new, current, finished), refilled from the server on
/// every activation; the new ones count down to their start once a second.
/// </summary>
public sealed class Tournaments : GameScreen
{
    public const double TickSeconds = 1.0;
    public const int NewTab = 0;
    public const int CurrentTab = 1;
    public const int FinishedTab = 2;

    public static readonly Color TabTextColor = new(0, 0, 0, 1);
    public static readonly Color SelectedTabTextColor = new(0.43f, 0.2f, 0.93f, 1);

    public Text newButtonText = null!;
    public Text currentButtonText = null!;
    public Text finishedButtonText = null!;
    public Image newButtonSelected = null!;
    public Image currentButtonSelected = null!;
    public Image finishedButtonSelected = null!;
    public StartNewTournamentGame startNewTournamentGame = null!;

    /// <summary>Parent of the rows.</summary>
    public View cont = null!;

    /// <summary>Creates a row of the new and current tabs under the given parent.</summary>
    public Func<View, TournamentItem> tournamentItemTemplate = null!;

    /// <summary>Creates a row of the finished tab under the given parent.</summary>
    public Func<View, TournamentFinishedItem> tournamentFinishedItemTemplate = null!;

    public TournamentInfo tournamentInfo = null!;
    public CurrentTournamentInfo currentTournamentInfo = null!;

    /// <summary>The label shown when the selected tab has no tournaments.</summary>
    public View empty = null!;

    private int _currentTabNum;
    private GetTournamentsResponse? _data;
    private TaskHandle? _timerTick;

    /// <summary>The selected tab: 0 new, 1 current, 2 finished.</summary>
    public int CurrentTabNum => _currentTabNum;

    /// <summary>The last list reply; the rows and the tournament screens share its records.</summary>
    public GetTournamentsResponse? Data => _data;

    protected override void OnEnable()
    {
        if (Context.Main is null) return;
        newButtonText.Value = TournamentFormat.Upper(Context.Main.GetString("new"));
        currentButtonText.Value = TournamentFormat.Upper(Context.Main.GetString("current_tourneys"));
        finishedButtonText.Value = TournamentFormat.Upper(Context.Main.GetString("finished_tourneys"));
        Refresh();
    }

    protected override void Start()
    {
        empty.SetActive(false);
        UnselectAllTabs();
        SelectTab(NewTab, newButtonText, newButtonSelected);
    }

    public void Refresh()
    {
        StopTimer();
        Api.GetTournaments(reply =>
        {
            _data = reply;
            ProcessTabData(_currentTabNum);
        });
    }

    public void ProcessTabData(int currentTabNum)
    {
        if (_data is null) return;
        var (source, finished) = currentTabNum switch
        {
            NewTab => (_data.newTournaments, false),
            CurrentTab => (_data.currentTournaments, false),
            FinishedTab => (_data.finishedTournaments, true),
            _ => (null, false),
        };
        var old = cont.Children.ToArray();
        if (currentTabNum is < NewTab or > FinishedTab)
        {
            foreach (var row in old) row.Destroy();
            return;
        }

        var list = source ?? [];
        foreach (var tournament in list)
        {
            if (finished)
            {
                // The common fill first keeps every screen the row opens; the place fill then adds the badge.
                var row = tournamentFinishedItemTemplate(cont);
                row.SetData(tournament, tournamentInfo, currentTournamentInfo);
                row.SetData(tournament, tournamentInfo);
            }
            else
            {
                tournamentItemTemplate(cont).SetData(tournament, tournamentInfo, currentTournamentInfo);
            }
        }
        foreach (var row in old) row.Destroy();
        empty.SetActive(list.Count == 0);

        StopTimer();
        _timerTick = StartTask(TimerTick());
    }

    public void UnselectAllTabs()
    {
        foreach (var caption in new[] { newButtonText, currentButtonText, finishedButtonText }) caption.Color = TabTextColor;
        foreach (var marker in new[] { newButtonSelected, currentButtonSelected, finishedButtonSelected }) marker.View.SetActive(false);
    }

    public void SelectTab(int currentTab, Text text, Image image)
    {
        _currentTabNum = currentTab;
        text.Color = SelectedTabTextColor;
        image.View.SetActive(true);
        ProcessTabData(currentTab);
    }

    public void NewClick() => TabClick(NewTab, newButtonText, newButtonSelected);

    public void CurrentClick() => TabClick(CurrentTab, currentButtonText, currentButtonSelected);

    public void FinishedClick() => TabClick(FinishedTab, finishedButtonText, finishedButtonSelected);

    public void NewTournamentClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        startNewTournamentGame.Show();
    }

    /// <summary>Counts the new tournaments down once a second, for as long as the list is active.</summary>
    public IEnumerator TimerTick()
    {
        while (true)
        {
            yield return Wait.While(() => _data is null);
            yield return Wait.Seconds(TickSeconds);
            foreach (var tournament in _data!.newTournaments ?? [])
                if (tournament.timeout != 0) tournament.timeout--;
            if (tournamentInfo.View.ActiveInHierarchy) tournamentInfo.RefreshTime();
            if (_currentTabNum != NewTab) continue;
            foreach (var child in cont.Children)
                if (!child.IsDestroyed) child.GetComponent<TournamentItem>()?.RefreshTime();
        }
    }

    private void TabClick(int tab, Text text, Image image)
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        UnselectAllTabs();
        SelectTab(tab, text, image);
    }

    private void StopTimer()
    {
        _timerTick?.Stop();
        _timerTick = null;
    }
}
