/*
 * Draws flat shapes into a byte buffer and hands it to PngEncoder. Circles, rings and polygons
 * pass a bounding box and an inside test to FillWhere; Line builds a thin polygon. Shapes are
 * clipped to the canvas, y grows downwards, and there is no blending or smoothing, so later shapes
 * overwrite earlier ones and the drawing order matters.
 */
namespace Tarvik.LocalServer.Pictures;

internal readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>
    /// Takes 0xRRGGBB: 0x336699 gives 51, 102, 153 and full opacity. Bits above the lower 24 are
    /// dropped.
    /// </summary>
    public static Rgba Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}

/// <summary>An RGBA pixel buffer with the few filled shapes the pictures need.</summary>
internal sealed class Canvas(int width, int height)
{
    private readonly byte[] _pixels = new byte[width * height * 4];

    public int Width => width;
    public int Height => height;

    public byte[] ToPng() => PngEncoder.Encode(width, height, _pixels);

    public void Fill(Rgba color) => FillRect(0, 0, width, height, color);

    /// <summary>
    /// The right and bottom edges are exclusive: x = 2 with w = 3 paints columns 2 to 4.
    /// </summary>
    public void FillRect(int x, int y, int w, int h, Rgba color)
    {
        for (int py = Math.Max(0, y); py < Math.Min(height, y + h); py++)
            for (int px = Math.Max(0, x); px < Math.Min(width, x + w); px++)
                Set(px, py, color);
    }

    public void FillCircle(double cx, double cy, double r, Rgba color) =>
        FillWhere(cx - r, cy - r, cx + r, cy + r, (x, y) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r, color);

    /// <summary>
    /// The thickness is measured inwards from r, so the outer edge stays the same as that of
    /// FillCircle.
    /// </summary>
    public void FillRing(double cx, double cy, double r, double thickness, Rgba color) =>
        FillWhere(cx - r, cy - r, cx + r, cy + r, (x, y) =>
        {
            var d = (x - cx) * (x - cx) + (y - cy) * (y - cy);
            return d <= r * r && d >= (r - thickness) * (r - thickness);
        }, color);

    /// <summary>
    /// Needs at least one point, since Min and Max throw on an empty list. The last point joins the
    /// first.
    /// </summary>
    public void FillPolygon(IReadOnlyList<(double X, double Y)> points, Rgba color) =>
        FillWhere(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y),
            (x, y) => Inside(points, x, y), color);

    /// <summary>A straight stroke of the given width between two points.</summary>
    public void Line(double x1, double y1, double x2, double y2, double thickness, Rgba color)
    {
        double dx = x2 - x1, dy = y2 - y1, length = Math.Sqrt(dx * dx + dy * dy);
        // A zero length has no direction, and the division below would give NaN corners.
        if (length == 0) return;
        // (nx, ny) is the stroke's normal, scaled to half the thickness. From (0,0) to (10,0) with
        // thickness 4 it is (0,2), giving corners at y = 2 and y = -2; the ends are flat.
        double nx = -dy / length * thickness / 2, ny = dx / length * thickness / 2;
        FillPolygon([(x1 + nx, y1 + ny), (x2 + nx, y2 + ny), (x2 - nx, y2 - ny), (x1 - nx, y1 - ny)], color);
    }

    /// <summary>
    /// The default turn puts the first corner straight above the centre.
    /// </summary>
    public static List<(double X, double Y)> RegularPolygon(double cx, double cy, double r, int sides, double turn = -Math.PI / 2) =>
        [.. Enumerable.Range(0, sides).Select(i => (cx + r * Math.Cos(turn + 2 * Math.PI * i / sides),
            cy + r * Math.Sin(turn + 2 * Math.PI * i / sides)))];

    public static List<(double X, double Y)> Star(double cx, double cy, double outer, double inner, int points = 5) =>
        [.. Enumerable.Range(0, points * 2).Select(i =>
        {
            // Even corners lie on the outer radius and odd ones on the inner: five points make ten
            // corners, 36 degrees apart.
            var r = i % 2 == 0 ? outer : inner;
            var angle = -Math.PI / 2 + Math.PI * i / points;
            return (cx + r * Math.Cos(angle), cy + r * Math.Sin(angle));
        })];

    private void FillWhere(double x0, double y0, double x1, double y1, Func<double, double, bool> inside, Rgba color)
    {
        // The box is rounded outwards, then clamped, because Set does no bounds check of its own.
        // Each pixel is tested at its centre, hence the 0.5.
        for (int py = Math.Max(0, (int)Math.Floor(y0)); py <= Math.Min(height - 1, (int)Math.Ceiling(y1)); py++)
            for (int px = Math.Max(0, (int)Math.Floor(x0)); px <= Math.Min(width - 1, (int)Math.Ceiling(x1)); px++)
                if (inside(px + 0.5, py + 0.5)) Set(px, py, color);
    }

    private static bool Inside(IReadOnlyList<(double X, double Y)> points, double x, double y)
    {
        bool inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var (xi, yi) = points[i];
            var (xj, yj) = points[j];
            // Even-odd rule: each edge crossed to the right of the point flips the result. The
            // first test skips horizontal edges, so yj - yi is never zero, and counts a corner
            // shared by two edges consistently.
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside;
    }

    private void Set(int x, int y, Rgba c)
    {
        // Rows are stored top down, four bytes per pixel: at width 10, pixel (3,2) starts at byte
        // 92.
        int i = (y * width + x) * 4;
        _pixels[i] = c.R;
        _pixels[i + 1] = c.G;
        _pixels[i + 2] = c.B;
        _pixels[i + 3] = c.A;
    }
}
