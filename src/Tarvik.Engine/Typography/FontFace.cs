using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Tarvik.Engine.Typography;

/// <summary>
/// One TrueType face and its metrics. A size is the em height in units (canvas units for layout,
/// pixels for rasterizing); every metric scales linearly with it. Glyph metrics are cached per
/// codepoint, so an instance belongs to one thread (the main loop).
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    private const int ReplacementCharacter = 0xFFFD;

    private readonly stbtt_fontinfo _info;
    private readonly Dictionary<int, GlyphRecord> _glyphs = [];
    private readonly Dictionary<long, int> _kerning = [];
    // Pairs seen in ordinary texts number in the thousands; a flood of odd text must not grow the map without end.
    private const int KerningCacheLimit = 1 << 16;
    private readonly int _fallbackGlyph;
    private bool _disposed;

    /// <summary>Loads a face from the bytes of a TrueType file.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a TrueType font.</exception>
    public FontFace(byte[] ttf)
    {
        ArgumentNullException.ThrowIfNull(ttf);
        if (ttf.Length < 12 || GetFontOffsetForIndex(ttf) < 0)
            throw new InvalidDataException("Not a TrueType font.");
        _info = CreateFont(ttf, 0) ?? throw new InvalidDataException("The TrueType font could not be read.");

        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(_info, &ascent, &descent, &lineGap);
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        UnitsPerEm = (int)MathF.Round(1f / stbtt_ScaleForMappingEmToPixels(_info, 1f));

        int replacement = stbtt_FindGlyphIndex(_info, ReplacementCharacter);
        _fallbackGlyph = replacement != 0 ? replacement : stbtt_FindGlyphIndex(_info, '?');
    }

    /// <summary>Font design units per em.</summary>
    public int UnitsPerEm { get; }

    /// <summary>Ascent in font design units (positive, above the baseline).</summary>
    public int Ascent { get; }

    /// <summary>Descent in font design units (negative, below the baseline).</summary>
    public int Descent { get; }

    /// <summary>Line gap in font design units.</summary>
    public int LineGap { get; }

    internal stbtt_fontinfo Info => _info;

    /// <summary>The factor from font design units to a size's units.</summary>
    public float Scale(float size) => size / UnitsPerEm;

    /// <summary>Ascent, descent and line gap at a size.</summary>
    public FontVerticalMetrics VerticalMetrics(float size)
    {
        float scale = Scale(size);
        return new FontVerticalMetrics(Ascent * scale, Descent * scale, LineGap * scale);
    }

    /// <summary>True when the face has its own glyph for the codepoint.</summary>
    public bool HasGlyph(int codepoint) => Record(codepoint).IsOwn;

    /// <summary>
    /// The glyph index drawn for a codepoint: its own glyph, or the fallback glyph (the replacement
    /// character, else "?") when the face lacks it.
    /// </summary>
    public int GlyphIndex(int codepoint) => Record(codepoint).Index;

    /// <summary>Horizontal advance of the codepoint's glyph at a size, in units.</summary>
    public float AdvanceWidth(int codepoint, float size) => Record(codepoint).Advance * Scale(size);

    /// <summary>Left-side bearing of the codepoint's glyph at a size, in units.</summary>
    public float LeftSideBearing(int codepoint, float size) => Record(codepoint).LeftSideBearing * Scale(size);

    /// <summary>Kerning to add between two codepoints at a size, in units (usually zero or negative).</summary>
    public float Kerning(int leftCodepoint, int rightCodepoint, float size) =>
        GlyphKerning(GlyphIndex(leftCodepoint), GlyphIndex(rightCodepoint)) * Scale(size);

    /// <summary>Kerning between two glyph indices in font design units.</summary>
    internal int GlyphKerning(int leftGlyph, int rightGlyph)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        // Reading a pair from the font's tables is slow and every measure of a line reads each pair again.
        var key = (long)leftGlyph << 32 | (uint)rightGlyph;
        if (_kerning.TryGetValue(key, out var kerning))
            return kerning;
        if (_kerning.Count >= KerningCacheLimit)
            _kerning.Clear();
        kerning = stbtt_GetGlyphKernAdvance(_info, leftGlyph, rightGlyph);
        _kerning[key] = kerning;
        return kerning;
    }

    /// <summary>The box the face's file records for the codepoint's glyph, in font design units, y up.</summary>
    internal (int Left, int Bottom, int Right, int Top) GlyphBox(int codepoint)
    {
        int x0, y0, x1, y1;
        stbtt_GetGlyphBox(_info, GlyphIndex(codepoint), &x0, &y0, &x1, &y1);
        return (x0, y0, x1, y1);
    }

    internal GlyphRecord Record(int codepoint)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_glyphs.TryGetValue(codepoint, out var record))
            return record;

        int own = codepoint is >= 0 and <= 0x10FFFF ? stbtt_FindGlyphIndex(_info, codepoint) : 0;
        int index = own != 0 ? own : _fallbackGlyph;
        int advance, bearing;
        stbtt_GetGlyphHMetrics(_info, index, &advance, &bearing);
        record = new GlyphRecord(index, own != 0, advance, bearing);
        _glyphs[codepoint] = record;
        return record;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _info.Dispose();
    }

    private static int GetFontOffsetForIndex(byte[] ttf)
    {
        fixed (byte* data = ttf)
            return stbtt_GetFontOffsetForIndex(data, 0);
    }

    /// <summary>A codepoint's glyph and horizontal metrics in font design units.</summary>
    internal readonly record struct GlyphRecord(int Index, bool IsOwn, int Advance, int LeftSideBearing);
}
