using Tarvik.Engine;
using static Tarvik.Scene.Art.Shapes;

namespace Tarvik.Scene.Art;

/// <summary>Parts shared by the avatar drawings, all on a 100-unit square.</summary>
internal static class AvatarKit
{
    public static readonly Color Ink = Tone.Hex(0x2B1E1A);
    public static readonly Color Blush = Tone.Hex(0xFF6F91, 0.35f);

    /// <summary>The round coloured backdrop; everything after it stays inside the circle.</summary>
    public static void Backdrop(Canvas2D c, int top, int bottom)
    {
        c.Clip = null;
        c.Fill(Circle(50, 50, 50), Tone.Vertical(Tone.Hex(top), Tone.Hex(bottom)));
        c.Fill(Circle(34, 26, 30), Paint.Radial(34, 26, 30, Color.White.WithAlpha(0.18f), Color.White.WithAlpha(0)));
        c.Clip = Circle(50, 50, 50);
    }

    /// <summary>A soft shadow under a shape, offset downwards.</summary>
    public static void Shadow(Canvas2D c, Shape shape, float drop = 2.5f, float blurPixels = 10) =>
        c.Fill(shape.Move(0, drop), Tone.Shadow, blurPixels * c.Width / 256f);

    public static void Eye(Canvas2D c, float x, float y, float r, Color? colour = null)
    {
        c.Fill(Ellipse(x, y, r, r * 1.15f), colour ?? Ink);
        c.Fill(Circle(x + r * 0.32f, y - r * 0.42f, r * 0.4f), Color.White);
    }

    /// <summary>An iris with a pupil and a glint, as animals have.</summary>
    public static void Iris(Canvas2D c, float x, float y, float r, Color iris, float pupilWidth, float pupilHeight)
    {
        c.Fill(Circle(x, y, r), Paint.Linear(x, y - r, iris.Lighten(0.25f), x, y + r, iris.Darken(0.1f)));
        c.Fill(Ellipse(x, y, pupilWidth, pupilHeight), Ink);
        c.Fill(Circle(x + r * 0.35f, y - r * 0.4f, r * 0.32f), Color.White);
    }

    public static void Cheeks(Canvas2D c, float x, float y, float r) =>
        c.Fill(Circle(x, y, r).Symmetric(), Blush, 4 * c.Width / 256f);

    public static void Smile(Canvas2D c, float x, float y, float r, float width, Color? colour = null) =>
        c.Fill(Arc(x, y, r, 25, 155, width), colour ?? Ink);

    /// <summary>A cat-like mouth: two small arcs meeting under the nose.</summary>
    public static void CatMouth(Canvas2D c, float x, float y, float r, float width, Color colour)
    {
        c.Fill(Line(x, y - r * 0.9f, x, y, width), colour);
        c.Fill(Arc(x - r, y - r * 0.2f, r, 10, 160, width).Union(Arc(x + r, y - r * 0.2f, r, 20, 170, width)), colour);
    }

    public static Paint Sheen(Color colour, float y0, float y1) =>
        Tone.Vertical(colour.Lighten(0.12f), colour.Darken(0.08f), y0, y1);
}
