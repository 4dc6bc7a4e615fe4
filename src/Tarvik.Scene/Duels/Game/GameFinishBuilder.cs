using Tarvik.Engine;

namespace Tarvik.Scene.Duels;

/// <summary>The duel result: a coloured background, the title, both players and the score, the points, and the actions.</summary>
public static class GameFinishBuilder
{
    public static GameFinish Build(View wins)
    {
        var screen = wins.Child("GameFinish").Fill();
        screen.Paint(Theme.Background, raycast: true);
        var finish = screen.AddComponent<GameFinish>();
        finish.greenBackground = Background(screen, "GreenBackground", DuelLook.WinBackground);
        finish.blueBackground = Background(screen, "BlueBackground", DuelLook.DrawBackground);
        finish.redBackground = Background(screen, "RedBackground", DuelLook.LossBackground);
        finish.greenColor = Theme.Right;
        finish.blueColor = DuelLook.Draw;
        finish.redColor = Theme.Wrong;

        finish.title = screen.Child("Title").Top(140, 120, Theme.Margin, Theme.Margin).Label("", Theme.TitleSize + 24, Theme.OnDark, bold: true);

        var card = screen.Child("Players").Top(420, 320, Theme.Margin, Theme.Margin);
        card.Card();
        var first = card.Child("User1").At(0, 0.5f, 330, 420);
        finish.user1Avatar = DuelLook.Avatar(first, "Avatar");
        finish.user1Avatar.View.Parent!.At(0.5f, 1, DuelLook.AvatarSize, DuelLook.AvatarSize, 0, -60);
        finish.user1Name = first.Child("Name").Bottom(80, 70, 10, 10).Plain(Theme.CaptionSize, Theme.Ink, bold: true);
        var second = card.Child("User2").At(1, 0.5f, 330, 420);
        finish.user2Avatar = DuelLook.Avatar(second, "Avatar");
        finish.user2Avatar.View.Parent!.At(0.5f, 1, DuelLook.AvatarSize, DuelLook.AvatarSize, 0, -60);
        finish.user2Name = second.Child("Name").Bottom(80, 70, 10, 10).Plain(Theme.CaptionSize, Theme.Ink, bold: true);
        finish.gameScores = card.Child("Score").Centered(320, 160).Label("0-0", Theme.TitleSize + 30, Theme.Ink, bold: true);

        var points = screen.Child("Points").Top(220, 780, Theme.Margin, Theme.Margin);
        points.Paint(DuelLook.Panel, Theme.CardRadius);
        points.Child("Label").Top(70, 30).Caption("duel_earned_points", Theme.CaptionSize, Theme.OnDarkMuted, upper: true);
        finish.earnedScores = points.Child("Value").Bottom(110, 20).Label("0", Theme.TitleSize + 20, DuelLook.Gold, bold: true);

        var watch = screen.Child("WatchAds").Top(Theme.ButtonHeight, 1040, Theme.Margin, Theme.Margin)
            .Button("WatchAdsButton", "duel_double_points", DuelLook.Gold, Theme.Ink);
        watch.View.Fill();
        watch.Click += finish.WatchAdsClick;
        finish.watchAdsBlock = watch.View.Parent!;

        var repeat = screen.Child("RepeatHolder").Bottom(Theme.ButtonHeight, 400, Theme.Margin, Theme.Margin)
            .Button("RepeatButton", "repeat_game", Theme.Accent(2));
        repeat.View.Fill();
        repeat.Click += finish.RepeatClick;
        finish.repeatButtonText = DuelLook.CaptionOf(repeat, localized: false);

        var lower = screen.Child("Lower").Bottom(Theme.ButtonHeight, 220, Theme.Margin, Theme.Margin);
        var message = lower.Button("MessageButton", "duel_send_message", Theme.Accent(1), size: Theme.CaptionSize);
        message.View.At(0, 0.5f, 460, Theme.ButtonHeight);
        message.Click += finish.SendMessageClick;
        var close = lower.Button("CloseButton", "duel_close", Theme.Secondary, size: Theme.CaptionSize);
        close.View.At(1, 0.5f, 460, Theme.ButtonHeight);
        close.Click += finish.CloseClick;

        screen.SetActive(false);
        return finish;
    }

    private static View Background(View screen, string name, Color colour)
    {
        var v = screen.Child(name).Fill();
        v.Paint(colour);
        v.Child("Glow").Centered(1400, 1400, 0, 500).Paint(Color.White.WithAlpha(0.07f), 700);
        return v;
    }
}
