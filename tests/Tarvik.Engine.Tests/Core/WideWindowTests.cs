/*
 * Covers the column from three sides: its geometry for several window shapes, which taps reach the
 * scene, and what the draw list holds. Each test stretches a page over the stage root and steps a
 * frame before it reads rectangles or clicks. Expected values are exact pixels, compared without
 * tolerance.
 */
using System.Numerics;

namespace Tarvik.Engine.Tests.Core;

/// <summary>A window wider than 3:4 shows the scene in a centred column of that shape, at full height.</summary>
public sealed class WideWindowTests
{
    /// <summary>
    /// The column is the smaller of the window's width and three quarters of its height. For 1000
    /// by 640 that is 480, leaving (1000 - 480) / 2 = 260 on the left; for 1920 by 1080 it is 810
    /// and 555.
    /// </summary>
    [Theory]
    // window, column x and width
    [InlineData(540, 960, 0, 540)]
    [InlineData(540, 720, 0, 540)]   // exactly 3:4: still the whole window
    [InlineData(1000, 640, 260, 480)]
    [InlineData(1920, 1080, 555, 810)]
    public void The_scene_fills_a_column_of_the_window_no_wider_than_three_to_four(float width, float height, float x, float columnWidth)
    {
        var stage = TestStage.Create(width, height);
        var page = stage.Root.AddChild("Page");
        page.Stretch();
        stage.Frames(1);

        Assert.Equal(new Rect(x, 0, columnWidth, height), stage.Column);
        Assert.Equal(new Rect(x, 0, columnWidth, height), page.WorldRect);
        // The scale follows the column, not the window: a column 540 wide gives 0.5.
        Assert.Equal(columnWidth / Stage.DesignWidth, stage.CanvasScale);
    }

    [Fact]
    public void Taps_beside_the_column_reach_nothing_and_a_resize_moves_between_the_shapes_live()
    {
        var stage = TestStage.Create(1000, 640);
        var clicks = 0;
        var page = stage.Root.AddChild("Page");
        page.Stretch();
        page.AddComponent<Image>();
        page.AddComponent<Button>().Click += () => clicks++;
        stage.Frames(1);

        // The column runs from 260 to 740, so x = 100 and x = 950 fall on either side of it and x
        // = 500 inside.
        Click(stage, new Vector2(100, 320));
        Click(stage, new Vector2(950, 320));
        Assert.Equal(0, clicks);
        Click(stage, new Vector2(500, 320));
        Assert.Equal(1, clicks);

        stage.SetScreenSize(new Vector2(540, 960));
        stage.Frames(1);
        Assert.Equal(new Rect(0, 0, 540, 960), page.WorldRect);
        // The same point that missed in the wide window now lies on the page.
        Click(stage, new Vector2(100, 320));
        Assert.Equal(2, clicks);

        stage.SetScreenSize(new Vector2(1920, 1080));
        stage.Frames(1);
        Assert.Equal(new Rect(555, 0, 810, 1080), page.WorldRect);
    }

    [Fact]
    public void Nothing_is_drawn_beside_the_column_and_a_covering_screen_keeps_the_clip()
    {
        var stage = TestStage.Create(1000, 640);
        var below = stage.Root.AddChild("Below");
        below.Stretch();
        below.AddComponent<Image>();
        var sliding = stage.Root.AddChild("Sliding");
        sliding.Stretch();
        sliding.AddComponent<Image>();
        sliding.AnchoredPosition = new Vector2(700, 0); // half out of the column, as in a slide
        var cover = stage.Root.AddChild("Cover");
        cover.Stretch();
        cover.AddComponent<Image>();
        stage.Frames(1);

        var commands = new DrawListBuilder().Build(stage).Commands.ToArray();
        // The screen over the whole column hides the two beneath; the column's clip still opens and closes the list.
        Assert.Equal([DrawKind.PushClip, DrawKind.Rect, DrawKind.PopClip], commands.Select(c => c.Kind));
        // The clip is the column itself, in window pixels, and not the whole window.
        Assert.Equal(new Rect(260, 0, 480, 640), commands[0].Destination);
    }

    /// <summary>
    /// Steps a frame after the press and another after the release, so the stage sees them in
    /// separate frames, as with a real click.
    /// </summary>
    private static void Click(Stage stage, Vector2 at)
    {
        stage.Input.PointerDown(at);
        stage.Frames(1);
        stage.Input.PointerUp(at);
        stage.Frames(1);
    }
}
