using Tools;
using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>How a popup's card takes the window: fitted to its content in the middle, or a sheet that fills it.</summary>
public enum PopupShape
{
    /// <summary>A card as high as its content, in the middle of the window.</summary>
    Fitted,

    /// <summary>A card that fills the window but for a margin; its body is the flexible band.</summary>
    Sheet,
}

/// <summary>
/// The one frame of every popup and dialog: a dim backdrop that swallows taps, a full-window holder and a
/// card on it whose content is a column (title, body, a row of buttons). Everything starts hidden.
/// </summary>
public sealed class PopupFrame
{
    private PopupFrame(View backdrop, View popup, View card, Text? title, View body)
    {
        Backdrop = backdrop;
        Popup = popup;
        Card = card;
        Title = title;
        Body = body;
    }

    public View Backdrop { get; }

    /// <summary>The full-window holder: the popup's or dialog's component goes here.</summary>
    public View Popup { get; }

    public View Card { get; }

    public Text? Title { get; }

    /// <summary>The body band of the card's column; in a sheet it takes the height the rest leaves.</summary>
    public View Body { get; }

    /// <summary>
    /// Builds a frame under <paramref name="container"/> (the popup container, or the root for a dialog
    /// above the popups). The title follows the language when given a key; with <c>""</c> the popup writes it.
    /// </summary>
    public static PopupFrame Build(View container, string name, string? titleKey, PopupShape shape = PopupShape.Fitted)
    {
        var backdrop = container.Backdrop(name + "Backdrop");
        var popup = container.Child(name).Fill();
        var card = popup.Child("Card");
        card.CardColumn(Theme.PopupPadding, Theme.Spacing);
        if (shape == PopupShape.Sheet) card.Fill(Theme.Margin / 2, Theme.Margin / 2, Theme.HeaderHeight, Theme.Margin);
        else
        {
            card.Centered(Theme.PopupWidth, 0);
            card.FitHeight();
        }
        Text? title = null;
        if (titleKey is not null)
        {
            var titleView = card.Band("Title", Theme.PopupTitleHeight);
            title = titleKey.Length == 0
                ? titleView.FittedLabel("", Theme.HeadingSize, Theme.Ink, bold: true)
                : titleView.FittedCaption(titleKey, Theme.HeadingSize, Theme.Ink, bold: true);
        }
        var body = shape == PopupShape.Sheet ? card.Flexible("Body") : card.Child("Body");
        if (shape == PopupShape.Fitted) body.Column(Theme.Spacing);
        backdrop.SetActive(false);
        popup.SetActive(false);
        return new PopupFrame(backdrop, popup, card, title, body);
    }

    /// <summary>A band of buttons at the bottom of the card.</summary>
    public View ButtonRow(string name = "Buttons") => Card.ButtonRow(name);

    /// <summary>A wrapped message in the body, as high as its lines.</summary>
    public Text Message(string name = "Message", float size = Theme.BodySize)
    {
        var text = Body.Child(name).Label("", size, Theme.Ink);
        text.Wrap = true;
        return text;
    }

    /// <summary>Adds the popup component and ties it to its container and backdrop.</summary>
    public T Finish<T>(View popups) where T : GamePopup, new()
    {
        var component = Popup.AddComponent<T>();
        component.popups = popups;
        component.background = Backdrop;
        return component;
    }
}
