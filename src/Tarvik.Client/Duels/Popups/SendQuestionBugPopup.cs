/*
 * Sends a typed report about one question; a successful send or a cancel hides the popup and runs
 * the caller's callback, while a failed send keeps the popup and its text for another try.
 */
using Server;
using Tarvik.Engine;
using Tools;

namespace Popups;

/// <summary>A free-text error report about a question.</summary>
public sealed class SendQuestionBugPopup : GamePopup
{
    public InputField comment = null!;

    private ulong _questionId;
    private Action? _callback;
    private bool _sending;

    private Sounds Sounds => Context.Main.sounds;

    public void Show(ulong questionId, Action? callback)
    {
        Sounds.Play(Sounds.Kinds.Popup);
        _callback = callback;
        _questionId = questionId;
        comment.Text = "";
        Show(true);
    }

    public void SendClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        // Ignores taps until the pending request succeeds or fails.
        if (_sending) return;
        _sending = true;
        Api.ReportQuestionBug(_questionId, comment.Text, _ =>
        {
            _sending = false;
            Context.Main.Toast(Context.Main.GetString("sent_successful"));
            Hide();
            _callback?.Invoke();
        }, _ => _sending = false);
    }

    public void CancelClick()
    {
        // Keeps a repeated tap during closing from running the callback again.
        if (IsClosing) return;
        Sounds.Play(Sounds.Kinds.Click);
        Hide();
        _callback?.Invoke();
    }
}
