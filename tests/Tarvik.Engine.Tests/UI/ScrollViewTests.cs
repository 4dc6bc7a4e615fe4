/*
 * Checks how a ScrollView shares pointer input with the buttons inside it and how its content
 * moves during and after a drag. Each test builds its own ScrollFixture, feeds the stage pointer
 * or wheel events and runs frames, since spring-back and gliding advance with them. Pointer
 * distances are in pixels and content positions in units, two units to a pixel here.
 */
using System.Numerics;
using Tarvik.Engine.Tests.Core;

namespace Tarvik.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    [Fact]
    public void ContentIsSizedAndStartsAtTheTop()
    {
        var f = new ScrollFixture();
        // 20 rows of 100 units. A normalized position of 1 is the top and 0 the bottom.
        Assert.Equal(2000, f.Content.Size.Y, 2);
        Assert.Equal(1, f.Scroll.VerticalNormalizedPosition, 3);
        Assert.Empty(f.Values);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(9, true)]   // under the threshold of 10 pixels
    [InlineData(12, false)] // past it: the scroll view takes the drag
    [InlineData(200, false)]
    public void APressBecomesAClickOnlyWithoutADrag(float moved, bool clicked)
    {
        var f = new ScrollFixture();
        var row = f.Row(1);
        var start = row.WorldRect.Center;
        // Kept pressed, so the button's state can be read before the release decides about the
        // click.
        f.Drag(start, new Vector2(0, moved), steps: 3, release: false);
        Assert.Equal(moved < 10, f.Buttons[1].IsPressed);
        f.Stage.Input.PointerUp(start + new Vector2(0, moved));
        f.Stage.Frames(1);
        Assert.Equal(clicked ? ["Row1"] : [], f.Clicks);
        Assert.False(f.Buttons[1].IsPressed);
        // The drag starts where the threshold was crossed; the content follows from there.
        if (moved > 100) Assert.True(f.Content.AnchoredPosition.Y > 0);
    }

    [Fact]
    public void AReleaseOnAnotherButtonIsNoClick()
    {
        var f = new ScrollFixture();
        f.Stage.Input.PointerDown(f.Row(1).WorldRect.Center);
        // One row height lower is the centre of the next button. No frame runs between press and
        // release, so the release has to be matched by its own position.
        f.Stage.Input.PointerUp(f.Row(1).WorldRect.Center + new Vector2(0, -f.Row(1).WorldRect.Height));
        f.Stage.Frames(1);
        Assert.Empty(f.Clicks);
    }

    [Fact]
    public void AnOverDragSpringsBackRaisingAValueEveryFrame()
    {
        var f = new ScrollFixture();
        var start = f.Row(2).WorldRect.Center;
        // Down by 150 pixels (300 units): past the top, so the content lags behind the pointer.
        f.Drag(start, new Vector2(0, -150), steps: 5, release: false);
        var pulled = f.Content.AnchoredPosition.Y;
        // The pointer moved 300 units, so -300 would mean the content follows it without
        // resistance, and 0 that it does not give way at all.
        Assert.InRange(pulled, -299, -1);
        Assert.True(f.Values.Count >= 4, "every drag step that moves the content raises a value");
        Assert.True(f.Scroll.IsDragging);

        f.Values.Clear();
        f.Stage.Input.PointerUp(start + new Vector2(0, -150));
        f.Stage.Frames(60);
        Assert.False(f.Scroll.IsDragging);
        // Sixty frames are enough for the content to come to rest exactly at the edge.
        Assert.Equal(0, f.Content.AnchoredPosition.Y, 3);
        Assert.True(f.Values.Count >= 5, $"spring-back raised {f.Values.Count} values");
        // Each value is a step closer to the rest position, and the last one is that position.
        for (var i = 1; i < f.Values.Count; i++) Assert.True(f.Values[i] > f.Values[i - 1]);
        // The drag's momentum may carry the first step a little further down, never far.
        Assert.InRange(f.Values[0], pulled - 20, 0);
        Assert.Equal(0, f.Values[^1], 3);

        var count = f.Values.Count;
        f.Stage.Frames(10);
        // At rest no more values may be raised, or listeners would be called every frame for
        // nothing.
        Assert.Equal(count, f.Values.Count);
    }

    [Fact]
    public void AFlingGlidesAndSlowsDown()
    {
        var f = new ScrollFixture();
        // 50 pixels a frame up to the release leaves the content with speed to glide on.
        f.Drag(f.Row(5).WorldRect.Center, new Vector2(0, 150), steps: 3);
        var released = f.Content.AnchoredPosition.Y;
        f.Stage.Frames(1);
        var v1 = f.Scroll.Velocity.Y;
        f.Stage.Frames(30);
        var v2 = f.Scroll.Velocity.Y;
        Assert.True(f.Content.AnchoredPosition.Y > released);
        // Positive velocity moves the content further down the list, and it must shrink without a
        // new push.
        Assert.True(v1 > 0 && v2 < v1);
        // A press stops the glide.
        f.Stage.Input.PointerDown(f.Row(8).WorldRect.Center);
        f.Stage.Frames(1);
        // Exactly 0, not just slower: a finger on the list holds it still.
        Assert.Equal(0, f.Scroll.Velocity.Y);
        f.Stage.Input.PointerUp(f.Row(8).WorldRect.Center);
    }

    [Fact]
    public void TheWheelScrollsWithinTheEdgesAndScrollToMovesToTheEnds()
    {
        var f = new ScrollFixture();
        var at = f.Scroll.View.WorldRect.Center;
        f.Stage.Input.Wheel(at, 1);
        f.Stage.Frames(1);
        // Already at the top, so the wheel has nowhere to go; unlike a drag it does not pull past
        // the edge.
        Assert.Equal(0, f.Content.AnchoredPosition.Y);
        f.Stage.Input.Wheel(at, -2);
        f.Stage.Frames(1);
        // One wheel step is 100 units, so -2 moves the content by 200.
        Assert.Equal(200, f.Content.AnchoredPosition.Y, 2);
        // The blocked step above raised no value.
        Assert.Single(f.Values);

        f.Scroll.ScrollToBottom();
        // Checked without running a frame: the jump takes effect at once.
        Assert.Equal(1200, f.Content.AnchoredPosition.Y, 2);
        Assert.Equal(0, f.Scroll.VerticalNormalizedPosition, 3);
        f.Scroll.ScrollToTop();
        Assert.Equal(0, f.Content.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// Records the calls after passing them to the base class, so the normal scrolling still
    /// happens.
    /// </summary>
    private sealed class Tracking : ScrollView
    {
        public readonly List<string> Calls = [];
        public override void OnBeginDrag(PointerEvent e) { base.OnBeginDrag(e); Calls.Add("begin"); }
        public override void OnEndDrag(PointerEvent e) { base.OnEndDrag(e); Calls.Add("end"); }
    }

    [Fact]
    public void ASubclassSeesBeginAndEndOfADrag()
    {
        var f = new ScrollFixture();
        var view = f.Scroll.View;
        // Both scroll views sit on the same view and move the same content; with the first one
        // disabled the drag goes to the subclass.
        f.Scroll.Enabled = false;
        var tracking = view.AddComponent(new Tracking { Content = f.Content, Viewport = view.Find("Viewport") });
        f.Drag(f.Row(1).WorldRect.Center, new Vector2(0, 100));
        Assert.Equal(["begin", "end"], tracking.Calls);
        // The drag started on a button, yet taking it over must cancel the click.
        Assert.Empty(f.Clicks);
    }
}
