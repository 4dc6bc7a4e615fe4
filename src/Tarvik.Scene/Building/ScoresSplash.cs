using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>The "+points" splash of a question screen: the splash, its fade group and its caption.</summary>
public sealed record ScoresSplash(View View, TransparencyGroup Group, Text Text);

public static class ScoresSplashes
{
    /// <summary>
    /// Makes the hidden points splash, centred on <paramref name="screen"/>; it lets taps through to the
    /// screen while it flies to the total.
    /// </summary>
    public static ScoresSplash ScoresSplash(this View screen)
    {
        var splash = screen.Child("ScoresSplash").Centered(Theme.SplashWidth, Theme.SplashHeight);
        splash.Paint(Theme.Gold, Theme.SplashHeight / 2).ShadowColor = Theme.Shadow;
        var group = splash.AddComponent<TransparencyGroup>();
        group.BlocksInput = false;
        var text = splash.Child("Text").Fill(Theme.Spacing, Theme.Spacing).FittedLabel("", Theme.HeadingSize, Theme.Ink, bold: true);
        splash.SetActive(false);
        return new ScoresSplash(splash, group, text);
    }
}
