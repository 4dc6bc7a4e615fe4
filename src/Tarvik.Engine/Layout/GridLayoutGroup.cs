/*
 * Arranges children in a grid where each one gets the same cell size, whatever size it would ask
 * for itself. The input methods report the space the grid needs, and the set methods then place
 * the children through SetCells, one axis per call. In the flexible mode the row count depends on
 * the view's current width, so the width must be settled before the vertical input is calculated.
 */
using System.Numerics;

namespace Tarvik.Engine;

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Places the children in equal cells, left to right and then top down, from the upper-left corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set { if (_cellSize != value) { _cellSize = value; SetDirty(); } } }
    public Vector2 Spacing { get => _spacing; set { if (_spacing != value) { _spacing = value; SetDirty(); } } }
    public GridConstraint Constraint { get => _constraint; set { if (_constraint != value) { _constraint = value; SetDirty(); } } }
    /// <summary>
    /// Kept at 1 or more because the count is used as a divisor.
    /// </summary>
    public int ConstraintCount { get => _constraintCount; set { var v = Math.Max(1, value); if (_constraintCount != v) { _constraintCount = v; SetDirty(); } } }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = LayoutChildren.Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Integer division rounded up: 5 children in 2 rows need (5 + 2 - 1) / 2 = 3
                // columns.
                minColumns = preferredColumns = (count + _constraintCount - 1) / _constraintCount;
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid: 5 children give a root of about 2.24, hence 3
                // columns.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        SetLayoutInputForAxis(
            Padding.Horizontal + ExtentOf(minColumns, 0),
            Padding.Horizontal + ExtentOf(preferredColumns, 0),
            -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = LayoutChildren.Count;
        var rows = _constraint switch
        {
            GridConstraint.FixedColumnCount => (count + _constraintCount - 1) / _constraintCount,
            GridConstraint.FixedRowCount => _constraintCount,
            _ => (count + ColumnsThatFit() - 1) / ColumnsThatFit(),
        };
        // Minimum and preferred height are equal, since the rows are already fixed by the column
        // count or the constraint.
        var min = Padding.Vertical + ExtentOf(rows, 1);
        SetLayoutInputForAxis(min, min, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCells(0);

    public override void SetLayoutVertical() => SetCells(1);

    private void SetCells(int axis)
    {
        var children = LayoutChildren;
        var count = children.Count;
        // Also protects the clamp below, which would throw with an upper bound of 0.
        if (count == 0) return;
        var columns = _constraint switch
        {
            GridConstraint.FixedColumnCount => _constraintCount,
            GridConstraint.FixedRowCount => (count + _constraintCount - 1) / _constraintCount,
            _ => ColumnsThatFit(),
        };
        // Unused columns are dropped, so 2 children under a fixed count of 4 are aligned as a
        // block 2 cells wide.
        columns = Math.Clamp(columns, 1, count);
        var rows = (count + columns - 1) / columns;
        var required = new Vector2(ExtentOf(columns, 0), ExtentOf(rows, 1));
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < count; i++)
        {
            // With 3 columns, child 4 lands in column 4 % 3 = 1 and row 4 / 3 = 1, both counted
            // from 0.
            var cell = axis == 0 ? i % columns : i / columns;
            SetChildAlongAxis(children[i], axis, start[axis] + (_cellSize[axis] + _spacing[axis]) * cell, _cellSize[axis]);
        }
    }

    private int ColumnsThatFit()
    {
        var width = View.Size.X - Padding.Horizontal;
        var step = _cellSize.X + _spacing.X;
        // One spacing is added to the width because n cells have only n - 1 gaps: width 320, cell
        // 100 and spacing 10 give 330 / 110 = 3 columns. The 0.001 keeps float rounding from
        // losing a column that fits exactly. A step of zero or less cannot be divided by usefully,
        // so it yields one column.
        return step <= 0 ? 1 : Math.Max(1, (int)MathF.Floor((width + _spacing.X + 0.001f) / step));
    }

    /// <summary>
    /// No cells take no space; without that case the gap term would subtract one spacing.
    /// </summary>
    private float ExtentOf(int cells, int axis) =>
        cells <= 0 ? 0 : cells * _cellSize[axis] + (cells - 1) * _spacing[axis];
}
