/*
 * Lets the player pick one preset message and sends it to the user given to Show. A choice only
 * repaints the buttons and stores the id; SendClick checks it, passes it to SendUserMessage and
 * closes the popup without waiting for the reply. The sending flag therefore outlives the popup
 * and is cleared by whichever reply callback runs.
 */
using Server;
using Tarvik.Engine;
using Tools;

namespace Popups;

/// <summary>The choice of one of the three preset messages to a player, and sending it.</summary>
public sealed class SendPresetMessagePopup : GamePopup
{
    public Color selectColor, selectTextColor, unselectColor, unselectTextColor;
    public Image excellentGameButton = null!;
    public Image superButton = null!;
    public Image thanksButton = null!;
    public Text excellentGameButtonText = null!;
    public Text superButtonText = null!;
    public Text thanksButtonText = null!;

    private User? _user;
    private ulong _messageId;
    // A message on its way: Send is not taken again until the server has answered.
    private bool _sending;

    /// <summary>The recipient.</summary>
    public User? User => _user;

    /// <summary>The chosen message; 0 = none.</summary>
    public ulong MessageId => _messageId;

    private Sounds Sounds => Context.Main.sounds;

    /// <summary>
    /// Drops the choice of the previous opening but leaves the sending flag alone: while an earlier
    /// message is unanswered, the reopened popup takes no Send.
    /// </summary>
    public void Show(User user)
    {
        _user = user;
        Sounds.Play(Sounds.Kinds.Popup);
        Paint(0);
        _messageId = 0;
        Show(true);
    }

    public void GreatMessageClick() => Choose(PresetMessages.ExcellentGame);

    public void SuperMessageClick() => Choose(PresetMessages.Super);

    public void ThanksMessageClick() => Choose(PresetMessages.Thanks);

    public void SendClick()
    {
        if (IsClosing || _sending) return;
        Sounds.Play(Sounds.Kinds.Click);
        // Without a choice the popup stays open, so the player can still pick a message.
        if (_messageId == 0)
        {
            Context.Main.Toast(Context.Main.GetString("select_preset_message"));
            return;
        }
        SendUserMessage(_messageId);
        Hide();
        Context.Main.ProcessMessages();
    }

    /// <summary>
    /// Checks only that there is a recipient; the checks for a closing popup, a message under way
    /// and a missing choice are in SendClick.
    /// </summary>
    public void SendUserMessage(ulong messageId)
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (_user is not { } user) return;
        // Set before the request starts, so that a reply can only clear it afterwards. Failure
        // clears it too, without a toast, and Send works again.
        _sending = true;
        Api.SendPresetMessage(user.id, messageId, _ =>
        {
            _sending = false;
            Context.Main.Toast(Context.Main.GetString("sent_successful"));
        }, _ => _sending = false);
    }

    public void CancelClick()
    {
        if (IsClosing) return;
        Sounds.Play(Sounds.Kinds.Click);
        Hide();
    }

    private void Choose(ulong messageId)
    {
        Paint(messageId);
        _messageId = messageId;
    }

    // The chosen button in the select colours, the others in the unselect ones.
    private void Paint(ulong chosen)
    {
        // At most one comparison holds: Super selects the second button and unselects the others,
        // while 0 stands for no choice.
        PaintButton(excellentGameButton, excellentGameButtonText, chosen == PresetMessages.ExcellentGame);
        PaintButton(superButton, superButtonText, chosen == PresetMessages.Super);
        PaintButton(thanksButton, thanksButtonText, chosen == PresetMessages.Thanks);
    }

    private void PaintButton(Image button, Text text, bool selected)
    {
        button.Color = selected ? selectColor : unselectColor;
        text.Color = selected ? selectTextColor : unselectTextColor;
    }
}
