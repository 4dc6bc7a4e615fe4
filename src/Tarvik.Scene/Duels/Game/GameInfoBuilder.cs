using Tarvik.Engine;
using Tools;

namespace Tarvik.Scene.Duels;

/// <summary>
/// The duel overview: Back and title, both players around the score, whose move with its countdown,
/// the six-round table, and Play, Give up and Refresh above the tab bar.
/// </summary>
public static class GameInfoBuilder
{
    public const int Rounds = 6;

    public static GameInfo Build(View wins, ChooseCategory chooseCategory, StartGameWaiting startGameWaiting, GameFinish gameFinish,
        GamePopup loading, global::Game game)
    {
        var screen = wins.Child("GameInfo").Fill();
        screen.Paint(Theme.Background, raycast: true);
        var info = screen.AddComponent<GameInfo>();
        var (gray, right, wrong) = DuelLook.Marks();
        info.grayStyle = gray;
        info.correctStyle = right;
        info.incorrectStyle = wrong;

        var header = screen.Child("Header").Top(Theme.HeaderHeight);
        var back = DuelLook.BackButton(header);
        back.Click += () => info.BackClick(true);
        info.title = header.Child("Title").Fill(200, 200).Label("", Theme.TitleSize, Theme.OnDark, bold: true);

        Players(screen, info);
        Timer(screen, info);
        RoundsTable(screen, info);
        Buttons(screen, info);

        info.chooseCategoryScreen = chooseCategory;
        info.startGameWaitingScreen = startGameWaiting;
        info.gameFinish = gameFinish;
        info.loading = loading.View;
        chooseCategory.gameInfoScreen = info;
        game.gameInfo = info;
        screen.SetActive(false);
        return info;
    }

    private static void Players(View screen, GameInfo info)
    {
        var card = screen.Child("Players").Top(260, 200, Theme.Margin, Theme.Margin);
        card.Card();
        var first = card.Child("User1").At(0, 0.5f, 320, 260);
        info.user1Avatar = DuelLook.Avatar(first, "Avatar");
        info.user1Avatar.View.Parent!.At(0.5f, 1, DuelLook.AvatarSize, DuelLook.AvatarSize, 0, -14);
        var firstButton = info.user1Avatar.View.Parent!.AddComponent<Button>();
        firstButton.Click += () => info.UserAvatarClick(1);
        info.user1Name = first.Child("Name").Bottom(60, 8, 10, 10).Plain(Theme.CaptionSize, Theme.Ink, bold: true);

        var second = card.Child("User2").At(1, 0.5f, 320, 260);
        info.user2Avatar = DuelLook.Avatar(second, "Avatar");
        info.user2Avatar.View.Parent!.At(0.5f, 1, DuelLook.AvatarSize, DuelLook.AvatarSize, 0, -14);
        var secondButton = info.user2Avatar.View.Parent!.AddComponent<Button>();
        secondButton.Click += () => info.UserAvatarClick(2);
        info.user2Name = second.Child("Name").Bottom(60, 8, 10, 10).Plain(Theme.CaptionSize, Theme.Ink, bold: true);

        info.score = card.Child("Score").Centered(340, 150).Label("0-0", Theme.TitleSize + 16, Theme.Ink, bold: true);
    }

    private static void Timer(View screen, GameInfo info)
    {
        var pill = screen.Child("Timer").Top(100, 480, Theme.Margin, Theme.Margin);
        info.timerImage = pill.Paint(Theme.Right, 50);
        info.myStepTimerColor = Theme.Right;
        info.otherStepTimerColor = DuelLook.OtherStep;
        info.timerStep = pill.Child("Step").Fill(50, 330).Label("", Theme.CaptionSize, Theme.OnDark, bold: true, align: TextAlign.Left);
        var value = pill.Child("ValueBack").At(1, 0.5f, 290, 78, -11);
        value.Paint(Theme.Card, 39);
        info.timerText = value.Child("Value").Fill().Label("0:00:00", Theme.BodySize, Theme.Right, bold: true);
    }

    private static void RoundsTable(View screen, GameInfo info)
    {
        var table = screen.Child("Rounds").Top(Rounds * DuelLook.RowHeight + 30, 600, Theme.Margin, Theme.Margin);
        table.Paint(DuelLook.Panel, Theme.CardRadius);
        table.Column(0, new Padding(30, 30, 15, 15));
        for (var i = 0; i < Rounds; i++)
        {
            var row = table.Child("Round" + (i + 1)).Sized(DuelLook.RowHeight);
            var item = new GameInfoRound
            {
                user1Steps = Marks(row.Child("User1Steps").At(0, 0.5f, 3 * 56, DuelLook.RowHeight)),
                user2Steps = Marks(row.Child("User2Steps").At(1, 0.5f, 3 * 56, DuelLook.RowHeight)),
                round = row.Child("Caption").Top(40, 10, 200, 200).Label("", Theme.SmallSize - 4, Theme.OnDarkMuted, bold: true),
                category = row.Child("Category").Bottom(56, 6, 200, 200).Label("", Theme.CaptionSize, Theme.OnDark, bold: true),
            };
            info.rounds.Add(item);
        }
    }

    private static List<Image> Marks(View holder)
    {
        holder.Row(8, new Padding(0, 0, 32, 32));
        var marks = new List<Image>();
        for (var k = 0; k < 3; k++)
        {
            var mark = holder.Child("Mark" + (k + 1)).Paint(Color.White);
            mark.PreserveAspect = true;
            marks.Add(mark);
        }
        return marks;
    }

    private static void Buttons(View screen, GameInfo info)
    {
        var play = screen.Child("PlayHolder").Bottom(Theme.ButtonHeight, 370, Theme.Margin, Theme.Margin)
            .Button("PlayButton", "play_big", Theme.Accent(2), size: Theme.HeadingSize);
        play.View.Fill();
        info.playButton = play;
        info.playButtonText = DuelLook.CaptionOf(play, localized: false);
        play.Click += info.PlayClick;

        var lower = screen.Child("Lower").Bottom(120, 225, Theme.Margin, Theme.Margin);
        var giveUp = lower.Button("GiveUpButton", "duel_give_up_button", Theme.Secondary, size: Theme.CaptionSize);
        giveUp.View.At(0, 0.5f, 460, 120);
        info.giveUpButton = giveUp;
        info.giveUpButtonText = DuelLook.CaptionOf(giveUp, localized: true);
        giveUp.Click += info.GiveUpClick;
        var refresh = lower.Button("RefreshButton", "duel_refresh", Theme.Accent(1), size: Theme.CaptionSize);
        refresh.View.At(1, 0.5f, 460, 120);
        info.refreshButton = refresh;
        refresh.Click += info.RefreshClick;
    }
}
