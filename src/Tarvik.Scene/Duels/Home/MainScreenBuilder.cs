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
        var view = main.wins.Child("MainScreen").Fill();
        view.Child("Title").Top(Theme.HeaderHeight).Caption("home_title", Theme.TitleSize, Theme.OnDark, bold: true, upper: true);

        var panel = view.Child("ScrollViewPanel").Fill(top: Theme.HeaderHeight, bottom: MainScreen.ListBottomWithoutBanner);
        panel.AddComponent<TransparencyGroup>();
        var scroll = panel.ScrollList(HomeTheme.GroupSpacing, new Padding(Theme.Margin, Theme.Margin, 20, 60));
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
        refresh.showPanel = pull;
        refresh.mOnStartRefresh += screen.StartRefreshData;
        refresh.mOnRefresh += screen.RefreshData;
        refresh.mOnStopRefresh += screen.StopRefreshData;

        var newGame = view.Button("NewGame", "home_new_game", Theme.Accents[0]);
        newGame.View.At(0.5f, 0, HomeTheme.NewGameWidth, Theme.ButtonHeight, 0,
            Theme.TabBarHeight + (HomeTheme.ActionBand - Theme.TabBarHeight - Theme.ButtonHeight) / 2);
        newGame.Click += screen.StartNewGameClick;

        view.SetActive(false);
        return screen;
    }
}
