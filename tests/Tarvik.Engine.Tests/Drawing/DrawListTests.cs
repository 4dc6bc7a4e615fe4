/*
 * Builds small scenes and checks the flat list of draw commands that DrawListBuilder makes from
 * them: pixel rectangles, colours, clips, glyphs, and what is left out. The tests share one
 * pattern: place views with Corner, call Build, which steps a frame and then builds, and compare
 * the commands. The stage has canvas scale 0.5, so lengths in design units appear halved in the
 * commands. The last test reuses the same builder over many frames and measures memory instead of
 * content.
 */
using System.Numerics;
using System.Runtime;
using Tarvik.Engine.Tests.Core;

namespace Tarvik.Engine.Tests.Drawing;

public sealed class DrawListTests
{
    private readonly Stage _stage = TestStage.Create();
    private readonly DrawListBuilder _builder = new();

    /// <summary>
    /// Anchors and pivot all sit at the parent's top left, so AnchoredPosition is the distance from
    /// that corner. The y axis points up here, so a negative y moves the view down.
    /// </summary>
    private static View Corner(View parent, string name, float w, float h)
    {
        var v = parent.AddChild(name);
        v.AnchorMin = v.AnchorMax = v.Pivot = new Vector2(0, 1);
        v.SizeDelta = new Vector2(w, h);
        return v;
    }

    /// <summary>
    /// The frame lets layout settle before the list is built. The commands are copied out, so the
    /// result stays as it is when the builder runs again.
    /// </summary>
    private List<DrawCommand> Build()
    {
        _stage.Frames(1);
        return _builder.Build(_stage).Commands.ToArray().ToList();
    }

    [Fact]
    public void RectanglesArePixelsWithYDown()
    {
        var view = Corner(_stage.Root, "TopLeft", 200, 100);
        view.AnchoredPosition = new Vector2(40, -60);
        view.AddComponent(new Image { Color = Color.Rgb(0x336699), CornerRadius = 20, OutlineWidth = 4, OutlineColor = Color.White });
        var rect = Assert.Single(Build());
        Assert.Equal(DrawKind.Rect, rect.Kind);
        // Half of (40, -60) with y turned downwards is (20, 30), and 200 by 100 units become 100
        // by 50 pixels. The corner radius and outline below are halved too.
        Assert.Equal(new Rect(20, 30, 100, 50), rect.Destination);
        Assert.Equal(10, rect.CornerRadius);
        Assert.Equal(2, rect.OutlineWidth);
    }

    [Fact]
    public void TransparencyGroupsMultiplyAndZeroScaleOrInactiveViewsDrawNothing()
    {
        var outer = Corner(_stage.Root, "Outer", 400, 400);
        outer.AddComponent(new TransparencyGroup { Alpha = 0.5f });
        var inner = Corner(outer, "Inner", 100, 100);
        inner.AddComponent(new TransparencyGroup { Alpha = 0.5f });
        inner.AddComponent(new Image { Color = Color.White.WithAlpha(0.8f) });
        var hidden = Corner(outer, "Hidden", 100, 100);
        hidden.AddComponent<Image>();
        hidden.SetActive(false);
        var flat = Corner(outer, "Flat", 100, 100);
        // A zero scale on one axis is enough to flatten the view, and its child must vanish with
        // it although the child's own scale is normal.
        flat.LocalScale = new Vector2(1, 0);
        Corner(flat, "UnderFlat", 50, 50).AddComponent<Image>();

        var cmd = Assert.Single(Build());
        // 0.5 from the outer group, 0.5 from the inner one and 0.8 from the image multiply to 0.2.
        Assert.Equal(0.2f, cmd.Color.A, 4);
    }

    [Fact]
    public void MasksClipTheirSubtreeAndNestedMasksIntersect()
    {
        var mask = Corner(_stage.Root, "Mask", 400, 400);
        mask.AddComponent<RectMask>();
        var wide = Corner(mask, "Wide", 800, 100);
        wide.AddComponent<Image>();
        var inner = Corner(mask, "Inner", 200, 200);
        inner.AnchoredPosition = new Vector2(300, 0);
        inner.AddComponent<RectMask>();
        var outside = Corner(inner, "Outside", 50, 50);
        // Inner is 200 units high and this child starts 300 below its top, so it falls outside the
        // clip and leaves no command between Inner's push and pop.
        outside.AnchoredPosition = new Vector2(0, -300);
        outside.AddComponent<Image>();
        var after = Corner(_stage.Root, "After", 10, 10);
        // Ends at x = -90 units, wholly left of the window, so its image must not appear in the
        // list.
        Corner(_stage.Root, "OffWindow", 10, 10).AnchoredPosition = new Vector2(-100, 0);
        _stage.Root.Find("OffWindow")!.AddComponent<Image>();
        after.AddComponent<Image>();

        var kinds = Build().Select(c => c.Kind).ToList();
        Assert.Equal([DrawKind.PushClip, DrawKind.Rect, DrawKind.PushClip, DrawKind.PopClip, DrawKind.PopClip, DrawKind.Rect], kinds);
        var list = _builder.List;
        Assert.Equal(new Rect(0, 0, 200, 200), list[0].Destination);
        // The rectangle keeps its full 400 pixels although the mask is 200 wide: cutting is left
        // to the clip, not done to the command.
        Assert.Equal(new Rect(0, 0, 400, 50), list[1].Destination);
        // Inner spans 150..250 pixels but the outer clip ends at 200.
        Assert.Equal(new Rect(150, 0, 50, 100), list[2].Destination);
        // A PopClip carries the clip that applies after it: leaving Inner restores the outer
        // mask's rectangle, and leaving the outer mask restores none.
        Assert.True(list[3].HasClip);
        Assert.Equal(new Rect(0, 0, 200, 200), list[3].Destination);
        Assert.False(list[4].HasClip);
    }

    [Theory]
    [InlineData(1f, 0f, false, true)] // an opaque screen over the window hides what lies under it
    [InlineData(0.9f, 0f, false, false)] // a dimmer lets it show through
    [InlineData(1f, 12f, false, false)] // rounded corners leave the corners of what is under it visible
    [InlineData(1f, 0f, true, false)] // inside a clip it covers only the clip
    public void AnOpaqueRectangleOverTheWholeWindowDropsWhatItCovers(float alpha, float radius, bool clipped, bool dropsUnder)
    {
        var under = Corner(_stage.Root, "Under", 300, 300);
        under.AddComponent(new Text { Value = "Главная" });
        var parent = _stage.Root;
        if (clipped)
        {
            parent = _stage.Root.AddChild("Clip");
            parent.Stretch();
            parent.AddComponent<RectMask>();
        }
        var cover = parent.AddChild("Cover");
        cover.Stretch();
        cover.AddComponent(new Image { Color = Color.Rgb(0x14213D).WithAlpha(alpha), CornerRadius = radius });
        Corner(cover, "Title", 100, 100).AddComponent<Image>();

        var commands = Build();
        // The text is the only source of glyphs, so their presence tells whether the view
        // underneath was kept.
        Assert.Equal(!dropsUnder, commands.Any(c => c.Kind == DrawKind.Glyph));
        // Cover and Title are drawn in each case; only what comes before the cover may be dropped.
        Assert.Equal(2, commands.Count(c => c.Kind == DrawKind.Rect));
        // Dropping commands must not separate a push from its pop.
        Assert.Equal(commands.Count(c => c.Kind == DrawKind.PushClip), commands.Count(c => c.Kind == DrawKind.PopClip));
    }

    [Fact]
    public void NegativeScaleMirrorsPictures()
    {
        var view = Corner(_stage.Root, "Arrow", 100, 100);
        view.LocalScale = new Vector2(1, -1);
        view.AnchoredPosition = new Vector2(0, -200);
        // Sixteen bytes are four for each pixel of a 2 by 2 picture.
        view.AddComponent(new Image { Picture = new Picture(2, 2, new byte[16]) });
        var cmd = Assert.Single(Build());
        Assert.Equal(DrawKind.Picture, cmd.Kind);
        // Mirroring is told by a flag, so Destination keeps a positive height.
        Assert.True(cmd.FlipY);
        Assert.False(cmd.FlipX);
        Assert.Equal(new Rect(0, 0, 2, 2), cmd.Source);
        // Mirrored about the pivot (its top edge, 100 pixels down): the picture now lies above it.
        Assert.Equal(new Rect(0, 50, 50, 50), cmd.Destination);
    }

    [Fact]
    public void TextBecomesGlyphsInItsColour()
    {
        var view = Corner(_stage.Root, "Label", 600, 100);
        view.AddComponent(new Text { Value = "Қ <color=#FF0000FF>ok</color>", Color = Color.Black, FontSize = 40 });
        var glyphs = Build().Where(c => c.Kind == DrawKind.Glyph).ToList();
        // Only the three letters make glyphs: the space draws nothing and the colour tags are
        // markup.
        Assert.Equal(3, glyphs.Count);
        Assert.Equal(Color.Black, glyphs[0].Color);
        Assert.Equal(new Color(1, 0, 0), glyphs[1].Color);
        Assert.All(glyphs, g => Assert.Same(_stage.Fonts.Atlas, g.Atlas));
        // The space still takes up width, so the second glyph starts beyond the right edge of the
        // first.
        Assert.True(glyphs[1].Destination.X > glyphs[0].Destination.XMax);
        Assert.Equal("Қ ok", view.GetComponent<Text>()!.VisibleText);
    }

    [Fact]
    public void AScrollListDrawsTheRowsThatReachIntoItsViewportAndSkipsTheRestWhole()
    {
        var scroll = Corner(_stage.Root, "List", 1080, 1500);
        scroll.AddComponent<RectMask>();
        var content = Corner(scroll, "Content", 1080, 0);
        content.AddComponent<VerticalLayoutGroup>();
        // The content starts with height 0 and the fitter grows it to the rows' total, 40 × 120 =
        // 4,800 units.
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        scroll.AddComponent(new ScrollView { Content = content, Viewport = scroll });
        var asked = new List<int>();
        for (var i = 0; i < 40; i++)
        {
            var row = content.AddChild("Row" + i);
            row.AddComponent(new LayoutElement { PreferredHeight = 120 });
            Corner(row, "Label", 600, 60).AddComponent(new DrawCounter { Row = i, Asked = asked });
        }
        // Hands back the shared list, which the next call clears, so each result must be compared
        // before the next call.
        List<int> DrawnRows()
        {
            asked.Clear();
            Build();
            return asked;
        }

        // 1,500 pixels show rows 0 to 12, the last in part; scrolled by 610, rows 5 to 17.
        Assert.Equal(Enumerable.Range(0, 13), DrawnRows());
        // The viewport now shows 610 to 2,110. Row 4 ends at 600 and is out, row 5 begins there
        // and reaches in, and row 17 begins at 2,040.
        content.AnchoredPosition = new Vector2(0, 610);
        Assert.Equal(Enumerable.Range(5, 13), DrawnRows());

        // A last row that places itself, over the top of the list, is drawn where it is.
        var badge = Corner(content, "Badge", 200, 100);
        badge.AddComponent(new LayoutElement { IgnoreLayout = true });
        // Though it is the last child, it sits 10 units below the viewport's top edge, so rows
        // cannot be skipped on the assumption that later children lie further down.
        badge.AnchoredPosition = new Vector2(0, -620);
        Corner(badge, "Label", 200, 100).AddComponent(new DrawCounter { Row = 99, Asked = asked });
        Assert.Equal([.. Enumerable.Range(5, 13), 99], DrawnRows());
    }

    /// <summary>
    /// Records that the builder asked it to draw and emits no command, which shows whether a row
    /// was visited at all and not only whether it left something visible.
    /// </summary>
    private sealed class DrawCounter : Component, IDrawable
    {
        public int Row;
        public List<int> Asked = null!;

        public void Draw(DrawContext context) => Asked.Add(Row);
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        var scroll = Corner(_stage.Root, "List", 1080, 1500);
        scroll.AddComponent<Image>();
        scroll.AddComponent<RectMask>();
        var content = Corner(scroll, "Content", 1080, 0);
        content.AddComponent<VerticalLayoutGroup>();
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        scroll.AddComponent(new ScrollView { Content = content, Viewport = scroll });
        for (var i = 0; i < 100; i++)
        {
            var row = content.AddChild("Row" + i);
            row.AddComponent(new LayoutElement { PreferredHeight = 120 });
            row.AddComponent(new Button { TargetImage = row.AddComponent(new Image { CornerRadius = 16 }) });
            var label = Corner(row, "Label", 600, 60);
            // Alternating bold and regular labels keep both text styles in use while memory is
            // measured.
            label.AddComponent(new Text { Value = "Строка " + i, Bold = i % 2 == 0 });
        }
        var child = new TaskOwner();
        _stage.Root.AddComponent(child);
        child.StartTask(child.Forever());
        // Warm-up: one-time costs, such as buffers growing to size and glyphs drawn for the first
        // time, must be over before counting begins.
        for (var i = 0; i < 5; i++) { _stage.Frame(TestStage.Frame); _builder.Build(_stage); }

        // Counted where no collection runs: one started by other tests' threads on a busy machine skews
        // this thread's allocation figure.
        var noCollections = GC.TryStartNoGCRegion(100_000_000);
        long allocated;
        try
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Sixty frames are one second; with the warm-up the task's ten-second wait does not
            // run out, so the loop covers a waiting task and not a resumed one.
            for (var i = 0; i < 60; i++) { _stage.Frame(TestStage.Frame); _builder.Build(_stage); }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            // EndNoGCRegion throws when the region is not in force, which happens if it never
            // began or a collection has already ended it, so both are checked first.
            if (noCollections && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
        }
        Assert.Equal(0, allocated);
        // Guards against a hollow pass, since an empty list would also allocate nothing.
        Assert.True(_builder.List.Count > 20);
    }

    private sealed class TaskOwner : Component
    {
        public System.Collections.IEnumerator Forever()
        {
            while (true) yield return Wait.Seconds(10);
        }
    }
}
