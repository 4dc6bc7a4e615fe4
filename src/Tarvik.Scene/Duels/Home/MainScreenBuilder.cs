using Items;
using Tarvik.Engine;
using Tools;

namespace Tarvik.Scene.Duels.Home;

/// <summary>
/// The home screen: a title, the scrolling list of groups (running duels, tournament panels, challenges,
/// finished duels), the empty-state label, the pull indicator and the new-game button above the tab bar.
/// </summary>
public static class MainScreenBuilder
{
    public static MainScreen Build(Main main)
    {
        // Inactive before its component is added, so that it does not refill while the scene is being built.
        var view = main.wins.Child("MainScreen").Fill().Inactive();
        view.Child("Title").Top(Theme.HeaderHeight).Caption("home_title", Theme.TitleSize, Theme.OnDark, bold: true, upper: true);

        var panel = view.Child("ScrollViewPanel").Fill(top: Theme.HeaderHeight, bottom: MainScreen.ListBottomWithoutBanner);
        panel.AddComponent<TransparencyGroup>();
        var scroll = PullList(panel);
        var items = scroll.Content!;

        var pull = view.Child("Pull").Top(HomeTheme.PullHeight, Theme.HeaderHeight - HomeTheme.PullHeight);
        pull.Caption("home_refreshing", Theme.CaptionSize, Theme.OnDarkMuted);

        var empty = view.Child("Empty").Fill(Theme.Margin * 2, Theme.Margin * 2, Theme.HeaderHeight, MainScreen.ListBottomWithoutBanner);
        empty.Caption("home_empty", Theme.BodySize, Theme.OnDarkMuted);

        var screen = view.AddComponent<MainScreen>();
        screen.scrollViewPanel = panel;
        screen.itemsContainer = items;
        screen.empty = empty;
        screen.pull = pull;
        screen.currentGames = HomeGroupBuilder.Build(items, "CurrentGames", HomeTheme.RunningGroup, CurrentGameItemBuilder.Build);
        screen.calls = HomeGroupBuilder.Build(items, "Calls", HomeTheme.ChallengeGroup, CallGameItemBuilder.Build);
        screen.finishedGames = HomeGroupBuilder.Build(items, "FinishedGames", HomeTheme.FinishedGroup, FinishedGameItemBuilder.Build);
        screen.tournamentRollupGroupTemplate = parent =>
            HomeGroupBuilder.Build(parent, "TournamentGames", HomeTheme.TournamentGroup, CurrentGameItemBuilder.Build);
        foreach (var group in new[] { screen.currentGames, screen.calls, screen.finishedGames }) group.View.SetActive(false);

        var refresh = view.AddComponent<UIRefreshControl>();
        refresh.mScrollRect = scroll;
        refresh.showPanel = pull;
        refresh.mOnStartRefresh.AddListener(screen.StartRefreshData);
        refresh.mOnRefresh.AddListener(screen.RefreshData);
        refresh.mOnStopRefresh.AddListener(screen.StopRefreshData);

        var newGame = view.Button("NewGame", "home_new_game", Theme.Accents[0]);
        newGame.View.At(0.5f, 0, HomeTheme.NewGameWidth, Theme.ButtonHeight, 0,
            Theme.TabBarHeight + (HomeTheme.ActionBand - Theme.TabBarHeight - Theme.ButtonHeight) / 2);
        newGame.Click += screen.StartNewGameClick;

        return screen;
    }

    // The scroll list of the groups, as the scene's scroll list but able to tell the pull control it is dragged.
    private static PullRefreshScrollView PullList(View panel) =>
        panel.ScrollList<PullRefreshScrollView>(HomeTheme.GroupSpacing, new Padding(Theme.Margin, Theme.Margin, 20, 60));
}
