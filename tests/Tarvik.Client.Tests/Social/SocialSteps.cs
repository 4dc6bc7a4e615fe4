using Tarvik.Client.Tests.Home;
using Tarvik.Engine;

namespace Tarvik.Client.Tests.Social;

/// <summary>A player's steps on the rating and profile screens: scroll a control into sight and tap it.</summary>
internal static class SocialSteps
{
    public const double Slide = 0.6;

    /// <summary>Scrolls the list that holds the view until the view sits in its middle, then taps it.</summary>
    public static void TapInList(this HomeFixture home, View view)
    {
        var host = home.Game.Host;
        if (view.GetComponentInParent<ScrollView>() is { Content: { } content, Viewport: { } viewport })
        {
            host.Step();
            var shift = viewport.WorldRect.Center.Y - view.WorldRect.Center.Y;
            content.AnchoredPosition += new System.Numerics.Vector2(0, shift / content.LossyScale.Y);
            host.Step();
        }
        if (!host.IsShown(view)) throw new InvalidOperationException($"'{view}' is not shown. Visible: {string.Join(" | ", host.VisibleTexts())}");
        host.Tap(view);
    }

    public static void TapInList(this HomeFixture home, Component control) => home.TapInList(control.View);

    /// <summary>Taps and waits for the request it sends to be answered and the loading overlay to go.</summary>
    public static void TapAndSettle(this HomeFixture home, View view, string operation)
    {
        var before = home.Count(operation);
        home.TapInList(view);
        home.Game.WaitFor(() => home.Count(operation) > before, what: operation);
        home.Settle();
        home.Game.Host.Step();
    }

    public static void Yes(this HomeFixture home) => home.Game.Host.Tap(home.Game.Host.FindByName("Yes", home.Main.yesNoDialog.View)!);

    public static T Screen<T>(this HomeFixture home, string name) where T : Component =>
        home.Game.View(name).GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{name}'.");
}
