using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Tournaments;

/// <summary>The kind chooser: a header with Back, and one card per kind with its name and how it is played.</summary>
public static class StartNewTournamentGameBuilder
{
    public static StartNewTournamentGame Build(View wins, CreateNewTournament form)
    {
        var page = TournamentParts.Page(wins, "StartNewTournamentGame");
        var (_, back, _) = TournamentParts.Header(page, "tournament_create_title", withBack: true);
        var band = TournamentParts.Band(page, "Kinds");
        var column = band.Child("Column").Fill(Theme.Margin, Theme.Margin, Theme.Spacing, Theme.Spacing);
        column.Column(Theme.Spacing * 1.5f);
        column.Child("Prompt").Sized(TournamentTheme.LineHeight).Caption("tournament_kind_title", Theme.BodySize, Theme.OnDarkMuted);
        var classic = KindCard(column, "Classic", "classic", "tournament_classic_hint", Theme.Accent(0));
        var playOut = KindCard(column, "PlayOut", "play_out", "tournament_play_out_hint", Theme.Accent(1));
        TournamentParts.TabBarSpace(page);

        var screen = page.AddComponent<StartNewTournamentGame>();
        screen.createNewTournament = form;
        back!.Click += screen.BackClick;
        classic.Click += screen.ClassicTournamentClick;
        playOut.Click += screen.PlayOutTournamentClick;
        return screen;
    }

    // A tappable card: the kind in large type, in its colour, and one line on how it is played.
    private static Button KindCard(View column, string name, string titleKey, string hintKey, Color accent)
    {
        var card = column.Child(name).Sized(TournamentTheme.KindCardHeight);
        var image = card.Card();
        var button = card.AddComponent<Button>();
        button.TargetImage = image;
        var lines = card.Child("Lines").Fill(Theme.Margin, Theme.Margin, Theme.Margin, Theme.Margin);
        lines.Column(Theme.Spacing, alignment: ChildAlignment.MiddleCenter);
        lines.Child("Title").Sized(TournamentTheme.LineHeight * 1.5f).Caption(titleKey, Theme.TitleSize, accent, bold: true, upper: true);
        lines.Child("Hint").Sized(TournamentTheme.LineHeight * 2).Caption(hintKey, Theme.BodySize, Theme.InkMuted).Wrap = true;
        return button;
    }
}
