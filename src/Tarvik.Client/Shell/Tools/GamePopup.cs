using Tarvik.Engine;

namespace Tools;

/// <summary>
/// Base of the slide-up popups and of the loading overlay. For now showing and hiding only switch the
/// view on and off; the shell adds the slide and the closing of the other popups.
/// </summary>
public class GamePopup : Component
{
    /// <summary>Shows the popup; with <paramref name="hideOtherPopups"/> the other open popups close first.</summary>
    public virtual void Show(bool hideOtherPopups) => View.SetActive(true);

    public void Hide() => View.SetActive(false);
}
