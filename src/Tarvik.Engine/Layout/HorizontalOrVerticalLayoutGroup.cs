/*
 * Measures and places the children of a row or column group. The two sealed classes only pass an
 * axis and their direction to CalcAlongAxis and SetChildrenAlongAxis, where that axis is either
 * the stacking axis or the cross axis. LayoutSystem measures widths, sets them, then measures
 * heights and sets those. The child list gathered by the horizontal measure serves all four calls,
 * and the totals stored by a measure are what the placing step on the same axis shares out.
 */
namespace Tarvik.Engine;

/// <summary>
/// Lines the children up along one axis with spacing. With child control the group sets their sizes
/// from their min, preferred and flexible sizes; force expand makes every child flexible.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _childControlWidth = true, _childControlHeight = true;
    private bool _childForceExpandWidth = true, _childForceExpandHeight = true;

    /// <summary>
    /// Like the setters below, marks the view only when the value differs, so assigning the same
    /// value triggers no layout pass.
    /// </summary>
    public float Spacing { get => _spacing; set { if (_spacing != value) { _spacing = value; SetDirty(); } } }
    public bool ChildControlWidth { get => _childControlWidth; set { if (_childControlWidth != value) { _childControlWidth = value; SetDirty(); } } }
    public bool ChildControlHeight { get => _childControlHeight; set { if (_childControlHeight != value) { _childControlHeight = value; SetDirty(); } } }
    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set { if (_childForceExpandWidth != value) { _childForceExpandWidth = value; SetDirty(); } } }
    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set { if (_childForceExpandHeight != value) { _childForceExpandHeight = value; SetDirty(); } } }

    /// <summary>Measures the children on one axis; <paramref name="isVertical"/> says which axis the group lines up on.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var padding = PaddingOnAxis(axis);
        var controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        var forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        // True on the cross axis. A vertical group gives true ^ false = true on axis 0 and true ^
        // true = false on axis 1, its stacking axis.
        var alongOtherAxis = isVertical ^ (axis == 1);

        // Starting from the padding makes a group without children measure as its padding alone.
        var totalMin = padding;
        var totalPreferred = padding;
        float totalFlexible = 0;
        var children = LayoutChildren;
        for (var i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && children.Count > 0)
        {
            // The loop added one spacing per child, but n children have n - 1 gaps. Padding 20,
            // spacing 10 and two minimums of 50 sum to 140, which becomes 130 here.
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        // Keeps preferred at or above min, so the divisor of minMaxLerp is never negative.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>Places the children on one axis from the group's current size.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = View.Size[axis];
        var controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        var forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        var alignment = AlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = LayoutChildren;

        if (alongOtherAxis)
        {
            var innerSize = size - PaddingOnAxis(axis);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                // The child fills the inner size within its limits. With size 200, padding 20, min
                // 50 and preferred 100 it gets 100, or 180 if flexible. The inner Max calls keep
                // the upper limit from falling below min, which would make Math.Clamp throw.
                var required = Math.Clamp(innerSize, min, flexible > 0 ? MathF.Max(min, size) : MathF.Max(min, preferred));
                var start = GetStartOffset(axis, required);
                if (controlSize) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - child.SizeDelta[axis]) * alignment);
            }
            return;
        }

        var pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexibleMultiplier = 0;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // Nothing can grow, so the whole block is aligned instead. The stored total includes
            // padding and GetStartOffset adds it again, hence the subtraction.
            if (GetTotalFlexibleSize(axis) == 0) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - PaddingOnAxis(axis));
            else flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        float minMaxLerp = 0;
        // Equal totals would divide by zero. Otherwise this is how far the children get from min
        // to preferred: size 150 between 100 and 200 gives 0.5. Below the minimum it stays 0, so
        // children keep their minimums and overflow.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0, 1);

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - child.SizeDelta[axis]) * alignment);
            // Steps by the slot, not by the child's own size, so an uncontrolled child still takes
            // up its full share.
            pos += childSize + _spacing;
        }
    }

    private static void GetChildSizes(View child, int axis, bool controlSize, bool forceExpand,
        out float min, out float preferred, out float flexible)
    {
        if (controlSize)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // Without control the current size is both min and preferred, so the slot never
            // shrinks below the child.
            min = child.SizeDelta[axis];
            preferred = min;
            flexible = 0;
        }
        // Applies without control too: the slot grows while the child keeps its size. A flexible
        // size above 1 is kept.
        if (forceExpand) flexible = MathF.Max(flexible, 1);
    }
}

/// <summary>Stacks the children from the top down.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        // Must come first: the base call refills LayoutChildren, which the measuring below reads.
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, isVertical: true);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, isVertical: true);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, isVertical: true);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, isVertical: true);
}

/// <summary>Lines the children up from left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, isVertical: false);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, isVertical: false);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, isVertical: false);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, isVertical: false);
}
