/*
 * Builds the duel overview and binds it to a GameInfo component, with one helper for each part of
 * the column. It comes last among the duel screens, since it takes the category choice, the
 * waiting screen, the result and the question screen as finished arguments. Two of those also need
 * a way back to the overview, so Build sets their links once the component exists.
 */
using Tarvik.Engine;
using Tools;

namespace Tarvik.Scene.Duels;

/// <summary>
/// The duel overview: Back and title, both players around the score, whose move with its countdown,
/// the six-round table (the flexible band), and Play, Give up and Refresh above the tab bar.
/// </summary>
public static class GameInfoBuilder
{
    /// <summary>
    /// Sets the number of table rows and, through them, the table's minimum height.
    /// </summary>
    public const int Rounds = 6;

    public static GameInfo Build(View wins, ChooseCategory chooseCategory, StartGameWaiting startGameWaiting, GameFinish gameFinish,
        GamePopup loading, global::Game game)
    {
        // The bottom inset keeps the last buttons clear of the tab bar, with one Gap to spare.
        var (page, column) = wins.Screen("GameInfo", bottomInset: Theme.TabBarHeight + Theme.Gap, spacing: Theme.Gap);
        var info = page.AddComponent<GameInfo>();
        var (gray, right, wrong) = DuelLook.Marks();
        info.grayStyle = gray;
        info.correctStyle = right;
        info.incorrectStyle = wrong;

        var header = column.Header(null, back: true);
        // A lambda is needed here because BackClick takes an argument.
        header.Back!.Click += () => info.BackClick(true);
        info.title = header.Title;

        Players(column, info);
        Timer(column, info);
        RoundsTable(column, info);
        Buttons(column, info);

        info.chooseCategoryScreen = chooseCategory;
        info.startGameWaitingScreen = startGameWaiting;
        info.gameFinish = gameFinish;
        info.loading = loading.View;
        // These two links close the circle: both screens were built before info existed, so they
        // could not receive it then. Without them their references to the overview would stay
        // unset.
        chooseCategory.gameInfoScreen = info;
        game.gameInfo = info;
        return info;
    }

    /// <summary>
    /// The parts are created from left to right: first player, score, second player. Each Player
    /// call fills the avatar and name fields and returns the avatar's button in a local, which only
    /// needs a handler passing 1 or 2 for the side tapped.
    /// </summary>
    private static void Players(View column, GameInfo info)
    {
        var card = column.Band("Players", Theme.PlayersHeight, Theme.PlayersMin);
        card.Card();
        var row = card.Row(Theme.Gap, new Padding(Theme.Gap, Theme.Gap, 0, 0), ChildAlignment.MiddleCenter);
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        (info.user1Avatar, var first, info.user1Name) = DuelLook.Player(card, "User1", Theme.PlayerWidth);
        first.Click += () => info.UserAvatarClick(1);
        // Width 0 with flexible width 1 gives the score whatever the two fixed-width players
        // leave.
        info.score = card.Child("Score").Sized(Theme.PlayersMin, 0, flexibleWidth: 1).FittedLabel("0-0", Theme.ScoreSize, Theme.Ink, bold: true);
        (info.user2Avatar, var second, info.user2Name) = DuelLook.Player(card, "User2", Theme.PlayerWidth);
        second.Click += () => info.UserAvatarClick(2);
    }

    // Whose move, and the time left for it in a white slot at the right.
    private static void Timer(View column, GameInfo info)
    {
        var pill = column.Band("Timer", Theme.TimerPillHeight, Theme.TimerPillMin);
        // The image is kept so that the pill can be recoloured. It starts in the same colour as
        // myStepTimerColor, so until the component changes it, it looks like the player's own
        // move.
        info.timerImage = pill.Paint(Theme.Right, Theme.TimerPillHeight / 2);
        info.myStepTimerColor = Theme.Right;
        info.otherStepTimerColor = Theme.Primary;
        var row = pill.Row(Theme.Gap, new Padding(Theme.Margin, Theme.Gap, Theme.Gap / 2, Theme.Gap / 2));
        row.ChildForceExpandWidth = false;
        info.timerStep = pill.Child("Step").Sized(0, 0, flexibleWidth: 1).FittedLabel("", Theme.CaptionSize, Theme.OnDark, bold: true, align: TextAlign.Left);
        // The fixed width keeps the slot from moving as the digits change, while the step text
        // before it takes the rest.
        var value = pill.Child("ValueBack").Sized(0, Theme.TimerValueWidth);
        value.Paint(Theme.Card, Theme.TimerPillHeight / 2);
        info.timerText = value.Child("Value").Fill(Theme.Gap, Theme.Gap).FittedLabel("0:00:00", Theme.BodySize, Theme.Right, bold: true);
    }

    // The flexible band: six rows that share its height, each with both players' marks around the round's name.
    private static void RoundsTable(View column, GameInfo info)
    {
        // The two Gaps are the top and bottom padding of the column below, whose rows have no
        // spacing between them. For six rows the minimum is six row heights plus that padding, so
        // a change to the padding or spacing must be made here too.
        var table = column.Flexible("Rounds", Rounds * Theme.RoundRowMin + 2 * Theme.Gap);
        table.Paint(Theme.Panel, Theme.CardRadius);
        var rows = table.Column(0, new Padding(Theme.Spacing, Theme.Spacing, Theme.Gap, Theme.Gap));
        rows.ChildForceExpandHeight = true;
        for (var i = 0; i < Rounds; i++)
        {
            var line = table.Flexible("Round" + (i + 1), Theme.RoundRowMin);
            line.Row(Theme.Gap).ChildForceExpandWidth = false;
            var user1 = DuelLook.MarkRow(line, "User1Steps", Theme.RoundRowMin);
            // The round's number and its category on one line, so a short window keeps them readable.
            var names = line.Child("Names").Sized(Theme.RoundRowMin, 0, flexibleWidth: 1);
            // The caption has a fixed width and is aligned right, and the category beside it is
            // aligned left, so the two meet at the same place in every row.
            names.Row(Theme.Gap).ChildForceExpandWidth = false;
            var round = names.Child("Caption").Sized(Theme.RoundRowMin, Theme.RoundCaptionWidth)
                .FittedLabel("", Theme.TinySize, Theme.OnDarkMuted, bold: true, align: TextAlign.Right);
            var category = names.Child("Category").Sized(Theme.RoundRowMin, 0, flexibleWidth: 1)
                .FittedLabel("", Theme.CaptionSize, Theme.OnDark, bold: true, align: TextAlign.Left);
            var user2 = DuelLook.MarkRow(line, "User2Steps", Theme.RoundRowMin);
            // Rows are added in order, so rounds[0] is "Round1". Each entry holds its own two
            // lists of three mark images, ready to be given one of the three styles.
            info.rounds.Add(new GameInfoRound { user1Steps = user1, user2Steps = user2, round = round, category = category });
        }
    }

    private static void Buttons(View column, GameInfo info)
    {
        // Play may shrink only to SmallButtonHeight, which is the full height of the lower row,
        // while that row may go down to SmallButtonMin.
        var play = column.ButtonRow("PlayHolder", Theme.ButtonHeight, Theme.SmallButtonHeight)
            .Button("PlayButton", null, Theme.Accent(2), size: Theme.HeadingSize);
        // The button has no caption key, so its text is handed over for the component to write.
        info.playButton = play;
        info.playButtonText = play.Caption;
        play.Click += info.PlayClick;

        var lower = column.ButtonRow("Lower", Theme.SmallButtonHeight, Theme.SmallButtonMin);
        var giveUp = lower.Button("GiveUpButton", "duel_give_up_button", Theme.Secondary, size: Theme.CaptionSize);
        info.giveUpButton = giveUp;
        info.giveUpButtonText = giveUp.Caption;
        giveUp.Click += info.GiveUpClick;
        // Only the button is handed over: the caption follows the language through its key.
        var refresh = lower.Button("RefreshButton", "duel_refresh", Theme.Accent(1), size: Theme.CaptionSize);
        info.refreshButton = refresh;
        refresh.Click += info.RefreshClick;
    }
}
