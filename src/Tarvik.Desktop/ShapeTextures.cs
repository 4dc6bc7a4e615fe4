using Raylib_cs;
using Tarvik.Engine;
using RColor = Raylib_cs.Color;
using RRect = Raylib_cs.Rectangle;

namespace Tarvik.Desktop;

/// <summary>
/// Draws rounded rectangles, their outlines and soft shadows as nine-sliced masks, each made and uploaded
/// once per size in pixels: a smooth edge without multisampling, and a handful of quads a shape.
/// </summary>
internal sealed class ShapeTextures : IDisposable
{
    private enum Kind { Fill, Outline, Shadow }

    private readonly Dictionary<(Kind Kind, int Radius, int Extra), (Texture2D Texture, int Border)> _textures = [];

    public void Fill(Engine.Rect dest, float radius, RColor color) =>
        Draw(Get(Kind.Fill, Round(radius), 0), dest, color);

    public void Outline(Engine.Rect dest, float radius, float width, RColor color)
    {
        // Widths to a quarter pixel: enough to look exact, few enough to keep the cache small.
        var quarters = Math.Max(1, (int)MathF.Round(width * 4));
        Draw(Get(Kind.Outline, Round(radius), quarters), dest, color);
    }

    /// <summary>The shadow of <paramref name="shape"/> (already moved by its offset), fading over <paramref name="softness"/> pixels.</summary>
    public void Shadow(Engine.Rect shape, float radius, float softness, RColor color)
    {
        var s = Math.Max(1, (int)MathF.Round(softness));
        var grown = new Engine.Rect(shape.X - s, shape.Y - s, shape.Width + 2 * s, shape.Height + 2 * s);
        Draw(Get(Kind.Shadow, Round(radius), s), grown, color);
    }

    private static int Round(float radius) => Math.Max(0, (int)MathF.Round(radius));

    private static void Draw((Texture2D Texture, int Border) mask, Engine.Rect dest, RColor color)
    {
        var (texture, border) = mask;
        var patch = new NPatchInfo
        {
            Source = new RRect(0, 0, texture.Width, texture.Height),
            Left = border,
            Top = border,
            Right = border,
            Bottom = border,
            Layout = NPatchLayout.NinePatch,
        };
        Raylib.DrawTextureNPatch(texture, patch, new RRect(dest.X, dest.Y, dest.Width, dest.Height), default, 0, color);
    }

    private (Texture2D, int) Get(Kind kind, int radius, int extra)
    {
        var key = (kind, radius, extra);
        if (_textures.TryGetValue(key, out var found)) return found;
        var mask = kind switch
        {
            Kind.Fill => ShapeMask.Fill(radius),
            Kind.Outline => ShapeMask.Outline(radius, extra / 4f),
            _ => ShapeMask.Shadow(radius, extra),
        };
        var texture = AlphaTexture.Upload(mask.Alpha, mask.Size, mask.Size);
        return _textures[key] = (texture, mask.Border);
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
