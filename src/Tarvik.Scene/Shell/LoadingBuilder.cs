using Tarvik.Engine;
using Tools;

namespace Tarvik.Scene.Shell;

/// <summary>The loading overlay: a dim layer with a small card that swallows taps while a request runs.</summary>
public static class LoadingBuilder
{
    public static GamePopup Build(View popups)
    {
        var backdrop = popups.Backdrop("LoadingBackdrop");
        var overlay = popups.Child("Loading").Fill();
        var card = overlay.Child("Card").Centered(Theme.LoadingWidth, Theme.LoadingHeight);
        card.Card();
        card.Child("Dots").Fill(Theme.Gap, Theme.Gap).FittedCaption("loading", Theme.BodySize, Theme.Ink, bold: true);
        var popup = overlay.AddComponent<GamePopup>();
        popup.popups = popups;
        popup.background = backdrop;
        return popup;
    }
}
