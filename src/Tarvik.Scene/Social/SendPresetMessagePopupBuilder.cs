/*
 * Builds the popup in which a player picks one of three ready messages and sends it. The buttons
 * are made first, then Finish yields the component, which receives their images, captions and two
 * colour pairs so that it can repaint them as the choice changes. Each message button has its own
 * click method; sending is a separate step.
 */
using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Social;

/// <summary>The preset message choice: three message buttons, one of them marked when chosen; Cancel and Send.</summary>
public static class SendPresetMessagePopupBuilder
{
    public static SendPresetMessagePopup Build(View popups)
    {
        var frame = PopupFrame.Build(popups, "SendPresetMessagePopup", "send_message_title");
        var excellent = Message(frame.Body, "ExcellentGameButton", "excellent_game!");
        var super = Message(frame.Body, "SuperButton", "super!");
        var thanks = Message(frame.Body, "ThanksButton", "thanks!");
        var row = frame.ButtonRow();
        var cancel = row.Button("CancelButton", "message_cancel", Theme.Secondary);
        var send = row.Button("SendButton", "send_message", Theme.Primary);

        // Finish creates the component, so fields and clicks can be set only from here on. The
        // message buttons were built in the unselected colours assigned below, so nothing looks
        // chosen at first.
        var popup = frame.Finish<SendPresetMessagePopup>(popups);
        (popup.selectColor, popup.selectTextColor) = (Theme.Selected, Theme.OnDark);
        (popup.unselectColor, popup.unselectTextColor) = (Theme.CardMuted, Theme.Ink);
        (popup.excellentGameButton, popup.excellentGameButtonText) = (Image(excellent), excellent.Caption);
        (popup.superButton, popup.superButtonText) = (Image(super), super.Caption);
        (popup.thanksButton, popup.thanksButtonText) = (Image(thanks), thanks.Caption);
        excellent.Click += popup.GreatMessageClick;
        super.Click += popup.SuperMessageClick;
        thanks.Click += popup.ThanksMessageClick;
        cancel.Click += popup.CancelClick;
        send.Click += popup.SendClick;
        return popup;
    }

    /// <summary>
    /// Gives the three choices one look; its colours must match the popup's unselected pair, or a
    /// button would change shade after being chosen and released.
    /// </summary>
    private static CaptionedButton Message(View body, string name, string key)
    {
        var button = body.Button(name, key, Theme.CardMuted, Theme.Ink);
        button.View.Sized(Theme.ButtonHeight);
        // Keeps the message in its own letter case, as it reads as a sentence and not as a
        // command.
        button.Caption.UpperCase = false;
        return button;
    }

    /// <summary>
    /// Fetches the button's background for recolouring; it relies on the button's View carrying an
    /// Image, hence the non-null mark.
    /// </summary>
    private static Image Image(CaptionedButton button) => button.View.GetComponent<Image>()!;
}
