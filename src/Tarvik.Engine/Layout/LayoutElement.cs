/*
 * Holds fixed layout sizes for a view, which LayoutUtility reads when a parent group measures and
 * places it, and marks the layout dirty when they change.
 */
namespace Tarvik.Engine;

/// <summary>
/// Overrides the layout sizes of its view; -1 leaves a value to the view's other sources. Its priority
/// is 1 by default, above texts, images and groups (0).
/// </summary>
public class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    /// <summary>
    /// LayoutUtility skips negative values, so 0 is a real override: a preferred width of 0 here
    /// hides a preferred width of 120 from a source of lower priority.
    /// </summary>
    private float _minWidth = -1, _minHeight = -1, _preferredWidth = -1, _preferredHeight = -1;
    private float _flexibleWidth = -1, _flexibleHeight = -1;
    private int _layoutPriority = 1;
    private bool _ignoreLayout;

    /// <summary>
    /// Read when the parent group collects its children, and only while this component is enabled.
    /// </summary>
    public bool IgnoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }

    public virtual float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }
    public virtual float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }
    public virtual float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    public virtual float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }
    public virtual float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }
    public virtual float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }
    public virtual int LayoutPriority { get => _layoutPriority; set => Set(ref _layoutPriority, value); }

    public virtual void CalculateLayoutInputHorizontal() { }

    public virtual void CalculateLayoutInputVertical() { }

    protected override void OnEnable() => View.MarkLayoutDirty();

    /// <summary>
    /// A disabled source is no longer read, so the view has to be laid out again from its remaining
    /// ones.
    /// </summary>
    protected override void OnDisable() => View.MarkLayoutDirty();

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        // View may be null here; the value is then only stored, and OnEnable marks the view later.
        View?.MarkLayoutDirty();
    }
}
