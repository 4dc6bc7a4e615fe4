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

    private void DrawRect(in DrawCommand c)
    {
        var d = c.Destination;
        if (c.ShadowColor.A > 0)
        {
            // As dark inside as four stacked layers of a fifth of the colour each, fading outwards.
            var shadow = c.ShadowColor with { A = 1 - MathF.Pow(1 - c.ShadowColor.A / 5, 4) };
            var moved = new Tarvik.Engine.Rect(d.X + c.ShadowOffset.X, d.Y + c.ShadowOffset.Y, d.Width, d.Height);
            _shapes.Shadow(moved, c.CornerRadius, c.ShadowSoftness, ToRaylib(shadow));
        }
        if (c.Color.A > 0)
        {
            if (c.CornerRadius <= 0.5f) Raylib.DrawRectangleRec(ToRaylib(d), ToRaylib(c.Color));
            else _shapes.Fill(d, c.CornerRadius, ToRaylib(c.Color));
        }
        if (c.OutlineWidth > 0 && c.OutlineColor.A > 0)
        {
            if (c.CornerRadius <= 0.5f) Raylib.DrawRectangleLinesEx(ToRaylib(d), c.OutlineWidth, ToRaylib(c.OutlineColor));
            else _shapes.Outline(d, c.CornerRadius, c.OutlineWidth, ToRaylib(c.OutlineColor));
        }
    }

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

    // Only the rows the atlas changed since the last frame travel to the GPU; an atlas that grew gets a
    // texture of its new size, and all its rows count as changed.
    private Texture2D AtlasTexture(Tarvik.Engine.Typography.GlyphAtlas atlas)
    {
        if (_atlasOwner != atlas || _atlasTexture.Height != atlas.Height)
        {
            if (_atlasOwner is not null) Raylib.UnloadTexture(_atlasTexture);
            _atlasTexture = AlphaTexture.Create(atlas.Width, atlas.Height);
            _atlasOwner = atlas;
        }
        var (top, bottom) = atlas.TakeChangedRows();
        if (bottom > top) _atlasRows.UpdateRows(_atlasTexture, atlas.Pixels, atlas.Width, top, bottom);
        return _atlasTexture;
    }

    private readonly AlphaTexture _atlasRows = new();
    private readonly ShapeTextures _shapes = new();
    private Tarvik.Engine.Typography.GlyphAtlas? _atlasOwner;
    private Texture2D _atlasTexture;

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
        // The GPU holds them now; a picture that can make its pixels again need not keep a second copy.
        picture.DropPixels();
        return entry.Texture;
    }

    private static RRect ToRaylib(Tarvik.Engine.Rect r) => new(r.X, r.Y, r.Width, r.Height);

    internal static RColor ToRaylib(Tarvik.Engine.Color c) => new(
        (byte)Math.Clamp(c.R * 255 + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255 + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255 + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255 + 0.5f, 0, 255));

    public void Dispose()
    {
        foreach (var e in _owned) Raylib.UnloadTexture(e.Texture);
        _owned.Clear();
        if (_atlasOwner is not null) Raylib.UnloadTexture(_atlasTexture);
        _atlasOwner = null;
        _shapes.Dispose();
    }
}
