using Items;
using Tarvik.Engine;
using Tools;

namespace Tarvik.Scene.Duels.Home;

/// <summary>
/// The home screen: the title, the scrolling list of groups (running duels, tournament panels, challenges,
/// finished duels) as the flexible band with the empty-state label and the pull indicator over it, the band
/// kept for the banner, and the new-game button above the tab bar.
/// </summary>
public static class MainScreenBuilder
{
    public static MainScreen Build(Main main)
    {
        var (view, column) = main.wins.Screen("MainScreen", bottomInset: Theme.TabBarHeight + Theme.Gap, spacing: Theme.Gap);
        column.Header("home_title", back: false).Title.UpperCase = true;

        var area = column.Flexible("ListArea");
        var panel = area.Child("ScrollViewPanel").Fill();
        panel.AddComponent<TransparencyGroup>();
        var scroll = PullList(panel);
        var items = scroll.Content!;

        var pull = area.Child("Pull").Top(Theme.PullIndicatorHeight);
        pull.FittedCaption("home_refreshing", Theme.CaptionSize, Theme.OnDarkMuted);
        var empty = area.Child("Empty").Fill(Theme.Margin, Theme.Margin);
        empty.Caption("home_empty", Theme.BodySize, Theme.OnDarkMuted).Wrap = true;

        column.BannerBand();
        var newGameRow = column.ButtonRow("NewGameRow");
        newGameRow.Centred();
        var newGame = newGameRow.Button("NewGame", "home_new_game", Theme.Primary);
        newGame.View.Sized(Theme.ButtonHeight, Theme.NewGameWidth);

        // The component comes last, on the inactive page, so that it does not refill while the scene is being built.
        var screen = view.AddComponent<MainScreen>();
        screen.scrollViewPanel = panel;
        screen.itemsContainer = items;
        screen.empty = empty;
        screen.pull = pull;
        screen.currentGames = HomeGroupBuilder.Build(items, "CurrentGames", Theme.Accents[0], CurrentGameItemBuilder.Build);
        screen.calls = HomeGroupBuilder.Build(items, "Calls", Theme.Accents[1], CallGameItemBuilder.Build);
        screen.finishedGames = HomeGroupBuilder.Build(items, "FinishedGames", Theme.Secondary, FinishedGameItemBuilder.Build);
        screen.tournamentRollupGroupTemplate = parent =>
        {
            var panel = HomeGroupBuilder.Build(parent, "TournamentGames", Theme.Accents[2], CurrentGameItemBuilder.Build);
            panel.titleText.text.RichText = false; // a tournament's name, as its creator typed it
            return panel;
        };
        foreach (var group in new[] { screen.currentGames, screen.calls, screen.finishedGames }) group.View.SetActive(false);

        var refresh = view.AddComponent<UIRefreshControl>();
        refresh.mScrollRect = scroll;
        refresh.showPanel = pull;
        refresh.mOnStartRefresh.AddListener(screen.StartRefreshData);
        refresh.mOnRefresh.AddListener(screen.RefreshData);
        refresh.mOnStopRefresh.AddListener(screen.StopRefreshData);

        newGame.Click += screen.StartNewGameClick;
        return screen;
    }

    // The scroll list of the groups, as the scene's scroll list but able to tell the pull control it is dragged.
    private static PullRefreshScrollView PullList(View panel) =>
        panel.ScrollList<PullRefreshScrollView>(Theme.Spacing, new Padding(0, 0, Theme.Gap, Theme.Margin));
}
