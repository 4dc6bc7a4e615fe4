/*
 * Builds the primitive regions that the combinators on Shape join, cut and move. The factory
 * methods turn convenient arguments, such as corner and size or full stroke width, into the
 * centres and half sizes the classes work with. Each class then answers two questions: the signed
 * distance at a point, negative inside, and a box around the region. UnionShape relies on that box
 * to skip distant parts, so a box that is too small would make pieces vanish, while one that is
 * too large only costs time.
 */
namespace Tarvik.Scene.Art;

/// <summary>Factory of the basic regions; angles are in degrees, clockwise on screen from the +x axis.</summary>
public static class Shapes
{
    public static Shape Circle(float cx, float cy, float r) => new CircleShape(cx, cy, r);

    /// <summary>
    /// Equal radii take the circle's direct formula and avoid the iterative search in EllipseShape.
    /// </summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry) =>
        rx == ry ? new CircleShape(cx, cy, rx) : new EllipseShape(cx, cy, rx, ry);

    /// <summary>The union of many shapes, grouped so that distant parts are skipped quickly.</summary>
    public static Shape Group(IReadOnlyList<Shape> parts) => parts.Count switch
    {
        0 => throw new ArgumentException("A group needs at least one shape.", nameof(parts)),
        1 => parts[0],
        _ => Group(parts.Take(parts.Count / 2).ToArray()).Union(Group(parts.Skip(parts.Count / 2).ToArray())),
    };

    /// <summary>
    /// The band is centred on the radius: r 15 with width 2.2 covers 13.9 to 16.1.
    /// </summary>
    public static Shape Ring(float cx, float cy, float r, float width) => new CircleShape(cx, cy, r).Outline(width);

    /// <summary>
    /// The radius is capped at half the shorter side, so an oversized value gives a pill shape
    /// instead of a broken outline.
    /// </summary>
    public static Shape RoundRect(float x, float y, float w, float h, float radius) =>
        new RoundRectShape(x + w / 2, y + h / 2, w / 2, h / 2, MathF.Min(radius, MathF.Min(w, h) / 2));

    public static Shape Rect(float x, float y, float w, float h) => RoundRect(x, y, w, h, 0);

    /// <summary>A stroke from (x0, y0) to (x1, y1) with round caps.</summary>
    public static Shape Line(float x0, float y0, float x1, float y1, float width) =>
        new SegmentShape(x0, y0, x1, y1, width / 2);

    /// <summary>A stroked circular arc from <paramref name="fromDegrees"/> sweeping clockwise to <paramref name="toDegrees"/>.</summary>
    public static Shape Arc(float cx, float cy, float r, float fromDegrees, float toDegrees, float width) =>
        new ArcShape(cx, cy, r, fromDegrees, toDegrees, width / 2);

    /// <summary>A polygon from alternating x, y values.</summary>
    public static Shape Polygon(params float[] xy) => new PolygonShape(xy);

    /// <summary>
    /// Here r is the distance to the corners, and the default rotation puts the first corner at the
    /// top. Fewer than three sides makes PolygonShape throw.
    /// </summary>
    public static Shape RegularPolygon(float cx, float cy, float r, int sides, float rotationDegrees = -90)
    {
        var xy = new float[sides * 2];
        for (var i = 0; i < sides; i++)
        {
            var (s, c) = MathF.SinCos((rotationDegrees + 360f * i / sides) * MathF.PI / 180);
            xy[2 * i] = cx + r * c;
            xy[2 * i + 1] = cy + r * s;
        }
        return new PolygonShape(xy);
    }

    public static Shape Star(float cx, float cy, float outer, float inner, int points, float rotationDegrees = -90)
    {
        // Each point of the star needs an outer and an inner corner, which makes four floats. Five
        // points give ten corners, 36 degrees apart.
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var (s, c) = MathF.SinCos((rotationDegrees + 180f * i / points) * MathF.PI / 180);
            xy[2 * i] = cx + r * c;
            xy[2 * i + 1] = cy + r * s;
        }
        return new PolygonShape(xy);
    }
}

internal sealed class CircleShape(float cx, float cy, float r) : Shape
{
    public override float Distance(float x, float y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;
    public override Box Bounds => Box.Around(cx, cy, r, r);
}

internal sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
{
    /// <summary>
    /// Scaled by the cubes of a direction in Distance, these give the centre of curvature there.
    /// For radii 20 and 23 they are -6.45 and about 5.61.
    /// </summary>
    private readonly float focusX = (rx * rx - ry * ry) / rx, focusY = (ry * ry - rx * rx) / ry;

    public override float Distance(float x, float y)
    {
        // The true distance (not an estimate), so that runs can be skipped safely: the nearest point on the
        // outline is found by refining its direction from the centre of curvature, three rounds suffice.
        float px = MathF.Abs(x - cx), py = MathF.Abs(y - cy);
        // The search starts at 45 degrees. By symmetry it needs only the quadrant where px and py
        // are positive.
        float tx = 0.70710678f, ty = 0.70710678f;
        for (var i = 0; i < 3; i++)
        {
            // (ex, ey) is the centre of curvature for the current direction and r the radius of
            // curvature. The sample is projected from that centre onto the circle, and the result
            // becomes the next direction.
            float ex = focusX * tx * tx * tx, ey = focusY * ty * ty * ty;
            float r = Length(rx * tx - ex, ry * ty - ey);
            float qx = px - ex, qy = py - ey;
            // The floor prevents a division by zero when the sample coincides with the centre of
            // curvature.
            var q = MathF.Max(Length(qx, qy), 1e-6f);
            tx = Math.Clamp((qx * r / q + ex) / rx, 0, 1);
            ty = Math.Clamp((qy * r / q + ey) / ry, 0, 1);
            var t = MathF.Max(Length(tx, ty), 1e-6f);
            tx /= t;
            ty /= t;
        }
        var distance = Length(px - rx * tx, py - ry * ty);
        // The length above carries no sign, so the ellipse equation decides which side the point
        // is on.
        var inside = px * px / (rx * rx) + py * py / (ry * ry) < 1;
        return inside ? -distance : distance;
    }

    public override Box Bounds => Box.Around(cx, cy, rx, ry);

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);
}

internal sealed class RoundRectShape(float cx, float cy, float hw, float hh, float radius) : Shape
{
    public override float Distance(float x, float y)
    {
        // qx and qy measure how far the point lies past the centre of the nearest corner circle.
        // Outside, the length of their positive parts counts; inside, the larger one does. At the
        // middle of a sharp 20 by 10 box they are -10 and -5, so the distance is -5.
        var qx = MathF.Abs(x - cx) - hw + radius;
        var qy = MathF.Abs(y - cy) - hh + radius;
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    public override Box Bounds => Box.Around(cx, cy, hw, hh);
}

internal sealed class SegmentShape(float x0, float y0, float x1, float y1, float halfWidth) : Shape
{
    public override float Distance(float x, float y)
    {
        float px = x - x0, py = y - y0, bx = x1 - x0, by = y1 - y0;
        var lengthSquared = bx * bx + by * by;
        // The clamp holds the nearest point between the two ends, which produces the round caps. A
        // segment of zero length becomes a dot instead of dividing by zero.
        var h = lengthSquared == 0 ? 0 : Math.Clamp((px * bx + py * by) / lengthSquared, 0, 1);
        float dx = px - bx * h, dy = py - by * h;
        return MathF.Sqrt(dx * dx + dy * dy) - halfWidth;
    }

    public override Box Bounds =>
        new Box(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1)).Inflate(halfWidth);
}

internal sealed class ArcShape : Shape
{
    private readonly float cx, cy, r, halfWidth, start, sweep;
    private readonly float ax, ay, bx, by;

    public ArcShape(float cx, float cy, float r, float fromDegrees, float toDegrees, float halfWidth)
    {
        (this.cx, this.cy, this.r, this.halfWidth) = (cx, cy, r, halfWidth);
        start = fromDegrees * MathF.PI / 180;
        // An end angle below the start gives a sweep of zero, and more than a full turn is cut to
        // one. To pass through 0 degrees, a caller adds 360 to the end angle.
        sweep = Math.Clamp((toDegrees - fromDegrees) * MathF.PI / 180, 0, MathF.Tau);
        var (s0, c0) = MathF.SinCos(start);
        var (s1, c1) = MathF.SinCos(start + sweep);
        (ax, ay, bx, by) = (cx + r * c0, cy + r * s0, cx + r * c1, cy + r * s1);
    }

    public override float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        var along = MathF.Atan2(dy, dx) - start;
        // Wraps the angle into one positive turn. With a start of 180 degrees, a sample at 30
        // gives -150, which becomes 210 and so lies within a sweep of 240.
        along -= MathF.Tau * MathF.Floor(along / MathF.Tau);
        if (along <= sweep) return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - r) - halfWidth;
        // Beyond the sweep the nearer end point counts, which gives the stroke round caps.
        var toA = MathF.Sqrt((x - ax) * (x - ax) + (y - ay) * (y - ay));
        var toB = MathF.Sqrt((x - bx) * (x - bx) + (y - by) * (y - by));
        return MathF.Min(toA, toB) - halfWidth;
    }

    /// <summary>
    /// Boxes the full circle whatever the sweep, which is larger than a short arc needs but still
    /// holds all of it.
    /// </summary>
    public override Box Bounds => Box.Around(cx, cy, r + halfWidth, r + halfWidth);
}

internal sealed class PolygonShape : Shape
{
    private readonly float[] xy;

    /// <summary>
    /// Keeps the array itself rather than a copy, so the caller must not change it afterwards, or
    /// the bounds computed here would no longer match.
    /// </summary>
    public PolygonShape(float[] xy)
    {
        if (xy.Length < 6 || xy.Length % 2 != 0) throw new ArgumentException("A polygon needs at least three x, y pairs.", nameof(xy));
        this.xy = xy;
        var box = new Box(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var i = 0; i < xy.Length; i += 2)
            box = new(MathF.Min(box.X0, xy[i]), MathF.Min(box.Y0, xy[i + 1]), MathF.Max(box.X1, xy[i]), MathF.Max(box.Y1, xy[i + 1]));
        Bounds = box;
    }

    public override Box Bounds { get; }

    public override float Distance(float x, float y)
    {
        var n = xy.Length / 2;
        float best = float.MaxValue;
        // Flipped at each edge that a ray to the right of the point crosses. The height comparison
        // comes first and holds only if the edge's ends differ in y, so ey is not zero in the
        // division.
        var inside = false;
        // j trails i and starts at the last corner, so the closing edge is handled like the
        // others.
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float vix = xy[2 * i], viy = xy[2 * i + 1], vjx = xy[2 * j], vjy = xy[2 * j + 1];
            float ex = vjx - vix, ey = vjy - viy, wx = x - vix, wy = y - viy;
            var h = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0, 1);
            float bx = wx - ex * h, by = wy - ey * h;
            // Compares squared lengths, so a single square root after the loop is enough.
            best = MathF.Min(best, bx * bx + by * by);
            // Even-odd crossing test along a horizontal ray.
            if ((viy > y) != (vjy > y) && x < vix + (y - viy) * ex / ey) inside = !inside;
        }
        var distance = MathF.Sqrt(best);
        return inside ? -distance : distance;
    }
}
