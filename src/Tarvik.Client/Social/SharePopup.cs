using Server;
using Tools;

namespace Popups;

/// <summary>Sharing a question: five share buttons that only click, and Close, which runs the opener's callback.</summary>
public sealed class SharePopup : GamePopup
{
    private GameQuestion? _question;
    private Action? _callback;

    /// <summary>The question to share; none when opened from an achievement.</summary>
    public GameQuestion? Question => _question;

    private Sounds Sounds => Context.Main.sounds;

    public void Show(GameQuestion? question, Action? callback)
    {
        Sounds.Play(Sounds.Kinds.Popup);
        _callback = callback;
        _question = question;
        Show(true);
    }

    /// <summary>
    /// Opened from an achievement, without the popup sound: no question and no callback, so that a close
    /// never runs the callback of a question shared earlier.
    /// </summary>
    public void ShowWithoutQuestion()
    {
        _callback = null;
        _question = null;
        Show(true);
    }

    public void CloseClick()
    {
        if (IsClosing) return;
        Sounds.Play(Sounds.Kinds.Click);
        Hide();
        _callback?.Invoke();
    }

    public void WhatsappClick() => Sounds.Play(Sounds.Kinds.Click);

    public void ShareClick() => Sounds.Play(Sounds.Kinds.Click);

    public void TelegramClick() => Sounds.Play(Sounds.Kinds.Click);

    public void SearchClick() => Sounds.Play(Sounds.Kinds.Click);

    public void FbConnectClick() => Sounds.Play(Sounds.Kinds.Click);
}
