/*
 * Holds the bounds that Canvas2D widens by the soft edge and cuts to the clip to choose the pixels
 * it visits.
 */
namespace Tarvik.Scene.Art;

/// <summary>An axis-aligned bounding box in drawing units.</summary>
public readonly record struct Box(float X0, float Y0, float X1, float Y1)
{
    public static Box Around(float cx, float cy, float rx, float ry) => new(cx - rx, cy - ry, cx + rx, cy + ry);

    public Box Inflate(float by) => new(X0 - by, Y0 - by, X1 + by, Y1 + by);

    public Box Union(Box other) =>
        new(MathF.Min(X0, other.X0), MathF.Min(Y0, other.Y0), MathF.Max(X1, other.X1), MathF.Max(Y1, other.Y1));

    /// <summary>
    /// Boxes that do not meet give an inverted result: X 0 to 10 with 20 to 30 yields X0 = 20, X1 =
    /// 10.
    /// </summary>
    public Box Intersect(Box other) =>
        new(MathF.Max(X0, other.X0), MathF.Max(Y0, other.Y0), MathF.Min(X1, other.X1), MathF.Min(Y1, other.Y1));
}
