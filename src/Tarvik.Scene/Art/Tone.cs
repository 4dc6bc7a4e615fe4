using Tarvik.Engine;

namespace Tarvik.Scene.Art;

/// <summary>Colour shorthands for the drawings.</summary>
internal static class Tone
{
    public static Color Hex(int rgb, float alpha = 1) => Color.Rgb(rgb, alpha);

    public static Color Lighten(this Color c, float t) => Paint.Mix(c, Color.White with { A = c.A }, t);

    public static Color Darken(this Color c, float t) => Paint.Mix(c, Color.Black with { A = c.A }, t);

    /// <summary>A top-to-bottom gradient across the 100-unit drawing.</summary>
    public static Paint Vertical(Color top, Color bottom, float y0 = 0, float y1 = 100) => Paint.Linear(0, y0, top, 0, y1, bottom);

    /// <summary>Shadow colour used under characters and icons.</summary>
    public static readonly Color Shadow = new(0.05f, 0.08f, 0.2f, 0.22f);
}
