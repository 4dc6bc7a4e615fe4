namespace Tarvik.Engine;

/// <summary>Sizing helpers that keep a view's anchors.</summary>
public static class ViewSizing
{
    /// <summary>Sets the view's size on one axis (0 = width, 1 = height), keeping anchors and pivot.</summary>
    public static void SetSizeWithCurrentAnchors(this View view, int axis, float size)
    {
        var parent = view.Parent?.Rect ?? view.RootParentRect;
        var delta = view.SizeDelta;
        if (axis == 0) delta.X = size - parent.Width * (view.AnchorMax.X - view.AnchorMin.X);
        else delta.Y = size - parent.Height * (view.AnchorMax.Y - view.AnchorMin.Y);
        view.SizeDelta = delta;
    }
}
