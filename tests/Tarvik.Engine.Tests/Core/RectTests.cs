/*
 * Checks that the different ways to read and write a view's position and size agree: local, world
 * and anchored positions, and the offsets of its corners. Build makes the same small hierarchy for
 * each row of Layouts, and each test changes one property and predicts its effect on the others.
 * The parent is moved off centre and scaled unevenly, so a mix-up of axes or a forgotten scale
 * gives a wrong number.
 */
using System.Numerics;

namespace Tarvik.Engine.Tests.Core;

public sealed class RectTests
{
    /// <summary>
    /// The rows cover anchors at a single point, anchors stretched over the whole parent and
    /// anchors at fractions of it, with the pivot both inside and on the corners.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float> Layouts => new()
    {
        // canvas scale, anchor min x/y, anchor max x/y, pivot x/y
        { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f },
        { 0.5f, 0f, 1f, 0f, 1f, 0f, 1f },
        { 0.5f, 0f, 0f, 1f, 1f, 0.25f, 0.75f },
        { 2f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f },
        { 2f, 1f, 0f, 1f, 0f, 1f, 0f },
        { 2f, 0.2f, 0.1f, 0.8f, 0.6f, 0f, 0f },
    };

    private static (Stage stage, View view) Build(float scale, float ax0, float ay0, float ax1, float ay1, float px, float py)
    {
        // The window keeps the 1080 by 1920 shape, so the canvas scale comes out exactly as the
        // scale asked for.
        var stage = TestStage.Create(1080 * scale, 1920 * scale);
        var parent = stage.Root.Box("Parent", 600, 800);
        parent.AnchoredPosition = new Vector2(-40, 100);
        parent.LocalScale = new Vector2(1.5f, 0.5f);
        var view = parent.AddChild("View");
        view.AnchorMin = new Vector2(ax0, ay0);
        view.AnchorMax = new Vector2(ax1, ay1);
        view.Pivot = new Vector2(px, py);
        view.SizeDelta = new Vector2(120, 60);
        view.AnchoredPosition = new Vector2(30, -20);
        return (stage, view);
    }

    [Theory, MemberData(nameof(Layouts))]
    public void PositionsRoundTrip(float scale, float ax0, float ay0, float ax1, float ay1, float px, float py)
    {
        var (stage, view) = Build(scale, ax0, ay0, ax1, ay1, px, py);
        Assert.Equal(scale, stage.CanvasScale);

        var local = view.LocalPosition;
        view.LocalPosition = local + new Vector2(10, 5);
        // A local move carries over one to one: (30, -20) plus (10, 5).
        AssertNear(new Vector2(40, -15), view.AnchoredPosition);

        var world = view.WorldPosition;
        // At canvas scale 0.5 the move becomes 8 / 0.75 ≈ 10.67 and -4 / 0.25 = -16, taking the
        // anchored position from (40, -15) to about (50.67, -31).
        view.WorldPosition = world + new Vector2(8, -4);
        AssertNear(world + new Vector2(8, -4), view.WorldPosition);
        // Parent scale (1.5, 0.5) and canvas scale both divide a world move into local units.
        AssertNear(new Vector2(40 + 8 / (1.5f * scale), -15 - 4 / (0.5f * scale)), view.AnchoredPosition);

        // WorldPosition is the pivot's place, which is the origin of local space.
        AssertNear(Vector2.Zero, view.WorldToLocal(view.WorldPosition));
        var corner = view.Rect.Max;
        AssertNear(corner, view.WorldToLocal(view.LocalToWorld(corner)));
    }

    [Theory, MemberData(nameof(Layouts))]
    public void OffsetsRoundTrip(float scale, float ax0, float ay0, float ax1, float ay1, float px, float py)
    {
        var (_, view) = Build(scale, ax0, ay0, ax1, ay1, px, py);
        var size = view.Size;
        var min = view.OffsetMin;
        var max = view.OffsetMax;
        // Writing both offsets back unchanged must leave size and position as they were, whatever
        // the anchors.
        view.OffsetMin = min;
        view.OffsetMax = max;
        AssertNear(size, view.Size);
        AssertNear(new Vector2(30, -20), view.AnchoredPosition);

        // Pulling the lower left corner out by 10 grows the size by 10 on each axis, while the
        // opposite corner stays put.
        view.OffsetMin = min - new Vector2(10, 10);
        AssertNear(size + new Vector2(10, 10), view.Size);
        AssertNear(max, view.OffsetMax);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(2160, 3840)]
    public void WorldRectOfAStretchedViewIsTheWindow(float width, float height)
    {
        var stage = TestStage.Create(width, height);
        var full = stage.Root.AddChild("Full");
        full.Stretch();
        AssertNear(new Vector2(0, 0), full.WorldRect.Min);
        AssertNear(new Vector2(width, height), full.WorldRect.Max);
        // Size stays in design units, 1080 by 1920, at both window sizes, while WorldRect is in
        // pixels.
        AssertNear(new Vector2(1080, 1920), full.Size);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
