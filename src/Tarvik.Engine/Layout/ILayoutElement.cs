namespace Tarvik.Engine;

/// <summary>
/// A source of layout sizes for its view. A negative value means "not given by this source". Among the
/// sources of a view, the one with the highest <see cref="LayoutPriority"/> that gives a value wins; on a
/// tie the largest value wins.
/// </summary>
public interface ILayoutElement
{
    /// <summary>Called bottom-up before widths are read; layout groups sum their children here.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Called bottom-up after widths are set and before heights are read.</summary>
    void CalculateLayoutInputVertical();

    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}

/// <summary>A component that sets rectangles during the layout pass, widths first, then heights.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>A controller that sizes its own view (runs before the view's groups).</summary>
public interface ILayoutSelfController : ILayoutController;

/// <summary>A controller that places the children of its view; their changes re-lay out the group.</summary>
public interface ILayoutGroup : ILayoutController;

/// <summary>Lets a view opt out of its parent's layout group.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
