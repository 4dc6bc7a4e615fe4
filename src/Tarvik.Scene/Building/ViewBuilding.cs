using System.Numerics;
using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>
/// A small fluent vocabulary for laying views out in code: every call returns the view, so a builder
/// reads top-down like the screen it makes. Positions and sizes are design units, y up.
/// </summary>
public static class ViewBuilding
{
    public static View Child(this View parent, string name) => parent.AddChild(name);

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public static View Fill(this View v, float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        v.AnchorMin = Vector2.Zero;
        v.AnchorMax = Vector2.One;
        v.Pivot = new(0.5f, 0.5f);
        v.OffsetMin = new(left, bottom);
        v.OffsetMax = new(-right, -top);
        return v;
    }

    /// <summary>A band across the top of the parent, <paramref name="height"/> high, <paramref name="top"/> below its edge.</summary>
    public static View Top(this View v, float height, float top = 0, float left = 0, float right = 0)
    {
        v.AnchorMin = new(0, 1);
        v.AnchorMax = new(1, 1);
        v.Pivot = new(0.5f, 1);
        v.SizeDelta = new(-(left + right), height);
        v.AnchoredPosition = new((left - right) / 2, -top);
        return v;
    }

    /// <summary>A band across the bottom of the parent.</summary>
    public static View Bottom(this View v, float height, float bottom = 0, float left = 0, float right = 0)
    {
        v.AnchorMin = new(0, 0);
        v.AnchorMax = new(1, 0);
        v.Pivot = new(0.5f, 0);
        v.SizeDelta = new(-(left + right), height);
        v.AnchoredPosition = new((left - right) / 2, bottom);
        return v;
    }

    /// <summary>A fixed-size box anchored at a point of the parent (0..1 each way), offset from it.</summary>
    public static View At(this View v, float anchorX, float anchorY, float width, float height, float x = 0, float y = 0)
    {
        v.AnchorMin = v.AnchorMax = new(anchorX, anchorY);
        v.Pivot = new(anchorX, anchorY);
        v.SizeDelta = new(width, height);
        v.AnchoredPosition = new(x, y);
        return v;
    }

    public static View Centered(this View v, float width, float height, float x = 0, float y = 0) => v.At(0.5f, 0.5f, width, height, x, y);

    public static View Inactive(this View v)
    {
        v.SetActive(false);
        return v;
    }

    public static View Sized(this View v, float preferredHeight, float preferredWidth = -1, float flexibleWidth = -1)
    {
        var e = v.GetComponent<LayoutElement>() ?? v.AddComponent<LayoutElement>();
        e.PreferredHeight = preferredHeight;
        e.MinHeight = preferredHeight;
        // A size given is the size kept: a layout group inside must not lend the view its children's flexibility.
        e.FlexibleHeight = 0;
        if (preferredWidth >= 0) { e.PreferredWidth = preferredWidth; e.MinWidth = preferredWidth; e.FlexibleWidth = 0; }
        if (flexibleWidth >= 0) e.FlexibleWidth = flexibleWidth;
        return v;
    }

    /// <summary>Changes the view's layout element in place: <c>v.Sized(h).Also(e => e.FlexibleHeight = 1)</c>.</summary>
    public static View Also(this View v, Action<LayoutElement> change)
    {
        change(v.GetComponent<LayoutElement>() ?? v.AddComponent<LayoutElement>());
        return v;
    }

    public static Image Paint(this View v, Color color, float radius = 0, bool raycast = false)
    {
        var image = v.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A white card with rounded corners and a soft shadow.</summary>
    public static Image Card(this View v, Color? color = null, float radius = Theme.CardRadius)
    {
        var image = v.Paint(color ?? Theme.Card, radius, raycast: true);
        image.ShadowColor = Theme.Shadow;
        image.ShadowOffset = new(0, -Theme.Hairline);
        image.ShadowSoftness = Theme.Gap;
        return image;
    }

    /// <summary>
    /// Makes <paramref name="v"/> a white card whose children stack top-down inside <paramref name="padding"/>:
    /// <see cref="Theme.RowPadding"/> for a list's row, <see cref="Theme.CardPadding"/> for a card of a page,
    /// <see cref="Theme.PopupPadding"/> for a form or a popup.
    /// </summary>
    public static View CardColumn(this View v, float padding, float spacing = Theme.Gap, ChildAlignment alignment = ChildAlignment.UpperCenter)
    {
        v.Card();
        v.Column(spacing, new Padding(padding, padding, padding, padding), alignment);
        return v;
    }

    public static Text Label(this View v, string text, float size = Theme.BodySize, Color? color = null, bool bold = false,
        TextAlign align = TextAlign.Center, TextVerticalAlign vertical = TextVerticalAlign.Middle)
    {
        var t = v.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = color ?? Theme.Ink;
        t.Bold = bold;
        t.Alignment = align;
        t.VerticalAlignment = vertical;
        return t;
    }

    /// <summary>Stacks the children top-down at full width, each at its preferred height.</summary>
    public static VerticalLayoutGroup Column(this View v, float spacing = Theme.Spacing, Padding padding = default,
        ChildAlignment alignment = ChildAlignment.UpperCenter) =>
        Stack(v.AddComponent<VerticalLayoutGroup>(), spacing, padding, alignment, expandHeight: false);

    /// <summary>Places the children side by side, sharing the width and filling the height.</summary>
    public static HorizontalLayoutGroup Row(this View v, float spacing = Theme.Spacing, Padding padding = default,
        ChildAlignment alignment = ChildAlignment.MiddleCenter) =>
        Stack(v.AddComponent<HorizontalLayoutGroup>(), spacing, padding, alignment, expandHeight: true);

    private static T Stack<T>(T group, float spacing, Padding padding, ChildAlignment alignment, bool expandHeight)
        where T : HorizontalOrVerticalLayoutGroup
    {
        group.Spacing = spacing;
        group.Padding = padding;
        group.ChildAlignment = alignment;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = expandHeight;
        return group;
    }

    /// <summary>Grows the view to fit its content vertically.</summary>
    public static View FitHeight(this View v)
    {
        var f = v.AddComponent<ContentSizeFitter>();
        f.VerticalFit = FitMode.PreferredSize;
        return v;
    }
}
