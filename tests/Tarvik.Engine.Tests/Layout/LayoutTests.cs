/*
 * Checks how layout sizes are measured and handed out: the choice between several size sources on
 * one view, vertical, horizontal and grid groups, and a fitter that sizes a view to its content.
 * Tests build a small tree, run a frame so that the stage does its layout, and compare sizes,
 * edges or LayoutUtility's answers with sums worked out by hand. Source, Row and VerticalGroup
 * supply known inputs, and RectInParent puts a child's edges into its parent's coordinates. Y
 * grows upwards, so rows run towards smaller values.
 */
using System.Numerics;
using Tarvik.Engine.Tests.Core;

namespace Tarvik.Engine.Tests.Layout;

public sealed class LayoutTests
{
    /// <summary>A source with fixed values, to stand for a text or an image.</summary>
    private sealed class Source : Component, ILayoutElement
    {
        /// <summary>
        /// A negative size means that this source has no say, so the lookup passes on to others,
        /// even those of lower priority.
        /// </summary>
        public float Preferred { get; set; } = -1;
        public int Priority { get; set; }
        public void CalculateLayoutInputHorizontal() { }
        public void CalculateLayoutInputVertical() { }
        public float MinWidth => -1;
        public float PreferredWidth => Preferred;
        public float FlexibleWidth => -1;
        public float MinHeight => -1;
        public float PreferredHeight => Preferred;
        public float FlexibleHeight => -1;
        public int LayoutPriority => Priority;
    }

    // Each source is "value@priority"; the expected preferred height follows.
    [Theory]
    [InlineData("", 0)]
    [InlineData("40@0", 40)]
    [InlineData("40@0 70@0", 70)]
    [InlineData("40@0 30@1", 30)]
    [InlineData("40@0 -1@1", 40)]
    [InlineData("40@0 30@1 90@1", 90)]
    [InlineData("40@-1 30@-1 10@-5", 40)]
    [InlineData("-1@2 -1@1 25@0", 25)]
    public void ThePreferredSizeIsTheLargestValueOfTheHighestPriority(string sources, float expected)
    {
        var stage = TestStage.Create();
        var view = stage.Root.AddChild("V");
        foreach (var s in sources.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = s.Split('@');
            view.AddComponent(new Source { Preferred = float.Parse(parts[0]), Priority = int.Parse(parts[1]) });
        }
        // Take "40@0 30@1 90@1": priority 1 beats 0, so 40 is out, and the larger of 30 and 90
        // wins. In "40@0 -1@1" the higher source offers nothing, so 40 stands. With no source at
        // all the answer is 0.
        Assert.Equal(expected, LayoutUtility.GetPreferredHeight(view));
    }

    [Fact]
    public void ADisabledSourceDoesNotCount()
    {
        var stage = TestStage.Create();
        var view = stage.Root.AddChild("V");
        view.AddComponent(new Source { Preferred = 40 });
        var element = view.AddComponent(new LayoutElement { PreferredHeight = 10 });
        // A LayoutElement has priority 1 by default and the source has 0, so 10 wins although 40
        // is larger.
        Assert.Equal(10, LayoutUtility.GetPreferredHeight(view));
        element.Enabled = false;
        Assert.Equal(40, LayoutUtility.GetPreferredHeight(view));
    }

    /// <summary>A layout element that measures its own view with its priority lowered, and caps it.</summary>
    private sealed class CappedElement : LayoutElement
    {
        private bool _measuring;
        public float Max { get; set; }
        /// <summary>
        /// While the element measures, it ranks at -1, below the source at 0. With its usual
        /// priority of 1 the nested lookup would choose this element again and call itself without
        /// end.
        /// </summary>
        public override int LayoutPriority { get => _measuring ? -1 : base.LayoutPriority; set => base.LayoutPriority = value; }
        public override float PreferredHeight
        {
            get
            {
                // The old value is put back, not plain false, so a nested read cannot end the
                // lowered priority of the read around it. The finally block restores it even if
                // measuring throws.
                var was = _measuring;
                _measuring = true;
                try { return MathF.Min(Max, LayoutUtility.GetPreferredHeight(View)); }
                finally { _measuring = was; }
            }
            set => base.PreferredHeight = value;
        }
    }

    [Theory]
    [InlineData(80, 200, 80)]
    [InlineData(300, 200, 200)]
    public void AnElementCanMeasureItsOwnViewBelowItsPriority(float content, float max, float expected)
    {
        var stage = TestStage.Create();
        var view = stage.Root.AddChild("V");
        var capped = view.AddComponent(new CappedElement { Max = max });
        view.AddComponent(new Source { Preferred = content });
        // Content of 80 is under the cap of 200 and passes unchanged; content of 300 is cut to
        // 200.
        Assert.Equal(expected, LayoutUtility.GetPreferredHeight(view));
        // The priority must be back at 1 after the read, or later lookups would let the uncapped
        // source win.
        Assert.Equal(1, capped.LayoutPriority);
    }

    private static (Stage stage, View group, VerticalLayoutGroup layout) VerticalGroup()
    {
        var stage = TestStage.Create();
        var group = stage.Root.Box("Group", 400, 1000);
        var layout = group.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom: 30 in total across and 70 down. The expected
        // numbers in the tests below rest on these values and on the spacing of 5.
        layout.Padding = new Padding(10, 20, 30, 40);
        layout.Spacing = 5;
        return (stage, group, layout);
    }

    private static View Row(View group, string name, float min, float preferred, float flexible)
    {
        var row = group.AddChild(name);
        row.AddComponent(new LayoutElement { MinHeight = min, PreferredHeight = preferred, FlexibleHeight = flexible, PreferredWidth = 100 });
        return row;
    }

    [Theory]
    // group height, force expand, expected heights of rows (min, preferred, flexible) = (20,50,0), (10,100,1), (30,30,2);
    // the inner height is the group's less 70 of padding and 10 of spacing
    [InlineData(1000, false, "50 346.667 523.333")] // 740 to spare over the preferred sizes, shared 0:1:2
    [InlineData(1000, true, "235 285 400")]         // with force expand every row counts at least 1: shared 1:1:2
    [InlineData(150, false, "22.5 17.5 30")]        // 70 for rows, between the sums of min (60) and preferred (180): interpolated
    [InlineData(50, false, "20 10 30")]             // below the minimum: min sizes
    public void AVerticalGroupHandsOutHeights(float height, bool forceExpand, string expected)
    {
        // At height 1000 the rows get 920, which is 740 over their preferred 180. Shared 0:1:2, B
        // gets 100 + 246.667 and C gets 30 + 493.333. At 150 the rows get 70, which is 10 of the
        // 120 between minimum and preferred, so each row grows by a twelfth of its own range: A is
        // 20 + 30/12 = 22.5 and B is 10 + 90/12 = 17.5.
        var (stage, group, layout) = VerticalGroup();
        layout.ChildForceExpandHeight = forceExpand;
        group.SizeDelta = new Vector2(400, height);
        var rows = new[] { Row(group, "A", 20, 50, 0), Row(group, "B", 10, 100, 1), Row(group, "C", 30, 30, 2) };
        stage.Frames(1);

        Assert.Equal(expected.Split(' ').Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)),
            rows.Select(r => r.Size.Y), new NearComparer());
        // Rows run down from the top padding, spaced by 5.
        var top = group.Rect.YMax - 30;
        foreach (var row in rows)
        {
            var rect = RectInParent(row);
            Assert.Equal(top, rect.YMax, 2);
            // The next row must start one spacing below this row's bottom edge, so a gap or an
            // overlap fails at the row where it occurs.
            top = rect.YMin - 5;
        }
        // Widths: controlled and expanded to the inner width, from the left padding.
        Assert.All(rows, r => Assert.Equal(370, r.Size.X, 2));
        Assert.All(rows, r => Assert.Equal(group.Rect.XMin + 10, RectInParent(r).XMin, 2));
    }

    [Fact]
    public void TheGroupReportsItsSumsAndSkipsInactiveAndIgnoredChildren()
    {
        var (stage, group, _) = VerticalGroup();
        Row(group, "A", 20, 50, 0);
        Row(group, "B", 10, 100, 1);
        Row(group, "Hidden", 10, 500, 0).SetActive(false);
        Row(group, "Ignored", 10, 500, 0).GetComponent<LayoutElement>()!.IgnoreLayout = true;
        stage.Frames(1);
        // Only A and B count, so there is a single spacing: 70 of padding + 50 + 5 + 100 = 225.
        Assert.Equal(30 + 40 + 50 + 5 + 100, LayoutUtility.GetPreferredHeight(group), 3);
        Assert.Equal(70 + 20 + 5 + 10, LayoutUtility.GetMinHeight(group), 3);
        // Across the group the widest row counts, not the sum: 100 plus 10 and 20 of padding.
        Assert.Equal(130, LayoutUtility.GetPreferredWidth(group), 3);
    }

    [Fact]
    public void AFitterSizesContentToItsGroupAndFollowsChanges()
    {
        var stage = TestStage.Create();
        var content = stage.Root.AddChild("Content");
        // The content is anchored along its parent's top edge with its pivot at the top, so its
        // width follows the parent while the fitter sets the height and it grows downwards.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        for (var i = 0; i < 3; i++) Row(content, "R" + i, 0, 100, 0);
        stage.Frames(1);
        // Three rows of 100 and two gaps of 10. Hiding one row below also removes a gap, which
        // leaves 210.
        Assert.Equal(320, content.Size.Y, 3);

        content.GetChild(0).SetActive(false);
        stage.Frames(1);
        Assert.Equal(210, content.Size.Y, 3);

        // Child indexes still count the hidden row, so this is the second row built: 300 + 100 +
        // 10 = 410.
        content.GetChild(1).GetComponent<LayoutElement>()!.PreferredHeight = 300;
        stage.Frames(1);
        Assert.Equal(410, content.Size.Y, 3);
        // The fitter changes a size during layout, which could mark the view for layout again; one
        // frame must be enough to settle it.
        Assert.False(stage.Layout.HasDirty);
    }

    [Fact]
    public void HorizontalGroupWithoutChildControlAlignsFixedChildren()
    {
        var stage = TestStage.Create();
        var group = stage.Root.Box("Row", 500, 100);
        var layout = group.AddComponent<HorizontalLayoutGroup>();
        // With child control and expansion off, the group only places the children and leaves
        // their sizes alone, so the alignment decides where the spare width goes.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = ChildAlignment.MiddleRight;
        layout.Spacing = 20;
        var a = group.Box("A", 100, 40);
        var b = group.Box("B", 60, 80);
        stage.Frames(1);
        Assert.Equal(new Vector2(100, 40), a.Size);
        // Right-aligned: B ends at the right edge, A 20 before it; both centred vertically.
        Assert.Equal(250, RectInParent(b).XMax, 2);
        // The group is 500 wide around its centre, so its right edge is at 250; B's width of 60
        // and the gap of 20 put A's right edge at 170.
        Assert.Equal(250 - 60 - 20, RectInParent(a).XMax, 2);
        Assert.Equal(0, RectInParent(a).Center.Y, 2);
    }

    [Fact]
    public void AGridFillsRowsFromTheTopLeft()
    {
        var stage = TestStage.Create();
        var grid = stage.Root.Box("Grid", 330, 500);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 50);
        layout.Spacing = new Vector2(10, 20);
        // The boxes start at 1 by 1, so the size checked below can only come from CellSize.
        var cells = Enumerable.Range(0, 5).Select(i => grid.Box("C" + i, 1, 1)).ToArray();
        stage.Frames(1);
        // Three columns fit 330: 100 + 10 + 100 + 10 + 100.
        var r4 = RectInParent(cells[4]);
        Assert.Equal(new Vector2(100, 50), cells[4].Size);
        // Cell 4 is in the second column of the second row. Its left edge is one cell and one gap
        // (110) from the grid's left edge at -165, and its top is 50 + 20 below the top edge at
        // 250.
        Assert.Equal(-165 + 110, r4.XMin, 2);
        Assert.Equal(250 - 70, r4.YMax, 2);
        // Five cells in three columns make two rows, with one gap between them.
        Assert.Equal(2 * 50 + 20, LayoutUtility.GetPreferredHeight(grid), 2);
    }

    private static Rect RectInParent(View v)
    {
        // A view's Rect is relative to its own pivot, so adding the local position gives parent
        // coordinates. Scale and rotation are not applied, so use it only for views that have
        // neither.
        var r = v.Rect;
        return new Rect(v.LocalPosition.X + r.X, v.LocalPosition.Y + r.Y, r.Width, r.Height);
    }

    private sealed class NearComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 0.01f;
        /// <summary>
        /// Values that count as equal must share a hash code, and near values cannot be told apart
        /// by hash, so one constant serves for all.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
