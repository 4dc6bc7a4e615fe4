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
        var (page, column) = wins.Screen("CurrentTournamentInfo");
        var header = column.Header(null, back: true, named: true); // the tournament's name, as its creator typed it
        var info = header.Right.IconButtonOn("i", Theme.Secondary, Theme.OnDark, Theme.BackButtonSize);
        var strip = column.TabStrip();
        var (_, playersTab, playersText, playersMarker) = strip.Tab("PlayersTab", "tournament_players", Theme.TabPlain);
        var (_, gamesTab, gamesText, gamesMarker) = strip.Tab("GamesTab", "tournament_games", Theme.TabPlain);
        var band = column.Flexible("Pages");

        var screen = page.AddComponent<CurrentTournamentInfo>();
        screen.title = header.Title;
        (screen.playersButtonText, screen.gamesButtonText) = (playersText, gamesText);
        (screen.playersButtonSelected, screen.gamesButtonSelected) = (playersMarker, gamesMarker);
        (screen.selectButtonTextColor, screen.unSelectButtonTextColor) = (Theme.TabSelected, Theme.TabPlain);

        var players = band.Child("Players").Fill();
        players.Column(Theme.Gap);
        CurrentTournamentRowsBuilder.PlayerHeads(players);
        screen.players = players;
        screen.playersCont = TournamentParts.List(players.Flexible("List"));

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
        header.Back!.Click += screen.BackClick;
        info.Click += screen.InfoClick;
        playersTab.Click += screen.PlayersClick;
        gamesTab.Click += screen.GamesClick;
        return screen;
    }

    // A section of duels: its title (kept across refills by its tag) and the rows after it.
    private static (View cont, Text title) Section(View sections, string name)
    {
        var cont = sections.Child(name);
        cont.Column(Theme.RowSpacing);
        var titleView = cont.Child("Title").Sized(Theme.LinkHeight);
        titleView.Tag = CurrentTournamentInfo.TitleTag;
        return (cont, titleView.FittedLabel("", Theme.BodySize, Theme.OnDark, bold: true, TextAlign.Left));
    }

    // The information popup: a plain view over the page holding a popup sheet (a tap on its dim layer closes) with the tournament's data.
    private static void InfoPopup(View page, CurrentTournamentInfo screen)
    {
        var popup = TournamentParts.Overlay(page, "InfoPopup");
        var frame = PopupFrame.Build(popup, "Sheet", titleKey: null, PopupShape.Sheet);
        frame.Backdrop.AddComponent<Button>().Click += screen.GiveUpClick;
        frame.Backdrop.SetActive(true);
        frame.Popup.SetActive(true);

        var card = frame.Body;
        card.Column(Theme.Gap);
        var heading = card.Band("Heading", Theme.LineHeight).FittedCaption("tournament_info", Theme.CaptionSize, Theme.InkMuted, bold: true);
        heading.UpperCase = true;
        // The whole name, on as many lines as it takes: the list's row and the home's group show it cut short.
        screen.infoPopupTitle = TournamentParts.PlayerParagraph(card, "Title", Theme.HeadingSize, bold: true, TextAlign.Center);
        screen.infoPopupTitle.View.Also(e => e.MinHeight = Theme.PopupTitleHeight);
        screen.infoPopupType = Fact(card, "Type", "tournament_kind");
        screen.infoPopupCountUsers = Fact(card, "CountUsers", "tournament_participants");
        var body = TournamentParts.List(card.Flexible("Body"), Theme.Gap);
        screen.infoPopupDescription = TournamentParts.PlayerParagraph(body, "Description");
        TournamentParts.FieldLabel(body, "CategoriesLabel", "tournament_categories");
        screen.infoPopupCategories = TournamentChipBuilder.ChipGrid(body, "Categories");
        frame.ButtonRow().Button("CloseButton", "close", Theme.Accent(1)).Click += screen.ClosePopupClick;
        screen.infoPopup = popup;
        popup.SetActive(false);
    }

    private static Text Fact(View card, string name, string labelKey)
    {
        var line = card.Band(name, Theme.LineHeight);
        line.Row(Theme.Spacing);
        line.Child("Label").FittedCaption(labelKey, Theme.CaptionSize, Theme.InkMuted, align: TextAlign.Left);
        return TournamentParts.Line(line, "Value", Theme.CaptionSize, Theme.Ink, bold: true, TextAlign.Right);
    }
}
