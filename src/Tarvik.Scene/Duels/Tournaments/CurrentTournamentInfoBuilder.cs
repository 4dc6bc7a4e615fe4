using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Tournaments;

/// <summary>
/// A started tournament: the header with Back and the information button, the players and games tabs
/// over their two pages, and the information popup drawn over the page.
/// </summary>
public static class CurrentTournamentInfoBuilder
{
    public static CurrentTournamentInfo Build(View wins)
    {
        var page = TournamentParts.Page(wins, "CurrentTournamentInfo");
        var (title, back, header) = TournamentParts.Header(page, null, withBack: true);
        var info = header.IconButton("InfoButton", "i", Theme.Secondary, Theme.OnDark, TournamentTheme.InfoButtonSize);
        info.View.At(1, 0.5f, TournamentTheme.InfoButtonSize, TournamentTheme.InfoButtonSize, -Theme.Margin);
        var strip = TournamentParts.TabStrip(page);
        var (playersTab, playersText, playersMarker) = TournamentParts.Tab(strip, "PlayersTab", "tournament_players");
        var (gamesTab, gamesText, gamesMarker) = TournamentParts.Tab(strip, "GamesTab", "tournament_games");
        var band = TournamentParts.Band(page, "Pages");

        var screen = page.AddComponent<CurrentTournamentInfo>();
        screen.title = title;
        (screen.playersButtonText, screen.gamesButtonText) = (playersText, gamesText);
        (screen.playersButtonSelected, screen.gamesButtonSelected) = (playersMarker, gamesMarker);
        screen.selectButtonTextColor = TournamentTheme.SelectedTabInk;
        screen.unSelectButtonTextColor = TournamentTheme.TabInk;

        var players = band.Child("Players").Fill();
        players.Column(0);
        CurrentTournamentRowsBuilder.PlayerHeads(players);
        screen.players = players;
        screen.playersCont = TournamentParts.List(TournamentParts.Band(players, "List"));

        var games = band.Child("Games").Fill();
        var sections = TournamentParts.List(games, Theme.Spacing);
        screen.games = games;
        (screen.nowGamesCont, screen.nowGamesTitle) = Section(sections, "NowGames");
        (screen.futureGamesCont, screen.futureGamesTitle) = Section(sections, "FutureGames");
        (screen.finishedGamesCont, screen.finishedGamesTitle) = Section(sections, "FinishedGames");
        screen.playerTemplate = CurrentTournamentRowsBuilder.BuildPlayer;
        screen.gameTemplate = CurrentTournamentRowsBuilder.BuildGame;
        screen.questionCategoryTemplate = TournamentChipBuilder.Build;

        InfoPopup(page, screen);
        back!.Click += screen.BackClick;
        info.Click += screen.InfoClick;
        playersTab.Click += screen.PlayersClick;
        gamesTab.Click += screen.GamesClick;
        return screen;
    }

    // A section of duels: its title (kept across refills by its tag) and the rows after it.
    private static (View cont, Text title) Section(View sections, string name)
    {
        var cont = sections.Child(name);
        cont.Column(Theme.Spacing / 2);
        var titleView = cont.Child("Title").Sized(TournamentTheme.SectionTitleHeight);
        titleView.Tag = CurrentTournamentInfo.TitleTag;
        var title = titleView.Label("", Theme.BodySize, Theme.OnDark, bold: true, TextAlign.Left);
        TournamentParts.OneLine(title);
        return (cont, title);
    }

    // The information popup: a dim layer (a tap on it closes) and a card with the tournament's data.
    private static void InfoPopup(View page, CurrentTournamentInfo screen)
    {
        var popup = TournamentParts.Overlay(page, "InfoPopup");
        var backdrop = popup.Child("Backdrop").Fill();
        backdrop.Paint(Theme.Backdrop, raycast: true);
        backdrop.AddComponent<Button>().Click += screen.GiveUpClick;

        var card = popup.Child("Card").Fill(Theme.Margin, Theme.Margin, Theme.HeaderHeight, Theme.HeaderHeight);
        card.Card();
        card.Column(Theme.Spacing / 2, new Padding(Theme.Margin, Theme.Margin, Theme.Margin, Theme.Margin));
        card.Child("Heading").Sized(TournamentTheme.LineHeight).Caption("tournament_info", Theme.CaptionSize, Theme.InkMuted, bold: true, upper: true);
        screen.infoPopupTitle = TournamentParts.PlayerText(card.Child("Title").Sized(TournamentTheme.LineHeight * 1.5f), Theme.HeadingSize, Theme.Ink, bold: true, TextAlign.Center);
        screen.infoPopupType = Fact(card, "Type", "tournament_kind");
        screen.infoPopupCountUsers = Fact(card, "CountUsers", "tournament_participants");
        var scroll = TournamentParts.Band(card, "Body");
        var body = scroll.ScrollList(Theme.Spacing / 2).Content!;
        screen.infoPopupDescription = body.Child("Description").Label("", Theme.BodySize, Theme.Ink, align: TextAlign.Left);
        screen.infoPopupDescription.RichText = false;
        TournamentParts.FieldLabel(body, "CategoriesLabel", "tournament_categories");
        screen.infoPopupCategories = TournamentChipBuilder.ChipGrid(body, "Categories");
        var close = card.Button("CloseButton", "close", TournamentTheme.Accent);
        close.View.Sized(Theme.ButtonHeight);
        close.Click += screen.ClosePopupClick;
        screen.infoPopup = popup;
        popup.SetActive(false);
    }

    private static Text Fact(View card, string name, string labelKey)
    {
        var line = card.Child(name).Sized(TournamentTheme.LineHeight);
        line.Row(Theme.Spacing);
        line.Child("Label").Caption(labelKey, Theme.CaptionSize, Theme.InkMuted, align: TextAlign.Left);
        var value = line.Child("Value").Label("", Theme.CaptionSize, Theme.Ink, bold: true, TextAlign.Right);
        TournamentParts.OneLine(value);
        return value;
    }
}
