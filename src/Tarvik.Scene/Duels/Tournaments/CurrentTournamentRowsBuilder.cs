using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Tournaments;

/// <summary>The rows of a started tournament: a player of the table and a duel between two players.</summary>
public static class CurrentTournamentRowsBuilder
{
    public static CurrentTournamentPlayerItem BuildPlayer(View parent)
    {
        var row = parent.Child("PlayerItem").Sized(TournamentTheme.PlayerRowHeight);
        row.Card();
        var cells = Cells(row.Child("Cells").Fill(TournamentTheme.RowPadding / 2, TournamentTheme.RowPadding));

        var item = row.AddComponent<CurrentTournamentPlayerItem>();
        item.place = Cell(cells, "Place", TournamentTheme.NumberWidth, Theme.BodySize, Theme.InkMuted, bold: true);
        var (avatar, button) = AvatarButton(cells, "Avatar");
        item.avatar = avatar;
        button.Click += item.AvatarClick;
        var login = cells.Child("Login").Sized(TournamentTheme.LineHeight, flexibleWidth: 1);
        item.login = TournamentParts.PlayerText(login, Theme.BodySize, Theme.Ink, bold: true);
        item.w = Cell(cells, "W", TournamentTheme.ScoreColumnWidth, Theme.BodySize, Theme.Right, bold: true);
        item.d = Cell(cells, "D", TournamentTheme.ScoreColumnWidth, Theme.BodySize, Theme.InkMuted, bold: true);
        item.l = Cell(cells, "L", TournamentTheme.ScoreColumnWidth, Theme.BodySize, Theme.Wrong, bold: true);
        return item;
    }

    /// <summary>The column heads over the players table: number, player, wins, draws, losses.</summary>
    public static void PlayerHeads(View parent)
    {
        var heads = parent.Child("Heads").Sized(TournamentTheme.FieldLabelHeight);
        var cells = Cells(heads.Child("Cells").Fill(Theme.Margin + TournamentTheme.RowPadding / 2, Theme.Margin + TournamentTheme.RowPadding));
        cells.Child("Place").Sized(TournamentTheme.LineHeight, TournamentTheme.NumberWidth + Theme.Spacing / 2 + TournamentTheme.SmallAvatar);
        cells.Child("Login").Sized(TournamentTheme.LineHeight, flexibleWidth: 1)
            .Caption("tournament_players", Theme.SmallSize, Theme.OnDarkMuted, bold: true, upper: true, align: TextAlign.Left);
        foreach (var (name, key) in new[] { ("W", "tournament_won_short"), ("D", "tournament_draw_short"), ("L", "tournament_lost_short") })
            cells.Child(name).Sized(TournamentTheme.LineHeight, TournamentTheme.ScoreColumnWidth)
                .Caption(key, Theme.SmallSize, Theme.OnDarkMuted, bold: true);
    }

    public static CurrentTournamentGameItem BuildGame(View parent)
    {
        var row = parent.Child("GameItem").Sized(TournamentTheme.GameRowHeight);
        row.Card();
        var cells = Cells(row.Child("Cells").Fill(TournamentTheme.RowPadding / 2, TournamentTheme.RowPadding / 2));

        var item = row.AddComponent<CurrentTournamentGameItem>();
        var (avatar1, button1) = AvatarButton(cells, "Avatar1");
        item.avatar1 = avatar1;
        button1.Click += item.Avatar1Click;
        item.login1 = TournamentParts.PlayerText(cells.Child("Login1").Sized(TournamentTheme.LineHeight, flexibleWidth: 1), Theme.CaptionSize, Theme.Ink, bold: true);
        var middle = cells.Child("Middle").Sized(TournamentTheme.LineHeight, TournamentTheme.VsWidth);
        item.vs = middle.Child("Vs").Fill().Caption("tournament_vs", Theme.BodySize, TournamentTheme.Accent, bold: true);
        item.score = middle.Child("Score").Fill().Label("", Theme.HeadingSize, Theme.Ink, bold: true);
        item.login2 = TournamentParts.PlayerText(cells.Child("Login2").Sized(TournamentTheme.LineHeight, flexibleWidth: 1), Theme.CaptionSize, Theme.Ink, bold: true, TextAlign.Right);
        var (avatar2, button2) = AvatarButton(cells, "Avatar2");
        item.avatar2 = avatar2;
        button2.Click += item.Avatar2Click;
        return item;
    }

    // Cells side by side at their own sizes, centred on the row's height; a flexible cell takes the rest.
    private static View Cells(View cells)
    {
        var row = cells.Row(Theme.Spacing / 2, alignment: ChildAlignment.MiddleLeft);
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        return cells;
    }

    private static Text Cell(View cells, string name, float width, float size, Color color, bool bold)
    {
        var text = cells.Child(name).Sized(TournamentTheme.LineHeight, width).Label("", size, color, bold);
        TournamentParts.OneLine(text);
        return text;
    }

    private static (Image picture, Button button) AvatarButton(View cells, string name)
    {
        var size = TournamentTheme.SmallAvatar;
        var holder = cells.Child(name).Sized(size, size);
        var ring = holder.Paint(Theme.CardMuted, size / 2, raycast: true);
        var picture = holder.Child("Picture").Fill(6, 6, 6, 6).Paint(Color.White, (size - 12) / 2);
        picture.PreserveAspect = true;
        var button = holder.AddComponent<Button>();
        button.TargetImage = ring;
        return (picture, button);
    }
}
