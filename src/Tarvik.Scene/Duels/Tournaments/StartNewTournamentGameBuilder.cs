using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Tournaments;

/// <summary>The kind chooser: a header with Back, a prompt, and one card per kind with its name and how it is played.</summary>
public static class StartNewTournamentGameBuilder
{
    public static StartNewTournamentGame Build(View wins, CreateNewTournament form)
    {
        var (page, column) = wins.Screen("StartNewTournamentGame", bottomInset: Theme.TabBarHeight + Theme.Spacing);
        var header = column.Header("tournament_create_title", back: true);
        header.Title.UpperCase = true;
        column.Band("Prompt", Theme.LineHeight).FittedCaption("tournament_kind_title", Theme.BodySize, Theme.OnDarkMuted);
        var kinds = column.Flexible("Kinds");
        kinds.Column(Theme.Spacing);
        var classic = KindCard(kinds, "Classic", "classic", "tournament_classic_hint", Theme.Accent(0));
        var playOut = KindCard(kinds, "PlayOut", "play_out", "tournament_play_out_hint", Theme.Accent(1));

        var screen = page.AddComponent<StartNewTournamentGame>();
        screen.createNewTournament = form;
        header.Back!.Click += screen.BackClick;
        classic.Click += screen.ClassicTournamentClick;
        playOut.Click += screen.PlayOutTournamentClick;
        return screen;
    }

    // A tappable card: the kind in large type in its colour, and how it is played.
    private static Button KindCard(View column, string name, string titleKey, string hintKey, Color accent)
    {
        var card = column.Child(name).CardColumn(Theme.PopupPadding, alignment: ChildAlignment.MiddleCenter);
        // A short window shrinks the two cards rather than push the second off the screen.
        card.Sized(Theme.TournamentKindCardHeight).Also(e => e.MinHeight = Theme.TournamentKindCardMinHeight);
        var button = card.AddComponent<Button>();
        button.TargetImage = card.GetComponent<Image>();
        var title = card.Child("Title").Sized(Theme.LinkHeight).FittedCaption(titleKey, Theme.TitleSize, accent, bold: true);
        title.UpperCase = true;
        card.Child("Hint").Caption(hintKey, Theme.BodySize, Theme.InkMuted).Wrap = true;
        return button;
    }
}
