using Tarvik.Engine;

namespace Tarvik.Scene.Shell;

/// <summary>The placeholder views of the advertising stand-in, above everything else.</summary>
public static class AdsStandInOverlayBuilder
{
    public const float PanelCardHeight = 760;

    public static AdsStandInOverlay Build(View root, AdsStandIn ads, Main main)
    {
        var overlay = root.Child("AdsOverlay").Fill();

        var banner = overlay.Child("AdBanner").Top(0);
        banner.Paint(Theme.BackgroundDeep);
        banner.Child("Caption").Fill().Caption("ad_banner", Theme.SmallSize, Theme.OnDarkMuted, upper: true);

        var panel = overlay.Child("AdPanel").Fill();
        panel.Paint(Theme.BackgroundDeep, raycast: true);
        var card = panel.Child("Card").Centered(Stage.DesignWidth - 2 * Theme.Margin, PanelCardHeight);
        card.Card();
        card.Column(Theme.Spacing, new Padding(Theme.Margin, Theme.Margin, Theme.Margin, Theme.Margin));
        var kind = card.Child("Kind").Sized(Theme.HeaderHeight).Label("", Theme.TitleSize, Theme.Ink, bold: true);
        var countdown = card.Child("Countdown").Sized(Theme.HeaderHeight).Label("", Theme.BodySize, Theme.InkMuted);
        var close = card.Button("Close", "ad_close", Theme.Accent(0));
        close.View.Sized(Theme.ButtonHeight);

        var component = overlay.AddComponent<AdsStandInOverlay>();
        component.ads = ads;
        component.main = main;
        component.banner = banner;
        component.panel = panel;
        component.kind = kind;
        component.countdown = countdown;
        close.Click += component.CloseClick;
        banner.SetActive(false);
        panel.SetActive(false);
        return component;
    }
}
