/*
 * Builds the duel result screen and binds it to a GameFinish component. Three full-size
 * backgrounds lie on the page behind a column of bands, and the component receives them along with
 * the texts it has to fill. None of the backgrounds is hidden here, so choosing between them is
 * left to the component. GameBuilder and GameInfoBuilder both take the finished screen, so it is
 * built before them.
 */
using Tarvik.Engine;

namespace Tarvik.Scene.Duels;

/// <summary>
/// The duel result: a coloured background, the title, both players and the score (the flexible band), the
/// points, the doubling offer, and the actions at the bottom.
/// </summary>
public static class GameFinishBuilder
{
    public static GameFinish Build(View wins)
    {
        var (page, column) = wins.Screen("GameFinish");
        var finish = page.AddComponent<GameFinish>();
        finish.greenBackground = Background(page, "GreenBackground", Theme.WinBackground);
        finish.blueBackground = Background(page, "BlueBackground", Theme.DrawBackground);
        finish.redBackground = Background(page, "RedBackground", Theme.LossBackground);
        // The column was created before the backgrounds, and later siblings are drawn on top, so
        // without this move they would cover it.
        column.SetAsLastSibling();
        // Each colour pairs with the background of the same name: green for a win, blue for a
        // draw, red for a loss.
        finish.greenColor = Theme.Right;
        finish.blueColor = Theme.Draw;
        finish.redColor = Theme.Wrong;

        finish.title = column.Band("Title", Theme.HeaderHeight, Theme.HeaderMin).FittedLabel("", Theme.ScoreSize, Theme.OnDark, bold: true);

        // The flexible band holds the players' card in its middle, as high as it needs up to its full height.
        var stage = column.Flexible("PlayersBand", Theme.PlayersMin);
        stage.Column(0, alignment: ChildAlignment.MiddleCenter);
        // Sized gives the wanted height and MinHeight lets the card shrink in a short window. Its
        // minimum equals that of the stage, so the card still fits when the stage is at its
        // lowest.
        var card = stage.Child("Players").Sized(Theme.PlayersHeight).Also(e => e.MinHeight = Theme.PlayersMin);
        card.Card();
        var row = card.Row(Theme.Gap, new Padding(Theme.Gap, Theme.Gap, 0, 0), ChildAlignment.MiddleCenter);
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        (finish.user1Avatar, _, finish.user1Name) = DuelLook.Player(card, "User1", Theme.PlayerWidth, Theme.AvatarLarge);
        // Stands between the two Player calls because the row follows creation order. Those calls
        // discard the avatar buttons, so no click handler is attached to them here.
        finish.gameScores = card.Child("Score").Sized(Theme.PlayersMin, 0, flexibleWidth: 1).FittedLabel("0-0", Theme.ScoreSize, Theme.Ink, bold: true);
        (finish.user2Avatar, _, finish.user2Name) = DuelLook.Player(card, "User2", Theme.PlayerWidth, Theme.AvatarLarge);

        var points = column.Band("Points", Theme.PointsHeight, Theme.PointsMin);
        points.Paint(Theme.Panel, Theme.CardRadius);
        points.Column(0, new Padding(Theme.Spacing, Theme.Spacing, Theme.Gap, Theme.Gap)).ChildForceExpandHeight = true;
        points.Child("Label").FittedCaption("duel_earned_points", Theme.CaptionSize, Theme.OnDarkMuted).UpperCase = true;
        finish.earnedScores = points.Child("Value").FittedLabel("0", Theme.ScoreSize, Theme.Gold, bold: true);

        var watch = column.ButtonRow("WatchAds", Theme.ButtonHeight, Theme.SmallButtonMin)
            .Button("WatchAdsButton", "duel_double_points", Theme.Gold, Theme.Ink);
        watch.Click += finish.WatchAdsClick;
        // The parent is the whole button row, so hiding it also frees the band's space.
        finish.watchAdsBlock = watch.View.Parent!;

        // The null key leaves the caption empty and without a LocalizedText, so the component
        // writes it through repeatButtonText.
        var repeat = column.ButtonRow("RepeatHolder", Theme.ButtonHeight, Theme.SmallButtonMin).Button("RepeatButton", null, Theme.Accent(2));
        repeat.Click += finish.RepeatClick;
        finish.repeatButtonText = repeat.Caption;

        var lower = column.ButtonRow("Lower", Theme.ButtonHeight, Theme.SmallButtonMin);
        lower.Button("MessageButton", "duel_send_message", Theme.Accent(1), size: Theme.CaptionSize).Click += finish.SendMessageClick;
        lower.Button("CloseButton", "duel_close", Theme.Secondary, size: Theme.CaptionSize).Click += finish.CloseClick;
        return finish;
    }

    /// <summary>
    /// Added to the page and not the column, so it fills the screen instead of taking a band. The
    /// glow is a square with a radius of half its side, which makes it a disc.
    /// </summary>
    private static View Background(View screen, string name, Color colour)
    {
        var v = screen.Child(name).Fill();
        v.Paint(colour);
        v.Child("Glow").At(0.5f, 1, Theme.GlowSize, Theme.GlowSize, 0, Theme.GlowSize / 4).Paint(Theme.Picture.WithAlpha(Theme.GlowAlpha), Theme.GlowSize / 2);
        return v;
    }
}
