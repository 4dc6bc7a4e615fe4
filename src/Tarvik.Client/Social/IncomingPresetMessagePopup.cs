using Server;
using Tarvik.Engine;
using Tools;

namespace Popups;

/// <summary>A received preset message with its sender; the player may answer with one of their own.</summary>
public sealed class IncomingPresetMessagePopup : GamePopup
{
    public Image avatar = null!;
    public Text login = null!;
    public Text messageText = null!;
    public SendPresetMessagePopup messagePopup = null!;

    private UserMessage? _message;
    // The message on screen until the player closes or answers it; set only while the popup stands open.
    private UserMessage? _open;

    /// <summary>The message shown.</summary>
    public UserMessage? Message => _message;

    private Sounds Sounds => Context.Main.sounds;

    /// <summary>Called by the message queue of the controller, one message at a time.</summary>
    public void Show(UserMessage message)
    {
        _open = null; // opening closes the other popups, this one too: no interruption
        _message = message;
        Sounds.Play(Sounds.Kinds.Popup);
        avatar.Picture = Context.Main.getUserAvatar(message.user?.avatar ?? 0);
        login.SetLiteral((message.user?.login ?? "").ToUpper());
        messageText.Value = PresetMessages.TextKey(message.messageId) is { } key ? Context.Main.GetString(key) : "";
        Show(true);
        _open = message;
    }

    /// <summary>Opens the send popup for the sender, which closes this one at once; sending there asks for the next message.</summary>
    public void AnswerClick()
    {
        if (IsClosing || _message is not { } message) return;
        Sounds.Play(Sounds.Kinds.Click);
        _open = null;
        Context.Main.MessageClosed();
        messagePopup.Show(message.user ?? new User { id = message.userId });
    }

    public void CancelClick()
    {
        if (IsClosing) return;
        Sounds.Play(Sounds.Kinds.Click);
        _open = null;
        Hide();
        Context.Main.NextMessage();
    }

    protected override void OnDisable()
    {
        if (_open is not { } message) return;
        _open = null;
        Context.Main.MessageInterrupted(message);
    }
}
