/*
 * Resizes the view it sits on, one axis at a time, to a size that LayoutUtility measures. Setters
 * mark the layout dirty only when the mode really changes, and the layout passes then reach Fit
 * with axis 0 or 1.
 */
namespace Tarvik.Engine;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own view to the view's minimum or preferred size, per axis.</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    /// <summary>
    /// View may still be null here; OnEnable marks the layout dirty later.
    /// </summary>
    public FitMode HorizontalFit { get => _horizontalFit; set { if (_horizontalFit != value) { _horizontalFit = value; View?.MarkLayoutDirty(); } } }
    public FitMode VerticalFit { get => _verticalFit; set { if (_verticalFit != value) { _verticalFit = value; View?.MarkLayoutDirty(); } } }

    public void SetLayoutHorizontal() => Fit(0, _horizontalFit);

    public void SetLayoutVertical() => Fit(1, _verticalFit);

    protected override void OnEnable() => View.MarkLayoutDirty();

    private void Fit(int axis, FitMode mode)
    {
        // An unconstrained axis keeps whatever size it already has.
        if (mode == FitMode.Unconstrained) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(View, axis) : LayoutUtility.GetPreferredSize(View, axis);
        View.SetSizeWithCurrentAnchors(axis, size);
    }
}
