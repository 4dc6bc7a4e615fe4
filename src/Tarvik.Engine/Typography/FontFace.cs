using System.Text;
using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Tarvik.Engine.Typography;

/// <summary>
/// One TrueType face and its metrics. A size is the em height in units (canvas units for layout,
/// pixels for rasterizing); every metric scales linearly with it. A character the face lacks is taken
/// from its fallback face, loaded on first need; one neither has is drawn as the face's missing-glyph
/// box and reported once through <see cref="GlyphMissing"/>. Glyph metrics are cached per codepoint,
/// so an instance belongs to one thread (the main loop).
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    // The first glyph of every TrueType face is the one drawn for a missing character: a box.
    private const int MissingGlyphIndex = 0;

    private readonly stbtt_fontinfo _info;
    private readonly Dictionary<int, GlyphRecord> _glyphs = [];
    private readonly Dictionary<long, int> _kerning = [];
    // Pairs seen in ordinary texts number in the thousands; a flood of odd text must not grow the map without end.
    private const int KerningCacheLimit = 1 << 16;
    private readonly Func<FontFace>? _loadFallback;
    private FontFace? _fallback;
    private bool _disposed;

    /// <summary>Loads a face from the bytes of a TrueType file.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a TrueType font.</exception>
    public FontFace(byte[] ttf)
        : this(ttf, null)
    {
    }

    /// <summary>
    /// Loads a face from the bytes of a TrueType file; the characters it lacks come from the face that
    /// <paramref name="fallback"/> returns, asked for the first time one is needed.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not a TrueType font.</exception>
    public FontFace(byte[] ttf, Func<FontFace>? fallback)
    {
        ArgumentNullException.ThrowIfNull(ttf);
        if (ttf.Length < 12 || GetFontOffsetForIndex(ttf) < 0)
            throw new InvalidDataException("Not a TrueType font.");
        _info = CreateFont(ttf, 0) ?? throw new InvalidDataException("The TrueType font could not be read.");
        _loadFallback = fallback;

        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(_info, &ascent, &descent, &lineGap);
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        UnitsPerEm = (int)MathF.Round(1f / stbtt_ScaleForMappingEmToPixels(_info, 1f));
    }

    /// <summary>Raised once for each codepoint that neither this face nor its fallback has a glyph for.</summary>
    public event Action<int>? GlyphMissing;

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
    public bool HasGlyph(int codepoint) => OwnGlyph(codepoint) != 0;

    /// <summary>True when the face or its fallback draws the codepoint (it is not shown as the missing-glyph box).</summary>
    public bool CanDraw(int codepoint) => !Record(codepoint).IsMissing;

    /// <summary>Horizontal advance of the codepoint's glyph at a size, in units.</summary>
    public float AdvanceWidth(int codepoint, float size) => Record(codepoint).Advance * Scale(size);

    /// <summary>Left-side bearing of the codepoint's glyph at a size, in units.</summary>
    public float LeftSideBearing(int codepoint, float size) => Record(codepoint).LeftSideBearing * Scale(size);

    /// <summary>Kerning to add between two codepoints at a size, in units (usually zero or negative).</summary>
    public float Kerning(int leftCodepoint, int rightCodepoint, float size) =>
        GlyphKerning(Record(leftCodepoint).KerningGlyph, Record(rightCodepoint).KerningGlyph) * Scale(size);

    /// <summary>
    /// Kerning between two of this face's glyph indices in font design units; none next to a glyph of
    /// another face (a negative index, see <see cref="GlyphRecord.KerningGlyph"/>).
    /// </summary>
    internal int GlyphKerning(int leftGlyph, int rightGlyph)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (leftGlyph < 0 || rightGlyph < 0)
            return 0;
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

    /// <summary>The box the file of the face drawing the codepoint records for its glyph, in that face's design units, y up.</summary>
    internal (int Left, int Bottom, int Right, int Top) GlyphBox(int codepoint)
    {
        var record = Record(codepoint);
        int x0, y0, x1, y1;
        stbtt_GetGlyphBox(record.Face._info, record.Index, &x0, &y0, &x1, &y1);
        return (x0, y0, x1, y1);
    }

    /// <summary>The face and glyph that draw a codepoint, with the glyph's metrics in this face's design units.</summary>
    internal GlyphRecord Record(int codepoint)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_glyphs.TryGetValue(codepoint, out var record))
            return record;

        int own = OwnGlyph(codepoint);
        if (own != 0)
            record = Measure(this, own, GlyphSource.Own);
        else if (Fallback is { } fallback && fallback.OwnGlyph(codepoint) is var borrowed and not 0)
            record = Measure(fallback, borrowed, GlyphSource.Fallback);
        else if (Rune.IsValid(codepoint) && Rune.IsWhiteSpace(new Rune(codepoint)) && OwnGlyph(' ') is var space and not 0)
            record = Measure(this, space, GlyphSource.Fallback); // an unusual space still only makes room
        else
            record = Measure(this, MissingGlyphIndex, GlyphSource.Missing);
        _glyphs[codepoint] = record;
        if (record.IsMissing && codepoint >= 0x20)
            GlyphMissing?.Invoke(codepoint);
        return record;
    }

    private FontFace? Fallback => _fallback ??= _loadFallback?.Invoke();

    private int OwnGlyph(int codepoint)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return codepoint is >= 0 and <= 0x10FFFF ? stbtt_FindGlyphIndex(_info, codepoint) : 0;
    }

    private GlyphRecord Measure(FontFace face, int index, GlyphSource source)
    {
        int advance, bearing;
        stbtt_GetGlyphHMetrics(face._info, index, &advance, &bearing);
        // A borrowed glyph keeps its size in ems whatever the other face's units are.
        float toOurs = (float)UnitsPerEm / face.UnitsPerEm;
        return new GlyphRecord(face, index, source, advance * toOurs, bearing * toOurs);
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

    internal enum GlyphSource : byte { Own, Fallback, Missing }

    /// <summary>
    /// The face and glyph that draw a codepoint, and the glyph's horizontal metrics in the design units
    /// of the face that was asked.
    /// </summary>
    internal readonly record struct GlyphRecord(FontFace Face, int Index, GlyphSource Source, float Advance, float LeftSideBearing)
    {
        public bool IsMissing => Source == GlyphSource.Missing;

        /// <summary>The index for kerning with the asked face's glyphs: only its own glyphs kern, others give -1.</summary>
        public int KerningGlyph => Source == GlyphSource.Own ? Index : -1;
    }
}
