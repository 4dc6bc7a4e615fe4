namespace Tarvik.Scene.Art;

/// <summary>
/// A region described by its signed distance: negative inside, positive outside, in drawing units.
/// Combinators build new regions from old ones without touching pixels.
/// </summary>
public abstract class Shape
{
    public abstract float Distance(float x, float y);

    /// <summary>A box that holds every point with distance below zero.</summary>
    public abstract Box Bounds { get; }

    /// <summary>The region grown by <paramref name="by"/> units (negative shrinks); also rounds corners.</summary>
    public Shape Grow(float by) => new GrownShape(this, by);

    /// <summary>A band of the given width centred on the outline.</summary>
    public Shape Outline(float width) => new OutlineShape(this, width / 2);

    public Shape Union(Shape other) => new UnionShape(this, other);

    public Shape Intersect(Shape other) => new IntersectShape(this, other);

    public Shape Minus(Shape other) => new MinusShape(this, other);

    public Shape Move(float dx, float dy) => new MovedShape(this, dx, dy);

    /// <summary>Turned by <paramref name="degrees"/> (clockwise on screen) about (cx, cy).</summary>
    public Shape Rotate(float degrees, float cx, float cy) => new RotatedShape(this, degrees, cx, cy);

    /// <summary>Mirrored across the vertical line x = <paramref name="axis"/>.</summary>
    public Shape MirrorX(float axis = 50) => new MirroredShape(this, axis);

    /// <summary>The shape together with its mirror image across x = <paramref name="axis"/>.</summary>
    public Shape Symmetric(float axis = 50) => Union(MirrorX(axis));
}

internal sealed class GrownShape(Shape inner, float by) : Shape
{
    public override float Distance(float x, float y) => inner.Distance(x, y) - by;
    public override Box Bounds { get; } = inner.Bounds.Inflate(MathF.Max(by, 0));
}

internal sealed class OutlineShape(Shape inner, float halfWidth) : Shape
{
    public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - halfWidth;
    public override Box Bounds { get; } = inner.Bounds.Inflate(halfWidth);
}

internal sealed class UnionShape(Shape a, Shape b) : Shape
{
    private readonly Box boundsA = a.Bounds, boundsB = b.Bounds;

    public override float Distance(float x, float y)
    {
        // A part whose box is farther away than the nearer part cannot be nearer itself: skip it.
        float gapA = Gap(boundsA, x, y), gapB = Gap(boundsB, x, y);
        if (gapA > gapB) return Nearest(b, a, gapA, x, y);
        return Nearest(a, b, gapB, x, y);
    }

    public override Box Bounds { get; } = a.Bounds.Union(b.Bounds);

    private static float Nearest(Shape first, Shape second, float secondGap, float x, float y)
    {
        var distance = first.Distance(x, y);
        // Inside the second box the second part may lie deeper, so it is only skipped from outside.
        return secondGap > 0 && secondGap >= distance ? distance : MathF.Min(distance, second.Distance(x, y));
    }

    /// <summary>How far (x, y) lies outside the box: a lower bound of the distance to anything in it.</summary>
    private static float Gap(Box box, float x, float y)
    {
        float dx = MathF.Max(MathF.Max(box.X0 - x, x - box.X1), 0), dy = MathF.Max(MathF.Max(box.Y0 - y, y - box.Y1), 0);
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}

internal sealed class IntersectShape(Shape a, Shape b) : Shape
{
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));
    public override Box Bounds { get; } = a.Bounds.Intersect(b.Bounds);
}

internal sealed class MinusShape(Shape a, Shape b) : Shape
{
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), -b.Distance(x, y));
    public override Box Bounds { get; } = a.Bounds;
}

internal sealed class MovedShape(Shape inner, float dx, float dy) : Shape
{
    public override float Distance(float x, float y) => inner.Distance(x - dx, y - dy);
    public override Box Bounds { get; } = new(inner.Bounds.X0 + dx, inner.Bounds.Y0 + dy, inner.Bounds.X1 + dx, inner.Bounds.Y1 + dy);
}

internal sealed class MirroredShape(Shape inner, float axis) : Shape
{
    public override float Distance(float x, float y) => inner.Distance(2 * axis - x, y);
    public override Box Bounds { get; } = new(2 * axis - inner.Bounds.X1, inner.Bounds.Y0, 2 * axis - inner.Bounds.X0, inner.Bounds.Y1);
}

internal sealed class RotatedShape : Shape
{
    private readonly Shape inner;
    private readonly float cos, sin, cx, cy;

    public RotatedShape(Shape inner, float degrees, float cx, float cy)
    {
        this.inner = inner;
        var radians = degrees * MathF.PI / 180;
        (sin, cos) = MathF.SinCos(radians);
        this.cx = cx;
        this.cy = cy;
        Bounds = RotatedBounds(inner.Bounds);
    }

    public override Box Bounds { get; }

    public override float Distance(float x, float y)
    {
        // Turn the sample point back by the angle instead of turning the shape.
        float dx = x - cx, dy = y - cy;
        return inner.Distance(cx + dx * cos + dy * sin, cy - dx * sin + dy * cos);
    }

    private Box RotatedBounds(Box b)
    {
        Span<(float X, float Y)> corners = [(b.X0, b.Y0), (b.X1, b.Y0), (b.X0, b.Y1), (b.X1, b.Y1)];
        var result = new Box(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var (x, y) in corners)
        {
            float dx = x - cx, dy = y - cy;
            float rx = cx + dx * cos - dy * sin, ry = cy + dx * sin + dy * cos;
            result = new(MathF.Min(result.X0, rx), MathF.Min(result.Y0, ry), MathF.Max(result.X1, rx), MathF.Max(result.Y1, ry));
        }
        return result;
    }
}
