using System.Runtime.CompilerServices;
using Raylib_cs;
using Tarvik.Engine;
using RColor = Raylib_cs.Color;
using RRect = Raylib_cs.Rectangle;

namespace Tarvik.Desktop;

/// <summary>Plays a frame's draw list back through raylib; owns the textures made from pictures.</summary>
internal sealed class RaylibRenderer : IDisposable
{
    private sealed class TextureEntry(Picture picture)
    {
        // Weak, so that the texture does not keep its picture alive: a collected picture frees its texture.
        public readonly WeakReference<Picture> Picture = new(picture);
        public Texture2D Texture;
        public int Version = -1;
    }

    // About two seconds at 60 frames a second: textures of dropped pictures wait that long at most.
    private const int FramesBetweenSweeps = 120;

    private readonly ConditionalWeakTable<Picture, TextureEntry> _textures = [];
    private readonly List<TextureEntry> _owned = [];
    private int _framesSinceSweep;

    public void Render(DrawList list)
    {
        if (++_framesSinceSweep >= FramesBetweenSweeps) ReleaseCollected();
        foreach (ref readonly var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Rect: DrawRect(c); break;
                case DrawKind.Picture: DrawPicture(c); break;
                case DrawKind.Glyph: DrawGlyph(c); break;
                case DrawKind.PushClip: SetScissor(c.Destination); break;
                case DrawKind.PopClip:
                    Raylib.EndScissorMode();
                    if (c.HasClip) SetScissor(c.Destination);
                    break;
            }
        }
    }

    // Raylib takes the scissor box from the top-left with y down, as the list already is.
    private static void SetScissor(Tarvik.Engine.Rect r)
    {
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    private static void DrawRect(in DrawCommand c)
    {
        var d = c.Destination;
        if (c.ShadowColor.A > 0)
        {
            // A soft shadow from a few widening translucent layers.
            const int layers = 4;
            for (var i = layers; i >= 1; i--)
            {
                var grow = c.ShadowSoftness * i / layers;
                var layer = new Tarvik.Engine.Rect(d.X + c.ShadowOffset.X - grow, d.Y + c.ShadowOffset.Y - grow, d.Width + 2 * grow, d.Height + 2 * grow);
                FillRounded(layer, c.CornerRadius + grow, c.ShadowColor * (1f / (layers + 1)));
            }
        }
        if (c.Color.A > 0) FillRounded(d, c.CornerRadius, c.Color);
        if (c.OutlineWidth > 0 && c.OutlineColor.A > 0)
        {
            var r = ToRaylib(d);
            if (c.CornerRadius <= 0.5f) Raylib.DrawRectangleLinesEx(r, c.OutlineWidth, ToRaylib(c.OutlineColor));
            else Raylib.DrawRectangleRoundedLinesEx(r, Roundness(d, c.CornerRadius), Segments(c.CornerRadius), c.OutlineWidth, ToRaylib(c.OutlineColor));
        }
    }

    private static void FillRounded(Tarvik.Engine.Rect d, float radius, Tarvik.Engine.Color color)
    {
        var r = ToRaylib(d);
        if (radius <= 0.5f) Raylib.DrawRectangleRec(r, ToRaylib(color));
        else Raylib.DrawRectangleRounded(r, Roundness(d, radius), Segments(radius), ToRaylib(color));
    }

    private static float Roundness(Tarvik.Engine.Rect d, float radius)
    {
        var shorter = MathF.Min(d.Width, d.Height);
        return shorter <= 0 ? 0 : Math.Clamp(2 * radius / shorter, 0, 1);
    }

    private static int Segments(float radius) => Math.Clamp((int)(radius / 2), 6, 24);

    private void DrawPicture(in DrawCommand c)
    {
        if (c.Picture is not { } picture) return;
        var texture = TextureOf(picture);
        var s = c.Source;
        var source = new RRect(s.X, s.Y, c.FlipX ? -s.Width : s.Width, c.FlipY ? -s.Height : s.Height);
        Raylib.DrawTexturePro(texture, source, ToRaylib(c.Destination), default, 0, ToRaylib(c.Color));
    }

    private void DrawGlyph(in DrawCommand c)
    {
        if (c.Atlas is not { } atlas) return;
        var texture = AtlasTexture(atlas);
        var s = c.Source;
        Raylib.DrawTexturePro(texture, new RRect(s.X, s.Y, s.Width, s.Height), ToRaylib(c.Destination), default, 0, ToRaylib(c.Color));
    }

    // The atlas is coverage only: upload it as white with that coverage as alpha, so glyphs take the tint.
    private unsafe Texture2D AtlasTexture(Tarvik.Engine.Typography.GlyphAtlas atlas)
    {
        if (_atlasVersion == atlas.Version && _atlasOwner == atlas) return _atlasTexture;
        var pixels = atlas.Pixels;
        var grayAlpha = new byte[pixels.Length * 2];
        for (var i = 0; i < pixels.Length; i++)
        {
            grayAlpha[2 * i] = 255;
            grayAlpha[2 * i + 1] = pixels[i];
        }
        fixed (byte* data = grayAlpha)
        {
            if (_atlasOwner == atlas && _atlasTexture.Width == atlas.Width && _atlasTexture.Height == atlas.Height)
            {
                Raylib.UpdateTexture(_atlasTexture, data);
            }
            else
            {
                if (_atlasOwner is not null) Raylib.UnloadTexture(_atlasTexture);
                var image = new Raylib_cs.Image { Data = data, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                _atlasTexture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(_atlasTexture, TextureFilter.Bilinear);
                _atlasOwner = atlas;
            }
        }
        _atlasVersion = atlas.Version;
        return _atlasTexture;
    }

    private Tarvik.Engine.Typography.GlyphAtlas? _atlasOwner;
    private Texture2D _atlasTexture;
    private int _atlasVersion = -1;

    /// <summary>Unloads the textures whose pictures the program no longer holds.</summary>
    public void ReleaseCollected()
    {
        _framesSinceSweep = 0;
        for (var i = _owned.Count - 1; i >= 0; i--)
        {
            if (_owned[i].Picture.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(_owned[i].Texture);
            _owned[i] = _owned[^1];
            _owned.RemoveAt(_owned.Count - 1);
        }
    }

    private unsafe Texture2D TextureOf(Picture picture)
    {
        var entry = _textures.GetValue(picture, static p => new TextureEntry(p));
        if (entry.Version == picture.Version) return entry.Texture;
        fixed (byte* pixels = picture.Rgba)
        {
            if (entry.Version >= 0 && entry.Texture.Width == picture.Width && entry.Texture.Height == picture.Height)
            {
                Raylib.UpdateTexture(entry.Texture, pixels);
            }
            else
            {
                if (entry.Version >= 0) Raylib.UnloadTexture(entry.Texture);
                else _owned.Add(entry);
                var image = new Raylib_cs.Image
                {
                    Data = pixels,
                    Width = picture.Width,
                    Height = picture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                entry.Texture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
            }
        }
        entry.Version = picture.Version;
        return entry.Texture;
    }

    private static RRect ToRaylib(Tarvik.Engine.Rect r) => new(r.X, r.Y, r.Width, r.Height);

    private static RColor ToRaylib(Tarvik.Engine.Color c) => new(
        (byte)Math.Clamp(c.R * 255 + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255 + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255 + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255 + 0.5f, 0, 255));

    public void Dispose()
    {
        foreach (var e in _owned) Raylib.UnloadTexture(e.Texture);
        _owned.Clear();
        if (_atlasOwner is not null) Raylib.UnloadTexture(_atlasTexture);
        _atlasOwner = null;
    }
}
