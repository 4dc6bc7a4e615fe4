using Tarvik.Engine;
using Tools;

namespace Popups;

/// <summary>A message with one button; the button's action runs once as the popup closes.</summary>
public sealed class NoticePopup : GamePopup
{
    public Text message = null!;

    private Action? _ok;

    public void Show(string text, Action ok)
    {
        Context.Main.sounds.Play(Sounds.Kinds.Popup);
        message.Value = text;
        _ok = ok;
        Show(true);
    }

    public void OkClick()
    {
        if (IsClosing) return;
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        var ok = _ok;
        _ok = null;
        Hide();
        ok?.Invoke();
    }
}
