using Tarvik.Engine;
using Tools;

namespace Tarvik.Scene.Duels;

/// <summary>The frame shared by the duel popups: a backdrop, a full-size sliding view and a card in it.</summary>
public static class DuelPopupFrame
{
    public sealed record Frame(View Backdrop, View Popup, View Card);

    public static Frame Build(View popups, string name, float height, string? titleKey)
    {
        var backdrop = popups.Backdrop(name + "Backdrop");
        backdrop.SetActive(false);
        var popup = popups.Child(name).Fill();
        var card = popup.Child("Card").Centered(940, height);
        card.Card();
        if (titleKey is not null)
            card.Child("Title").Top(110, 50, 60, 60).Caption(titleKey, Theme.HeadingSize, Theme.Ink, bold: true);
        return new Frame(backdrop, popup, card);
    }

    /// <summary>Adds the popup component and ties it to its container and backdrop; the popup starts hidden.</summary>
    public static T Finish<T>(this Frame frame, View popups) where T : GamePopup, new()
    {
        var component = frame.Popup.AddComponent<T>();
        component.popups = popups;
        component.background = frame.Backdrop;
        frame.Popup.SetActive(false);
        return component;
    }

    /// <summary>A row of buttons along the bottom of the card.</summary>
    public static View ButtonRow(this Frame frame) =>
        frame.Card.Child("Buttons").Bottom(Theme.ButtonHeight, 50, 50, 50).Also(v => v.Row(Theme.Spacing));

    private static View Also(this View v, Action<View> action)
    {
        action(v);
        return v;
    }
}
