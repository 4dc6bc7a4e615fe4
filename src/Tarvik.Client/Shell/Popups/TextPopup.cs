/*
 * Fills in a title and a body, then leaves it to the base popup to hide the other popups and slide
 * this one up.
 */
using Tarvik.Engine;
using Tools;

namespace Popups;

/// <summary>A titled popup with a long scrolling text.</summary>
public sealed class TextPopup : GamePopup
{
    public Text title = null!;
    public Text text = null!;
    public ScrollView scrollRect = null!;

    public void Show(string? titleText, string fullText)
    {
        Context.Main.sounds.Play(Sounds.Kinds.Popup);
        title.Value = string.IsNullOrEmpty(titleText) ? Context.Main.GetString("text") : titleText;
        text.Value = fullText;
        // The one scroll view serves every text, so a new text would otherwise open where the last
        // was left.
        scrollRect.ScrollToTop();
        Show(true);
    }

    public void CloseClick()
    {
        if (IsClosing) return;
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        Hide();
    }
}
