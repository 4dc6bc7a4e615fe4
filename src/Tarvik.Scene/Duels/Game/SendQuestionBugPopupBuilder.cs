/*
 * Builds the error report popup by placing one length-limited input in a popup frame and wiring
 * Send and Cancel to the component that Finish returns.
 */
using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels;

/// <summary>The error report popup: a comment field, Send and Cancel.</summary>
public static class SendQuestionBugPopupBuilder
{
    public const int CommentLimit = 500;

    public static SendQuestionBugPopup Build(View popups)
    {
        var frame = PopupFrame.Build(popups, "SendQuestionBugPopup", "duel_report_error");
        var comment = frame.Body.Input("Comment", "duel_report_placeholder", CommentLimit);
        comment.View.Sized(Theme.InputHeight);
        var row = frame.ButtonRow();
        var send = row.Button("SendButton", "duel_send", Theme.Right);
        var cancel = row.Button("CancelButton", "duel_cancel", Theme.Secondary);
        var popup = frame.Finish<SendQuestionBugPopup>(popups);
        // The popup holds the input itself, so SendClick can reach what the player typed without a
        // separate text handler here.
        popup.comment = comment;
        send.Click += popup.SendClick;
        cancel.Click += popup.CancelClick;
        return popup;
    }
}
