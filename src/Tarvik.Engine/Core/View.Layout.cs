using System.Numerics;

namespace Tarvik.Engine;

// Rectangle arithmetic against a known parent rectangle, so that tree walks (drawing, hit testing,
// layout) compute each view once from its parent instead of climbing the ancestors again.
public sealed partial class View
{
    internal Vector2 SizeIn(Rect parent) => new(
        (_anchorMax.X - _anchorMin.X) * parent.Width + _sizeDelta.X,
        (_anchorMax.Y - _anchorMin.Y) * parent.Height + _sizeDelta.Y);

    internal Rect RectIn(Rect parent)
    {
        var size = SizeIn(parent);
        return new(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    internal Vector2 LocalPositionIn(Rect parent)
    {
        var min = new Vector2(parent.X + _anchorMin.X * parent.Width, parent.Y + _anchorMin.Y * parent.Height);
        var max = new Vector2(parent.X + _anchorMax.X * parent.Width, parent.Y + _anchorMax.Y * parent.Height);
        return min + (max - min) * _pivot + _anchoredPosition;
    }

    internal Rect RootParentRect => Stage?.RootRect ?? default;
}
