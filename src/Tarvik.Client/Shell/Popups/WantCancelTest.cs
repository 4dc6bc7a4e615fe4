/*
 * Hands a yes or no to the callback of the latest Show, then slides down through the base popup.
 */
using Tools;

namespace Popups;

/// <summary>A yes/no popup whose question and captions come with the scene.</summary>
public sealed class WantCancelTest : GamePopup
{
    private Action<bool>? _action;

    public void Show(Action<bool> action)
    {
        _action = action;
        Context.Main.sounds.Play(Sounds.Kinds.Popup);
        Show(true);
    }

    public void YesClick() => Answer(true);

    public void NoClick() => Answer(false);

    private void Answer(bool yes)
    {
        // Taps during the slide down are dropped, so a second tap cannot answer again.
        if (IsClosing) return;
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        _action?.Invoke(yes);
        Hide();
    }
}
