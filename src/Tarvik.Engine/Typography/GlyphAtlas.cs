using System.Runtime.InteropServices;
using static StbTrueTypeSharp.StbTrueType;

namespace Tarvik.Engine.Typography;

/// <summary>
/// Rasterizes the glyphs of one family on demand and packs them in rows into a single-channel (alpha)
/// bitmap, one byte a pixel, row after row from the top. The bitmap may start lower than its full height
/// and grow downwards (doubling) as glyphs come, which keeps every rectangle where it was: most screens
/// need a fraction of a full atlas, and the bitmap lives twice, here and on the GPU. A glyph once added keeps
/// its rectangle until the atlas is full at its full height: then it is cleared and refilled from empty, so
/// a renderer fetches the glyphs of a frame with <see cref="Get"/> first and then uploads the rows that
/// <see cref="TakeChangedRows"/> names (all of them, at the new size, after a growth).
/// Belongs to one thread (the main loop).
/// </summary>
public sealed unsafe class GlyphAtlas
{
    public const int DefaultSize = 2048;

    // Empty pixels between glyphs, so bilinear sampling never picks up a neighbour.
    private const int Padding = 1;

    // Up to this pixel size glyphs are rasterized at twice the width, which keeps their placement
    // accurate to half a pixel; larger glyphs gain nothing visible from it.
    private const int OversampleUpTo = 40;

    private readonly FontFamily _family;
    private readonly int _fullHeight;
    private byte[] _pixels;
    private readonly Dictionary<(FontWeight Weight, int PixelSize, int Codepoint), AtlasGlyph> _glyphs = [];
    // The outline being rasterized, kept from glyph to glyph so that adding one allocates nothing new.
    private readonly List<stbtt_vertex> _outline = [];
    private int _cursorX = Padding;
    private int _cursorY = Padding;
    private int _rowHeight;
    // Rows written since the renderer last took them; a new atlas counts as wholly changed.
    private int _changedTop;
    private int _changedBottom;

    /// <param name="height">The full height, the most the atlas grows to.</param>
    /// <param name="startHeight">The height it starts at; the full height when not given.</param>
    public GlyphAtlas(FontFamily family, int width = DefaultSize, int height = DefaultSize, int? startHeight = null)
    {
        _family = family ?? throw new ArgumentNullException(nameof(family));
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 16);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 16);
        Width = width;
        _fullHeight = height;
        Height = Math.Clamp(startHeight ?? height, 16, height);
        _pixels = new byte[width * Height];
        _changedBottom = Height;
    }

    public int Width { get; }

    /// <summary>The height now; it grows up to the full height given at construction.</summary>
    public int Height { get; private set; }

    /// <summary>Alpha coverage, <see cref="Width"/> bytes a row, rows from the top.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>Changes whenever <see cref="Pixels"/> change (a glyph added, or the atlas cleared).</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The rows [Top, Bottom) whose pixels changed since the last call (empty when none), including the
    /// empty rows around each new glyph that bilinear sampling reads; the next call starts afresh.
    /// </summary>
    public (int Top, int Bottom) TakeChangedRows()
    {
        var rows = (_changedTop, _changedBottom);
        _changedTop = _changedBottom = 0;
        return rows;
    }

    private void MarkChanged(int top, int bottom)
    {
        top = Math.Max(top, 0);
        bottom = Math.Min(bottom, Height);
        if (_changedTop == _changedBottom) (_changedTop, _changedBottom) = (top, bottom);
        else (_changedTop, _changedBottom) = (Math.Min(_changedTop, top), Math.Max(_changedBottom, bottom));
    }

    /// <summary>The pixel size for text of <paramref name="size"/> units on a canvas of that scale.</summary>
    public static int PixelSize(float size, float canvasScale)
    {
        float pixels = MathF.Round(size * canvasScale, MidpointRounding.AwayFromZero);
        return pixels is > 0f and < int.MaxValue ? (int)pixels : 0;
    }

    /// <summary>
    /// The glyph drawn for a codepoint (the fallback face's, or the missing-glyph box, when the face
    /// lacks it) at an em size in pixels, rasterized and added on first use.
    /// </summary>
    public AtlasGlyph Get(FontWeight weight, int pixelSize, int codepoint)
    {
        var key = (weight, pixelSize, codepoint);
        if (_glyphs.TryGetValue(key, out var glyph))
            return glyph;

        glyph = Rasterize(_family.Face(weight), pixelSize, codepoint);
        _glyphs[key] = glyph;
        return glyph;
    }

    private AtlasGlyph Rasterize(FontFace face, int pixelSize, int codepoint)
    {
        if (pixelSize <= 0)
            return default;

        // A character the face lacks may be drawn by its fallback face, at the same em size.
        var record = face.Record(codepoint);
        var info = record.Face.Info;
        int glyphIndex = record.Index;
        float scale = record.Face.Scale(pixelSize);
        int oversample = pixelSize <= OversampleUpTo ? 2 : 1;

        int x0, y0, x1, y1;
        stbtt_GetGlyphBitmapBoxSubpixel(info, glyphIndex, scale * oversample, scale, 0f, 0f, &x0, &y0, &x1, &y1);
        int width = x1 - x0 + oversample - 1;
        int height = y1 - y0;
        if (x1 <= x0 || y1 <= y0 || width + 2 * Padding > Width || height + 2 * Padding > _fullHeight)
            return default;

        int x, y;
        while (!TryReserve(width, height, out x, out y))
        {
            if (Height < _fullHeight) Grow();
            else
            {
                Reset();
                TryReserve(width, height, out x, out y);
                break;
            }
        }

        fixed (byte* pixels = _pixels)
            Draw(info, glyphIndex, pixels + x + y * Width, width, height, scale, oversample, x0, y0);
        Version++;
        MarkChanged(y - Padding, y + height + Padding);
        // An oversampled glyph is blurred over `oversample` columns, which moves its ink right by this much.
        float shift = -(oversample - 1) / (2f * oversample);
        return new AtlasGlyph(x, y, width, height, (float)x0 / oversample + shift, y0,
            (float)width / oversample, height);
    }

    /// <summary>Rasterizes the glyph's outline into the rectangle at <paramref name="target"/>, whose top-left is (x0, y0) in glyph pixels.</summary>
    private void Draw(stbtt_fontinfo info, int glyph, byte* target, int width, int height, float scale, int oversample, int x0, int y0)
    {
        GlyphOutline.Read(info, glyph, _outline);
        var bitmap = new stbtt__bitmap { pixels = target, w = width - (oversample - 1), h = height, stride = Width };
        fixed (stbtt_vertex* outline = CollectionsMarshal.AsSpan(_outline))
            stbtt_Rasterize(&bitmap, 0.35f, outline, _outline.Count, scale * oversample, scale, 0f, 0f, x0, y0, 1, null, info.useOldRasterizer);
        if (oversample > 1)
            stbtt__h_prefilter(target, width, height, Width, (uint)oversample);
    }

    private bool TryReserve(int width, int height, out int x, out int y)
    {
        if (_cursorX + width + Padding > Width)
        {
            _cursorX = Padding;
            _cursorY += _rowHeight + Padding;
            _rowHeight = 0;
        }
        x = _cursorX;
        y = _cursorY;
        if (_cursorY + height + Padding > Height)
            return false;

        _cursorX += width + Padding;
        _rowHeight = Math.Max(_rowHeight, height);
        return true;
    }

    // Twice as high (at most the full height), the glyphs staying where they are.
    private void Grow()
    {
        var height = Math.Min(Height * 2, _fullHeight);
        var pixels = new byte[Width * height];
        _pixels.CopyTo(pixels, 0);
        _pixels = pixels;
        Height = height;
        Version++;
        MarkChanged(0, Height);
    }

    private void Reset()
    {
        Array.Clear(_pixels);
        _glyphs.Clear();
        _cursorX = Padding;
        _cursorY = Padding;
        _rowHeight = 0;
        Version++;
        MarkChanged(0, Height);
    }
}
