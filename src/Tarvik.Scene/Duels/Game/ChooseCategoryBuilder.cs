using Tarvik.Engine;

namespace Tarvik.Scene.Duels;

/// <summary>The category choice: round and opponent on top, the offered categories, and other categories.</summary>
public static class ChooseCategoryBuilder
{
    public const int Offered = 3;

    public static ChooseCategory Build(View wins, StartGameWaiting startGameWaiting)
    {
        var screen = wins.Child("ChooseCategory").Fill();
        screen.Paint(Theme.Background, raycast: true);
        var choose = screen.AddComponent<ChooseCategory>();

        var header = screen.Child("Header").Top(Theme.HeaderHeight);
        var back = DuelLook.BackButton(header);
        back.Click += choose.BackClick;
        choose.round = header.Child("Round").Fill(200, 200).Label("", Theme.TitleSize, Theme.OnDark, bold: true);

        var opponent = screen.Child("Opponent").Top(200, 220, Theme.Margin, Theme.Margin);
        opponent.Paint(DuelLook.Panel, Theme.CardRadius);
        choose.avatar = DuelLook.Avatar(opponent, "Avatar", 150);
        choose.avatar.View.Parent!.At(0, 0.5f, 150, 150, 30);
        opponent.Child("Label").Top(60, 40, 210, 30).Caption("duel_your_opponent", Theme.CaptionSize, Theme.OnDarkMuted, align: TextAlign.Left);
        choose.userName = opponent.Child("Name").Bottom(80, 30, 210, 30).Plain(Theme.HeadingSize, Theme.OnDark, bold: true, align: TextAlign.Left);

        screen.Child("Prompt").Top(90, 470, Theme.Margin, Theme.Margin).Caption("duel_choose_category", Theme.HeadingSize, Theme.OnDark, bold: true);
        for (var i = 0; i < Offered; i++)
        {
            var num = i;
            var v = screen.Child("Category" + (i + 1)).Top(DuelLook.CategoryHeight, 600 + i * (DuelLook.CategoryHeight + Theme.Spacing), Theme.Margin, Theme.Margin);
            var image = v.Card(Theme.Card, Theme.CardRadius);
            var button = v.AddComponent<Button>();
            button.TargetImage = image;
            button.Click += () => choose.CategoryClick(num);
            // The accent sits inside the card, clear of its rounded corners.
            var stripeHeight = DuelLook.CategoryHeight - 2 * DuelLook.StripeInset;
            v.Child("Stripe").At(0, 0.5f, DuelLook.StripeWidth, stripeHeight, DuelLook.StripeInset).Paint(Theme.Accents[i % Theme.Accents.Length], DuelLook.StripeWidth / 2);
            choose.categories.Add(v.Child("Name").Fill(DuelLook.StripeInset * 2 + DuelLook.StripeWidth, DuelLook.StripeInset * 2 + DuelLook.StripeWidth).Label("", Theme.HeadingSize, Theme.Ink, bold: true));
        }

        var change = screen.Child("ChangeHolder").Bottom(Theme.ButtonHeight, 230, Theme.Margin, Theme.Margin)
            .Button("ChangeCategories", "duel_other_categories", Theme.Accent(1));
        change.View.Fill();
        change.Click += choose.ChangeCategoryClick;
        choose.changeCategories = change.View;

        choose.startGameWaitingScreen = startGameWaiting;
        screen.SetActive(false);
        return choose;
    }
}
