using System.Numerics;
using Tarvik.Engine;

namespace Tarvik.Client.Tests.Scene;

/// <summary>
/// Checks a laid-out part of the scene as a player would look at it: no two shown controls overlap
/// (siblings or not, unless one holds the other), no control leaves the window, no text runs out of its box, no text is drawn smaller than a
/// readable size, and nothing drawn later (a picture, a strip, another text, wherever it sits in the tree)
/// covers a text's letters. A control is a view that takes taps (a button, toggle, input, slider), shows a
/// text or is a banner band. What scrolls inside a masked viewport may leave the window; only the viewport
/// itself is held to it. Point it at a screen's page or a popup's card.
/// </summary>
public static class LayoutChecker
{
    private const float Tolerance = 1f;

    /// <summary>The smallest letters, in window pixels, that a player can still read.</summary>
    public const float ReadablePixels = 11f;

    /// <summary>The faults under <paramref name="root"/>, each naming the views; empty when the layout is sound.</summary>
    public static List<string> Faults(View root)
    {
        var stage = root.Stage ?? throw new InvalidOperationException("The view is not on a stage.");
        var window = stage.Column; // the whole window, or the column the scene keeps in a wide one
        var faults = new List<string>();
        Walk(root, window, clipped: false, faults);
        faults.AddRange(OverlappingControls(root, window));
        faults.AddRange(CoveredTexts(root, window));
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
        if (ShownText(v) is { } small && small.ShownFontSize * v.Stage!.CanvasScale < ReadablePixels - 0.01f)
            faults.Add($"{v} is drawn at {small.ShownFontSize * v.Stage.CanvasScale:0.0} px, below {ReadablePixels} px ('{small.VisibleText}')");

        var clipsChildren = v.GetComponent<RectMask>() is not null;
        foreach (var child in v.Children) Walk(child, window, clipped || clipsChildren, faults);
    }

    // A control shown where its masks let it show: Mask is the innermost mask above it, if any, and Layer
    // counts the views over the whole window (a popup's backdrop) drawn before it.
    private sealed record Shown(View View, Rect Rect, View? Mask, int Layer);

    // Two controls that overlap, wherever they sit in the tree (a row's button over a neighbouring card's
    // text as much as two siblings), unless one holds the other (a button and its caption), a layer over
    // the whole window lies between them, or the later one sits on a plate that covers the whole of the
    // earlier (a used-up button's "none left"). Only the outermost pair is named: the texts inside two
    // overlapping buttons are not reported again.
    private static IEnumerable<string> OverlappingControls(View root, Rect window)
    {
        var controls = new List<Shown>();
        var layer = 0;
        CollectControls(root, window, null, window, ref layer, controls);
        var reported = new List<(View, View)>();
        for (var i = 0; i < controls.Count; i++)
            for (var j = i + 1; j < controls.Count; j++)
            {
                var (a, b) = (controls[i], controls[j]);
                if (a.Layer != b.Layer || Within(a.View, b.View) || Within(b.View, a.View)) continue;
                // Within one scrolled list the rows are compared whole; across a mask only what shows.
                var (ra, rb) = a.Mask == b.Mask ? (a.View.WorldRect, b.View.WorldRect) : (a.Rect, b.Rect);
                if (!Overlap(ra, rb) || OnPlateOver(b.View, a.View)) continue;
                if (reported.Any(r => Within(a.View, r.Item1) && Within(b.View, r.Item2))) continue;
                reported.Add((a.View, b.View));
                yield return $"{a.View} overlaps {b.View}: {Show(ra)} / {Show(rb)}";
            }
    }

    private static bool Within(View v, View outer)
    {
        for (var at = v; at is not null; at = at.Parent)
            if (at == outer) return true;
        return false;
    }

    // True when the later control, or a view holding it, paints over the whole of the earlier one.
    private static bool OnPlateOver(View later, View earlier)
    {
        for (var at = later; at is not null && !Within(earlier, at); at = at.Parent)
            if (Paints(at) && Hides(at.WorldRect, earlier.WorldRect)) return true;
        return false;
    }

    private static void CollectControls(View v, Rect clip, View? mask, Rect window, ref int layer, List<Shown> into)
    {
        if (!v.ActiveInHierarchy || Invisible(v)) return;
        var rect = v.WorldRect.Intersect(clip);
        var control = IsControl(v);
        if ((control || Paints(v)) && Hides(rect, window)) layer++;
        else if (control && rect.Width > Tolerance && rect.Height > Tolerance) into.Add(new Shown(v, rect, mask, layer));
        var masks = v.GetComponent<RectMask>() is not null;
        foreach (var child in v.Children) CollectControls(child, masks ? rect : clip, masks ? v : mask, window, ref layer, into);
    }

    // Everything drawn, in draw order, with the part of the window where it shows (its masks' clip applied).
    private sealed record Drawn(View View, Rect Shown, int Order, int End);

    // A text's letters under anything drawn after it that is not its own child: a painted view or another text.
    // A plate laid over the whole of the text's control (a used-up button's "none left") hides it on purpose.
    private static IEnumerable<string> CoveredTexts(View root, Rect window)
    {
        var drawn = new List<Drawn>();
        Collect(root, window, drawn);
        foreach (var t in drawn)
        {
            if (ShownText(t.View) is not { } text || Ink(text) is not { } ink) continue;
            var letters = ink.Intersect(t.Shown);
            if (letters.Width <= Tolerance || letters.Height <= Tolerance) continue;
            // A layer over the whole window (a popup's backdrop) covers what lies beneath on purpose.
            var layer = drawn.FirstOrDefault(d => d.Order > t.End && Paints(d.View) && Hides(d.Shown, window))?.Order ?? int.MaxValue;
            var later = drawn.Where(d => d.Order > t.End && d.Order < layer && (Paints(d.View) || ShownText(d.View) is not null)).ToList();
            if (t.View.GetComponentInParent<Selectable>() is { } control && later.Any(d => Paints(d.View) && Hides(d.Shown, control.View.WorldRect))) continue;
            foreach (var d in later)
                if (Overlap(letters, d.Shown)) yield return $"{t.View} ('{text.VisibleText}') lies under {d.View}";
        }
    }

    private static bool Hides(Rect cover, Rect r) =>
        cover.X <= r.X + Tolerance && cover.Y <= r.Y + Tolerance && cover.XMax >= r.XMax - Tolerance && cover.YMax >= r.YMax - Tolerance;

    private static int Collect(View v, Rect clip, List<Drawn> into)
    {
        if (!v.ActiveInHierarchy || Invisible(v) || v.LossyScale.X == 0 || v.LossyScale.Y == 0) return into.Count;
        var rect = v.WorldRect;
        var entry = into.Count;
        into.Add(new Drawn(v, rect.Intersect(clip), entry, entry));
        var inner = v.GetComponent<RectMask>() is not null ? rect.Intersect(clip) : clip;
        foreach (var child in v.Children) Collect(child, inner, into);
        into[entry] = into[entry] with { End = into.Count - 1 };
        return into.Count;
    }

    private static bool Paints(View v) =>
        v.GetComponent<Image>() is { Enabled: true } image && image.Color.A * image.Tint.A > 0.05f;

    // Where the letters are drawn, in window pixels: the laid-out glyphs, not the whole box.
    private static Rect? Ink(Text text)
    {
        var layout = text.Layout();
        if (layout.Glyphs.Length == 0) return null;
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        foreach (var g in layout.Glyphs)
        {
            if (g.Codepoint == ' ') continue;
            left = MathF.Min(left, g.X);
            right = MathF.Max(right, g.X + g.Advance);
            top = MathF.Min(top, g.Y - 0.72f * layout.Size);
            bottom = MathF.Max(bottom, g.Y + 0.2f * layout.Size);
        }
        if (left > right) return null;
        var box = text.View.Rect;
        var a = text.View.LocalToWorld(new Vector2(box.X + left, box.YMax - bottom));
        var b = text.View.LocalToWorld(new Vector2(box.X + right, box.YMax - top));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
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
