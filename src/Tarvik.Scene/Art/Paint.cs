using Tarvik.Engine;

namespace Tarvik.Scene.Art;

/// <summary>What fills a shape: one colour or a gradient, sampled in drawing units.</summary>
public abstract class Paint
{
    public abstract Color At(float x, float y);

    public static implicit operator Paint(Color color) => new SolidPaint(color);

    /// <summary>From <paramref name="from"/> at (x0, y0) to <paramref name="to"/> at (x1, y1), held flat beyond the ends.</summary>
    public static Paint Linear(float x0, float y0, Color from, float x1, float y1, Color to) =>
        new LinearPaint(x0, y0, from, x1, y1, to);

    /// <summary>From <paramref name="centre"/> at (cx, cy) to <paramref name="edge"/> at distance <paramref name="r"/>.</summary>
    public static Paint Radial(float cx, float cy, float r, Color centre, Color edge) => new RadialPaint(cx, cy, r, centre, edge);

    internal static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}

internal sealed class SolidPaint(Color color) : Paint
{
    public Color Color { get; } = color;
    public override Color At(float x, float y) => Color;
}

internal sealed class LinearPaint(float x0, float y0, Color from, float x1, float y1, Color to) : Paint
{
    private readonly float dx = x1 - x0, dy = y1 - y0;
    private readonly float inverseLengthSquared = 1 / MathF.Max((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0), 1e-6f);

    public override Color At(float x, float y) =>
        Mix(from, to, Math.Clamp(((x - x0) * dx + (y - y0) * dy) * inverseLengthSquared, 0, 1));
}

internal sealed class RadialPaint(float cx, float cy, float r, Color centre, Color edge) : Paint
{
    public override Color At(float x, float y) =>
        Mix(centre, edge, Math.Clamp(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r, 0, 1));
}
