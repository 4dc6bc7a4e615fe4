/*
 * Builds the rows of a started tournament and the heads over its players table. BuildPlayer and
 * BuildGame are handed to CurrentTournamentInfo as templates: each call adds one row under the
 * given parent, attaches the item component, gives it the views to fill and connects avatar taps
 * to it. Names and scores get no values here. PlayerHeads is called once while the screen is
 * built, and its columns repeat the widths and order of BuildPlayer's scores, so the two must
 * change together.
 */
using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Tournaments;

/// <summary>The rows of a started tournament: a player of the table and a duel between two players.</summary>
public static class CurrentTournamentRowsBuilder
{
    public static CurrentTournamentPlayerItem BuildPlayer(View parent)
    {
        // NameRow supplies the avatar, the name and a trailing area for the scores; only the place
        // number has to be added to it.
        var row = parent.NameRow("PlayerItem");
        var item = row.View.AddComponent<CurrentTournamentPlayerItem>();
        item.place = TournamentParts.Line(row.View, "Place", Theme.BodySize, Theme.InkMuted, bold: true);
        // The place is created after the row's other children, so it would come last; moving it to
        // the front puts it left of the avatar.
        item.place.View.Sized(Theme.LineHeight, Theme.NumberWidth).SetAsFirstSibling();
        item.avatar = row.Avatar;
        row.AvatarButton.Click += item.AvatarClick;
        item.login = row.Name;
        // The order of wins, draws and losses must match the heads, which carry the only captions
        // for these numbers.
        item.w = Score(row.Trailing, "W", Theme.Right);
        item.d = Score(row.Trailing, "D", Theme.InkMuted);
        item.l = Score(row.Trailing, "L", Theme.Wrong);
        return item;
    }

    /// <summary>The column heads over the players table: the players, then wins, draws and losses over their columns.</summary>
    public static void PlayerHeads(View column)
    {
        var heads = column.Band("Heads", Theme.LabelHeight);
        var layout = heads.Row(Theme.RowPadding, new Padding(Theme.RowPadding, Theme.RowPadding, 0, 0), ChildAlignment.MiddleLeft);
        layout.ChildForceExpandWidth = false;
        heads.Child("Players").Sized(Theme.LabelHeight, 0, flexibleWidth: 1)
            .FittedCaption("tournament_players", Theme.SmallSize, Theme.OnDarkMuted, bold: true, TextAlign.Left).UpperCase = true;
        // Room for three score columns and the two gaps between them. A fourth column would need 4
        // * NumberWidth + 3 * Gap here. The flexible width of 0 leaves the spare room to the
        // players head.
        var scores = heads.Child("Scores").Sized(Theme.LabelHeight, 3 * Theme.NumberWidth + 2 * Theme.Gap, flexibleWidth: 0);
        scores.Row(Theme.Gap);
        foreach (var (name, key) in new[] { ("W", "tournament_won_short"), ("D", "tournament_draw_short"), ("L", "tournament_lost_short") })
            scores.Child(name).FittedCaption(key, Theme.SmallSize, Theme.OnDarkMuted, bold: true);
    }

    public static CurrentTournamentGameItem BuildGame(View parent)
    {
        // Children are added from left to right: avatar, login, middle, login, avatar. The layout
        // places them in that order, so moving a block moves it on screen.
        var row = parent.Child("GameItem").Sized(Theme.RowHeight);
        row.Card();
        var layout = row.Row(Theme.Gap, new Padding(Theme.RowPadding, Theme.RowPadding, 0, 0), ChildAlignment.MiddleLeft);
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;

        var item = row.AddComponent<CurrentTournamentGameItem>();
        var (avatar1, button1) = row.Avatar("Avatar1", Theme.AvatarSmall);
        item.avatar1 = avatar1;
        button1.Click += item.Avatar1Click;
        // Both logins start from width 0 with the same flexible share, so a long name on one side
        // does not push the middle off centre.
        item.login1 = row.Child("Login1").Sized(Theme.LineHeight, 0, flexibleWidth: 1).Name(Theme.CaptionSize);
        var middle = row.Child("Middle").Sized(Theme.LineHeight, Theme.TournamentVsWidth);
        // The "vs" caption and the score fill the same box. Neither is hidden here, so which one
        // shows is up to the item.
        item.vs = middle.Child("Vs").Fill().FittedCaption("tournament_vs", Theme.BodySize, Theme.Accent(1), bold: true);
        item.score = middle.Child("Score").Fill().FittedLabel("", Theme.HeadingSize, Theme.Ink, bold: true);
        item.login2 = row.Child("Login2").Sized(Theme.LineHeight, 0, flexibleWidth: 1).Name(Theme.CaptionSize, align: TextAlign.Right);
        var (avatar2, button2) = row.Avatar("Avatar2", Theme.AvatarSmall);
        item.avatar2 = avatar2;
        button2.Click += item.Avatar2Click;
        return item;
    }

    private static Text Score(View trailing, string name, Color color) =>
        trailing.Child(name).Sized(Theme.LineHeight, Theme.NumberWidth).FittedLabel("", Theme.BodySize, color, bold: true);
}
