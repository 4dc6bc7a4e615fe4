using System.Numerics;
using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>
/// Hangs its view under a band of the same laid-out column, across the column less an inset at each side:
/// a card that drops from the band and lies over the bands after it. The column's group leaves the view
/// out, and the view is placed in the layout pass after the band, so it follows the band however the
/// column's bands give way.
/// </summary>
public sealed class DropsUnder : Component, ILayoutSelfController
{
    public View? band;
    public float gap;
    public float height;
    public float inset;

    public void SetLayoutHorizontal()
    {
        var v = View;
        v.AnchorMin = new(0, 1);
        v.AnchorMax = new(1, 1);
        v.Pivot = new(0.5f, 1);
        v.SizeDelta = new(-2 * inset, height);
    }

    // The band's place is known once its own column has placed it, which the pass does before this view.
    public void SetLayoutVertical()
    {
        var v = View;
        if (band is null || v.Parent is not { } parent) return;
        var bottom = parent.WorldToLocal(new Vector2(band.WorldRect.X, band.WorldRect.Y)).Y;
        v.AnchoredPosition = new(0, bottom - gap - parent.Rect.YMax);
    }

    protected override void OnEnable() => View.MarkLayoutDirty();
}
