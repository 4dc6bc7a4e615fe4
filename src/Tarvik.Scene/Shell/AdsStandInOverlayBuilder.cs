/*
 * Builds the full-screen ad panel and hands its parts to an AdsStandInOverlay, which shows it,
 * fills in the texts and handles the close button.
 */
using Tarvik.Engine;

namespace Tarvik.Scene.Shell;

/// <summary>The full-screen placeholder of the advertising stand-in, above everything else; the banner strip lives in the screens' banner bands.</summary>
public static class AdsStandInOverlayBuilder
{
    public static AdsStandInOverlay Build(View root, AdsStandIn ads, Main main)
    {
        var overlay = root.Child("AdsOverlay").Fill();

        var panel = overlay.Child("AdPanel").Fill();
        // Taking raycasts over the whole panel keeps taps from reaching the screens beneath.
        panel.Paint(Theme.BackgroundDeep, raycast: true);
        // The height of zero is only a start; FitHeight sizes the card to its content.
        var card = panel.Child("Card").Centered(Theme.PopupWidth, 0);
        card.Card();
        card.FitHeight();
        card.Column(Theme.Spacing, new Padding(Theme.Margin, Theme.Margin, Theme.Margin, Theme.Margin));
        var kind = card.Child("Kind").Sized(Theme.HeaderHeight).Label("", Theme.TitleSize, Theme.Ink, bold: true);
        var countdown = card.Child("Countdown").Sized(Theme.HeaderHeight).Label("", Theme.BodySize, Theme.InkMuted);
        var close = card.Button("Close", "ad_close", Theme.Accent(0));
        close.View.Sized(Theme.ButtonHeight);

        // Sits on the overlay, not on the panel, because it switches the panel off and must still
        // follow banner changes meanwhile.
        var component = overlay.AddComponent<AdsStandInOverlay>();
        component.ads = ads;
        component.main = main;
        component.panel = panel;
        component.kind = kind;
        component.countdown = countdown;
        close.Click += component.CloseClick;
        panel.SetActive(false);
        return component;
    }
}
