using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>
/// Keeps its view a square as tall as its parent, centred in it: a ring that grows and shrinks with its band
/// and stays round.
/// </summary>
public sealed class SquareFitter : Component, ILayoutSelfController
{
    public void SetLayoutHorizontal() { }

    // Heights are known only in the vertical pass, so the width follows there.
    public void SetLayoutVertical()
    {
        var v = View;
        v.AnchorMin = new(0.5f, 0);
        v.AnchorMax = new(0.5f, 1);
        v.Pivot = new(0.5f, 0.5f);
        v.AnchoredPosition = default;
        var height = v.Parent?.Size.Y ?? 0;
        v.SizeDelta = new(height, 0);
    }

    protected override void OnEnable() => View.MarkLayoutDirty();
}
