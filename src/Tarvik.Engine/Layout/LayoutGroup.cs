using System.Numerics;

namespace Tarvik.Engine;

/// <summary>
/// Base of the groups that place the active children of their view. A group measures in
/// <c>CalculateLayoutInput*</c> (children first, so their sizes are known) and places in
/// <c>SetLayout*</c> (parents first). Axis 0 is horizontal, 1 vertical; positions along the vertical axis
/// count down from the top edge.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutGroup
{
    private readonly List<View> _children = [];
    private readonly float[] _totalMin = new float[2];
    private readonly float[] _totalPreferred = new float[2];
    private readonly float[] _totalFlexible = new float[2];
    private Padding _padding;
    private ChildAlignment _childAlignment = ChildAlignment.UpperLeft;

    public Padding Padding { get => _padding; set { if (_padding != value) { _padding = value; SetDirty(); } } }

    public ChildAlignment ChildAlignment { get => _childAlignment; set { if (_childAlignment != value) { _childAlignment = value; SetDirty(); } } }

    /// <summary>The children this group places: active, not destroyed, not ignoring layout.</summary>
    protected IReadOnlyList<View> LayoutChildren => _children;

    /// <summary>Whether the last layout left an active child to place itself (it ignores layout).</summary>
    internal bool LeftAChildOut { get; private set; }

    public float MinWidth => _totalMin[0];
    public float PreferredWidth => _totalPreferred[0];
    public float FlexibleWidth => _totalFlexible[0];
    public float MinHeight => _totalMin[1];
    public float PreferredHeight => _totalPreferred[1];
    public float FlexibleHeight => _totalFlexible[1];
    public int LayoutPriority => 0;

    public virtual void CalculateLayoutInputHorizontal() => CollectChildren();

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    protected void SetDirty() => View?.MarkLayoutDirty();

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        _totalMin[axis] = min;
        _totalPreferred[axis] = preferred;
        _totalFlexible[axis] = flexible;
    }

    protected float GetTotalMinSize(int axis) => _totalMin[axis];
    protected float GetTotalPreferredSize(int axis) => _totalPreferred[axis];
    protected float GetTotalFlexibleSize(int axis) => _totalFlexible[axis];

    protected float PaddingOnAxis(int axis) => axis == 0 ? _padding.Horizontal : _padding.Vertical;

    /// <summary>0 for left or top, 0.5 for centre, 1 for right or bottom.</summary>
    protected float AlignmentOnAxis(int axis)
    {
        var index = (int)_childAlignment;
        return axis == 0 ? index % 3 * 0.5f : index / 3 * 0.5f;
    }

    /// <summary>The offset from the leading edge at which content of the given size starts.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + PaddingOnAxis(axis);
        var available = View.Size[axis];
        var surplus = available - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>
    /// Places a child on one axis: its anchors go to the upper-left corner, its leading edge at
    /// <paramref name="pos"/> from the group's leading edge, and, when <paramref name="size"/> is given,
    /// its size on that axis.
    /// </summary>
    protected void SetChildAlongAxis(View child, int axis, float pos, float? size = null)
    {
        var anchor = new Vector2(0, 1);
        child.AnchorMin = anchor;
        child.AnchorMax = anchor;
        var s = child.SizeDelta;
        if (size is { } sz)
        {
            s[axis] = sz;
            child.SizeDelta = s;
        }
        var p = child.AnchoredPosition;
        p[axis] = axis == 0 ? pos + s[axis] * child.Pivot.X : -pos - s[axis] * (1 - child.Pivot.Y);
        child.AnchoredPosition = p;
    }

    private void CollectChildren()
    {
        _children.Clear();
        LeftAChildOut = false;
        var all = View.Children;
        for (var i = 0; i < all.Count; i++)
        {
            var child = all[i];
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            if (IgnoresLayout(child)) LeftAChildOut = true;
            else _children.Add(child);
        }
    }

    private static bool IgnoresLayout(View view)
    {
        var components = view.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutIgnorer { IgnoreLayout: true } && components[i].Enabled) return true;
        return false;
    }
}
