/*
 * Builds the popup that shows a message received from another player and hands back its wired
 * component. It lays out the widgets in a popup frame, then gives them to the component that fills
 * them in later. The send popup is passed in ready built, so it must be created before this one.
 */
using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Social;

/// <summary>A received message: the sender's avatar and login, the message, Close and Answer.</summary>
public static class IncomingPresetMessagePopupBuilder
{
    public static IncomingPresetMessagePopup Build(View popups, SendPresetMessagePopup messagePopup)
    {
        var frame = PopupFrame.Build(popups, "IncomingPresetMessagePopup", "incoming_message_title");
        var avatar = SocialLayout.Avatar(frame.Body, Theme.AvatarLarge).picture;
        var login = frame.Body.Band("Login", Theme.LineHeight).Name(Theme.HeadingSize, align: TextAlign.Center);
        var message = frame.Body.Band("MessageText", Theme.ButtonHeight).FittedLabel("", Theme.TitleSize, Theme.Primary, bold: true);
        var row = frame.ButtonRow();
        var cancel = row.Button("CancelButton", "duel_close", Theme.Secondary);
        var answer = row.Button("AnswerButton", "answer_message", Theme.Primary);

        // The component comes only from Finish, so the widgets wait in locals until here, and the
        // click handlers, which are its methods, can be attached only afterwards.
        var popup = frame.Finish<IncomingPresetMessagePopup>(popups);
        popup.avatar = avatar;
        popup.login = login;
        popup.messageText = message;
        popup.messagePopup = messagePopup;
        cancel.Click += popup.CancelClick;
        answer.Click += popup.AnswerClick;
        return popup;
    }
}
