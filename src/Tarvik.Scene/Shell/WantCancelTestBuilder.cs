using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Shell;

/// <summary>A yes/no card sliding up from the bottom; each user gives its own question and captions.</summary>
public static class WantCancelTestBuilder
{
    public const float CardHeight = 640;

    public static WantCancelTest Build(View popups, string name, string questionKey, string yesKey = "yes", string noKey = "no")
    {
        var backdrop = popups.Backdrop(name + "Backdrop");
        var view = popups.Child(name).Fill();
        var card = view.Child("Card").Bottom(CardHeight, Theme.Margin, Theme.Margin / 2, Theme.Margin / 2);
        card.Card();
        card.Child("Question").Fill(Theme.Margin, Theme.Margin, Theme.Margin, Theme.ButtonHeight + 2 * Theme.Margin)
            .Caption(questionKey, Theme.BodySize, Theme.Ink, bold: true).Wrap = true;
        var buttons = card.Child("Buttons").Bottom(Theme.ButtonHeight, Theme.Margin, Theme.Margin, Theme.Margin);
        buttons.Row(Theme.Spacing);
        var yes = buttons.Button("Yes", yesKey, Theme.Right);
        var no = buttons.Button("No", noKey, Theme.Secondary);

        var popup = view.AddComponent<WantCancelTest>();
        popup.popups = popups;
        popup.background = backdrop;
        yes.Click += popup.YesClick;
        no.Click += popup.NoClick;
        backdrop.SetActive(false);
        view.SetActive(false);
        return popup;
    }
}
