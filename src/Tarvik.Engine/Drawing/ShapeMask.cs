using System.Numerics;

namespace Tarvik.Engine;

/// <summary>
/// A small square coverage mask (one byte a pixel, rows from the top) of a rounded shape, meant to be drawn
/// nine-sliced: the four corners of <see cref="Border"/> pixels keep their size, the edges and the middle
/// (two pixels wide) stretch. A renderer uploads it once and tints it, so that a rounded rectangle, its
/// outline or its soft shadow costs one textured quad set instead of many translucent triangles.
/// </summary>
public sealed class ShapeMask
{
    private ShapeMask(int border, byte[] alpha)
    {
        Border = border;
        Size = 2 * border + 2;
        Alpha = alpha;
    }

    public int Size { get; }

    /// <summary>Pixels on each side that are not stretched.</summary>
    public int Border { get; }

    public byte[] Alpha { get; }

    /// <summary>A filled rounded rectangle with corners of <paramref name="radius"/> pixels.</summary>
    public static ShapeMask Fill(int radius)
    {
        var border = Math.Max(radius, 0);
        return Paint(border, (p, size) => Coverage(RoundedBox(p, 0, size, border)));
    }

    /// <summary>A line of <paramref name="width"/> pixels along the inside of a rounded rectangle's edge.</summary>
    public static ShapeMask Outline(int radius, float width)
    {
        var border = Math.Max(Math.Max(radius, 0), (int)MathF.Ceiling(width));
        var inner = MathF.Max(radius - width, 0);
        return Paint(border, (p, size) =>
            MathF.Min(Coverage(RoundedBox(p, 0, size, radius)), 1 - Coverage(RoundedBox(p, width, size, inner))));
    }

    /// <summary>
    /// The soft shadow of a rounded rectangle: full inside it and fading to nothing over
    /// <paramref name="softness"/> pixels outside. The rectangle itself lies <paramref name="softness"/>
    /// pixels in from every side of the mask.
    /// </summary>
    public static ShapeMask Shadow(int radius, int softness)
    {
        radius = Math.Max(radius, 0);
        softness = Math.Max(softness, 1);
        return Paint(radius + softness, (p, size) =>
        {
            var outside = RoundedBox(p, softness, size, radius);
            return Math.Clamp(1 - outside / softness, 0, 1);
        });
    }

    private static ShapeMask Paint(int border, Func<Vector2, float, float> coverage)
    {
        var size = 2 * border + 2;
        var alpha = new byte[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                alpha[y * size + x] = (byte)MathF.Round(Math.Clamp(coverage(new Vector2(x + 0.5f, y + 0.5f), size), 0, 1) * 255);
        return new ShapeMask(border, alpha);
    }

    // The distance from p to the rounded square [inset, size - inset]², negative inside.
    private static float RoundedBox(Vector2 p, float inset, float size, float radius)
    {
        var half = size / 2 - inset;
        var q = Vector2.Abs(p - new Vector2(size / 2)) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    // Antialiased coverage of a pixel whose centre lies at that distance from the edge.
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0, 1);
}
