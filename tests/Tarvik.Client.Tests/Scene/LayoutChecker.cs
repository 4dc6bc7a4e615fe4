using Tarvik.Engine;

namespace Tarvik.Client.Tests.Scene;

/// <summary>
/// Checks a laid-out part of the scene as a player would look at it: no two shown sibling controls
/// overlap, no control leaves the window, no text runs out of its box. A control is a view that takes
/// taps (a button, toggle, input, slider), shows a text or is a banner band. What scrolls inside a masked viewport may
/// leave the window; only the viewport itself is held to it. Point it at a screen's page or a popup's card.
/// </summary>
public static class LayoutChecker
{
    private const float Tolerance = 1f;

    /// <summary>The faults under <paramref name="root"/>, each naming the views; empty when the layout is sound.</summary>
    public static List<string> Faults(View root)
    {
        var stage = root.Stage ?? throw new InvalidOperationException("The view is not on a stage.");
        var window = new Rect(0, 0, stage.ScreenSize.X, stage.ScreenSize.Y);
        var faults = new List<string>();
        Walk(root, window, clipped: false, faults);
        return faults;
    }

    /// <summary>Fails with every fault found under <paramref name="root"/>.</summary>
    public static void AssertSound(View root, string where)
    {
        var faults = Faults(root);
        Assert.True(faults.Count == 0, $"{where}:\n  " + string.Join("\n  ", faults));
    }

    /// <summary>A view that takes taps, shows a text, or holds the advertising banner (which must clear them all).</summary>
    public static bool IsControl(View v) =>
        v.GetComponent<Selectable>() is not null || v.GetComponent<InputField>() is not null || ShownText(v) is not null
        || v.GetComponent<Tarvik.Scene.BannerSlot>() is not null;

    private static Text? ShownText(View v) =>
        v.GetComponent<Text>() is { Enabled: true } t && t.VisibleText.Trim().Length > 0 && t.Color.A > 0 ? t : null;

    private static void Walk(View v, Rect window, bool clipped, List<string> faults)
    {
        if (!v.ActiveInHierarchy || Invisible(v)) return;
        var rect = v.WorldRect;
        if (!clipped && IsControl(v) && !Inside(rect, window))
            faults.Add($"{v} leaves the window: {Show(rect)} in {Show(window)}");
        if (ShownText(v) is { } text && Overflow(text) is { } overflow) faults.Add($"{v} overflows its box: {overflow}");

        var controls = new List<View>();
        foreach (var child in v.Children)
            if (child.ActiveInHierarchy && !Invisible(child) && IsControl(child)) controls.Add(child);
        for (var i = 0; i < controls.Count; i++)
            for (var j = i + 1; j < controls.Count; j++)
                if (Overlap(controls[i].WorldRect, controls[j].WorldRect))
                    faults.Add($"{controls[i]} overlaps {controls[j].Name}: {Show(controls[i].WorldRect)} / {Show(controls[j].WorldRect)}");

        var clipsChildren = v.GetComponent<RectMask>() is not null;
        foreach (var child in v.Children) Walk(child, window, clipped || clipsChildren, faults);
    }

    // A view faded out entirely shows nothing and takes no taps.
    private static bool Invisible(View v) => v.GetComponent<TransparencyGroup>() is { Alpha: <= 0 };

    private static string? Overflow(Text text)
    {
        var size = text.View.Size;
        var layout = text.Layout();
        if (layout.Width > size.X + Tolerance) return $"{layout.Width:0} wide in {size.X:0} ('{text.VisibleText}')";
        if (layout.Height > size.Y + Tolerance) return $"{layout.Height:0} high in {size.Y:0} ('{text.VisibleText}')";
        if (layout.Truncated) return $"lines dropped ('{text.VisibleText}')";
        return null;
    }

    private static bool Inside(Rect r, Rect window) =>
        r.X >= window.X - Tolerance && r.Y >= window.Y - Tolerance && r.XMax <= window.XMax + Tolerance && r.YMax <= window.YMax + Tolerance;

    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.XMax - Tolerance && b.X < a.XMax - Tolerance && a.Y < b.YMax - Tolerance && b.Y < a.YMax - Tolerance;

    private static string Show(Rect r) => $"({r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0})";
}
