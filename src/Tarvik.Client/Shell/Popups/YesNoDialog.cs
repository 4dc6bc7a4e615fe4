/*
 * Puts up a question without a slide, hands the answer to the callback given to Show, then
 * switches the dialog and its backdrop off.
 */
using Tarvik.Engine;

namespace Popups;

/// <summary>A question with Yes and No; shown at once, over whatever is open.</summary>
public sealed class YesNoDialog : GameComponent
{
    public Text message = null!;
    public View? background;

    private Action<bool>? _action;

    public void Show(string msg, Action<bool> action)
    {
        Context.Main.sounds.Play(Sounds.Kinds.Popup);
        message.Value = msg;
        _action = action;
        View.SetActive(true);
        background?.SetActive(true);
    }

    public void YesClick() => Answer(true);

    public void NoClick() => Answer(false);

    private void Answer(bool yes)
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        // The callback runs while the dialog is still active; closing waits until it returns.
        _action?.Invoke(yes);
        View.SetActive(false);
        background?.SetActive(false);
    }
}
