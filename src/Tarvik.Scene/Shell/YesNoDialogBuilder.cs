using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Shell;

/// <summary>The yes/no question: a card over a dim layer, outside the popup container.</summary>
public static class YesNoDialogBuilder
{
    public static YesNoDialog Build(View root)
    {
        var backdrop = root.Backdrop("YesNoBackdrop");
        var dialog = root.Child("YesNoDialog").Centered(900, 620);
        dialog.Card();
        var message = dialog.Child("Message").Fill(60, 60, 60, 240).Label("", Theme.BodySize, Theme.Ink);
        var buttons = dialog.Child("Buttons").Bottom(Theme.ButtonHeight, 60, 60, 60);
        buttons.Row(Theme.Spacing);
        var yes = buttons.Button("Yes", "yes", Theme.Right);
        var no = buttons.Button("No", "no", Theme.Secondary);
        var component = dialog.AddComponent<YesNoDialog>();
        component.message = message;
        component.background = backdrop;
        yes.Click += component.YesClick;
        no.Click += component.NoClick;
        backdrop.SetActive(false);
        dialog.SetActive(false);
        return component;
    }
}
