/*
 * Turns styled text into positioned glyphs and lines for one box. Layout drives it: Expand
 * measures characters into _items, BreakLines writes pen positions into _x and index ranges into
 * _lines, and Emit turns these into box coordinates in new arrays. The steps must run in that
 * order, because each reads the buffers filled before it, and a second BreakLines overwrites the
 * positions and ranges of the first. Since the buffers belong to the instance, it can run only one
 * layout at a time.
 */
using System.Text;

namespace Tarvik.Engine.Typography;

/// <summary>
/// The layout algorithm behind <see cref="TextLayout"/>: turns spans into measured characters, breaks
/// them into lines greedily (at spaces, after hyphens, inside a word only when the word alone is wider
/// than the line, and at "\n"), then aligns the lines. Its buffers are reused from call to call.
/// </summary>
internal sealed class LineBreaker
{
    // Rounding in sums of advances must not push a text measured at its own preferred width onto two lines.
    internal const float Tolerance = 0.001f;

    private readonly FontFamily _family;
    private readonly List<TextColor> _palette = [];
    private Item[] _items = new Item[128];
    /// <summary>
    /// Pen position of the item at the same index in _items, counted from the start of its line, so
    /// both arrays must grow together. BreakLines leaves a newline's slot unset.
    /// </summary>
    private float[] _x = new float[128];
    private RawLine[] _lines = new RawLine[16];

    public LineBreaker(FontFamily family) => _family = family;

    public TextLayoutResult Layout(RichText text, TextStyle style, float width, float height)
    {
        float size = style.Size;
        // The negated comparison also catches NaN, besides zero and negative sizes.
        if (!(size > 0f) || float.IsInfinity(size))
            return TextLayoutResult.Empty(size);

        int count = Expand(text, style);
        if (count == 0)
            return TextLayoutResult.Empty(size);

        // Without a width limit this pass breaks only at newlines, which gives the preferred
        // width. A second pass is needed only when that width does not fit.
        int lineCount = BreakLines(count, float.PositiveInfinity, size);
        float preferredWidth = MaxWidth(lineCount);
        if (style.Wrap && preferredWidth > width + Tolerance)
            lineCount = BreakLines(count, width, size);

        var metrics = _family.Face(style.Bold ? FontWeight.Bold : FontWeight.Regular).VerticalMetrics(size);
        float lineAdvance = metrics.LineHeight * style.LineSpacing;
        // Taken after wrapping but before truncation: the height the whole text needs at this
        // width, while preferredWidth stays the unwrapped one.
        float preferredHeight = BlockHeight(lineCount, lineAdvance, metrics);

        int kept = lineCount;
        if (style.Overflow == TextOverflow.Truncate && !float.IsPositiveInfinity(height))
        {
            // Keeps whole lines, possibly none. With ascent 10, descent -3 and an advance of 14,
            // two lines need 27, so a height of 26 keeps one.
            kept = 0;
            while (kept < lineCount && BlockHeight(kept + 1, lineAdvance, metrics) <= height + Tolerance)
                kept++;
        }

        float keptWidth = MaxWidth(kept);
        float keptHeight = BlockHeight(kept, lineAdvance, metrics);
        // Negative when untruncated text is taller than the box: text of 30 in a height of 20,
        // aligned to the middle, starts at -5 and spills equally above and below.
        float top = float.IsPositiveInfinity(height) ? 0f : (height - keptHeight) * Factor(style.VerticalAlign);
        float alignWidth = float.IsPositiveInfinity(width) ? keptWidth : width;

        return Emit(style, kept, lineAdvance, metrics.Ascent, top, alignWidth, keptWidth, keptHeight,
            preferredWidth, preferredHeight, truncated: kept < lineCount);
    }

    private TextLayoutResult Emit(
        TextStyle style, int kept, float lineAdvance, float ascent, float top, float alignWidth,
        float keptWidth, float keptHeight, float preferredWidth, float preferredHeight, bool truncated)
    {
        int glyphCount = 0;
        for (int i = 0; i < kept; i++)
            glyphCount += _lines[i].End - _lines[i].Start;

        var glyphs = new PositionedGlyph[glyphCount];
        var lines = new TextLine[kept];
        float alignFactor = Factor(style.Align);
        int g = 0;
        for (int i = 0; i < kept; i++)
        {
            var line = _lines[i];
            // An unbounded width was replaced by the widest kept line, so centring and right
            // alignment still work between lines.
            float x = (alignWidth - line.Width) * alignFactor;
            float baseline = top + ascent + i * lineAdvance;
            lines[i] = new TextLine(g, line.End - line.Start, x, baseline, line.Width);
            for (int k = line.Start; k < line.End; k++)
            {
                ref readonly var item = ref _items[k];
                glyphs[g++] = new PositionedGlyph(x + _x[k], baseline, item.Advance, item.Codepoint, item.Index, item.Color, item.Weight);
            }
        }
        return new TextLayoutResult(style.Size, glyphs, lines, [.. _palette], keptWidth, keptHeight,
            preferredWidth, preferredHeight, truncated);
    }

    /// <summary>Fills the item buffer with the measured characters of the text; returns their count.</summary>
    private int Expand(RichText text, TextStyle style)
    {
        _palette.Clear();
        int count = 0;
        var source = text.Text.AsSpan();
        foreach (var span in text.Spans)
        {
            var weight = style.Bold || span.Bold ? FontWeight.Bold : FontWeight.Regular;
            var face = _family.Face(weight);
            float scale = face.Scale(style.Size);
            short color = span.Color is { } c ? PaletteIndex(c) : (short)-1;

            int i = span.Start;
            while (i < span.End)
            {
                // A surrogate pair becomes one item, and a lone surrogate becomes U+FFFD and uses
                // one char, so the loop still advances. The item keeps its UTF-16 index, which
                // therefore jumps after pairs and skipped characters.
                Rune.DecodeFromUtf16(source[i..span.End], out var rune, out int used);
                int index = i;
                i += used;

                // Must happen before Classify, which would drop a tab as a control character.
                int codepoint = rune.Value == '\t' ? ' ' : rune.Value;
                var kind = Classify(codepoint);
                if (kind == ItemKind.Skipped)
                    continue;

                var record = face.Record(codepoint);
                EnsureItemCapacity(count + 1);
                _items[count++] = new Item(codepoint, index, record.KerningGlyph, kind == ItemKind.Newline ? 0f : record.Advance * scale, color, weight, kind);
            }
        }
        return count;
    }

    /// <summary>Breaks the items into lines no wider than <paramref name="wrapWidth"/>; returns the line count.</summary>
    private int BreakLines(int count, float wrapWidth, float size)
    {
        float regularScale = _family.Regular.Scale(size);
        float boldScale = _family.Bold.Scale(size);
        int lineCount = 0;
        int start = 0;
        // Each turn makes one line. With advances of 10, no kerning and a limit of 35, "ab cd"
        // meets c at 30, which would end at 40, so the line returns to breakAt = 3: it holds "ab "
        // with width 20, and c is placed again at 0. After a final newline start equals count,
        // which adds an empty last line.
        while (true)
        {
            float x = 0f;
            int breakAt = -1;
            bool hasInk = false;
            bool newline = false;
            int j = start;
            for (; j < count; j++)
            {
                ref readonly var item = ref _items[j];
                if (item.Kind == ItemKind.Newline)
                {
                    newline = true;
                    break;
                }

                float kerning = 0f;
                // Kerning joins two glyphs of the same weight on the same line; a line's first
                // item has no partner.
                if (j > start && _items[j - 1].Weight == item.Weight)
                {
                    var face = _family.Face(item.Weight);
                    kerning = face.GlyphKerning(_items[j - 1].Glyph, item.Glyph) * (item.Weight == FontWeight.Bold ? boldScale : regularScale);
                }

                bool isSpace = item.Kind == ItemKind.Space;
                // Requiring ink keeps an indent with its first word; otherwise a long word after
                // leading spaces would leave a blank line.
                if (hasInk && !isSpace && MayBreakBefore(j, start))
                    breakAt = j;

                float left = x + kerning;
                // Spaces may run past the limit. A line's first item is accepted however wide, so
                // each turn consumes something and the loop ends. With no break found, the word is
                // cut before j.
                if (!isSpace && j > start && left + item.Advance > wrapWidth + Tolerance)
                {
                    if (breakAt > start)
                        j = breakAt;
                    break;
                }

                _x[j] = left;
                x = left + item.Advance;
                hasInk |= !isSpace;
            }

            AddLine(lineCount++, start, j);
            if (newline)
                start = j + 1;
            else if (j >= count)
                return lineCount;
            else
                start = j;
        }
    }

    private bool MayBreakBefore(int j, int lineStart)
    {
        // A hyphen allows a break only straight after ink on this line: "a-5" may split before the
        // 5, but in " -5" the sign stays with its digit.
        var previous = _items[j - 1].Kind;
        return previous == ItemKind.Space ||
               (previous == ItemKind.Hyphen && j - 2 >= lineStart && _items[j - 2].Kind == ItemKind.Ink);
    }

    private void AddLine(int lineIndex, int start, int end)
    {
        // Trailing spaces stay in the range, so they get glyphs, but not in the width, so they do
        // not shift aligned text. A line without ink has width 0.
        int last = end - 1;
        while (last >= start && _items[last].Kind == ItemKind.Space)
            last--;
        float width = last >= start ? _x[last] + _items[last].Advance : 0f;

        if (lineIndex == _lines.Length)
            Array.Resize(ref _lines, _lines.Length * 2);
        _lines[lineIndex] = new RawLine(start, end, width);
    }

    private float MaxWidth(int lineCount)
    {
        float max = 0f;
        for (int i = 0; i < lineCount; i++)
            max = Math.Max(max, _lines[i].Width);
        return max;
    }

    /// <summary>
    /// Line gap and line spacing count between lines only, not below the last.
    /// </summary>
    private static float BlockHeight(int lines, float lineAdvance, FontVerticalMetrics metrics) =>
        lines == 0 ? 0f : (lines - 1) * lineAdvance + metrics.Ascent - metrics.Descent;

    private static float Factor(TextAlign align) => align switch
    {
        TextAlign.Center => 0.5f,
        TextAlign.Right => 1f,
        _ => 0f,
    };

    private static float Factor(TextVerticalAlign align) => align switch
    {
        TextVerticalAlign.Middle => 0.5f,
        TextVerticalAlign.Bottom => 1f,
        _ => 0f,
    };

    private short PaletteIndex(TextColor color)
    {
        int index = _palette.IndexOf(color);
        if (index >= 0)
            return (short)index;
        // Indices are shorts, so after 32767 distinct colours each further new one shares the last
        // entry.
        if (_palette.Count == short.MaxValue)
            return (short)(_palette.Count - 1);
        _palette.Add(color);
        return (short)(_palette.Count - 1);
    }

    /// <summary>
    /// The newline arm must precede the control-character arm. U+00A0, U+2007 and U+202F fall
    /// through to Ink, so they hold words together, while the zero-width U+200B allows a break.
    /// </summary>
    private static ItemKind Classify(int codepoint) => codepoint switch
    {
        '\n' => ItemKind.Newline,
        ' ' or 0x1680 or (>= 0x2000 and <= 0x2006) or (>= 0x2008 and <= 0x200B) or 0x205F or 0x3000 => ItemKind.Space,
        '-' or 0x2010 or 0x2013 or 0x2014 => ItemKind.Hyphen,
        < 0x20 or 0x7F => ItemKind.Skipped,
        _ => ItemKind.Ink,
    };

    private void EnsureItemCapacity(int needed)
    {
        if (needed <= _items.Length)
            return;
        int size = Math.Max(needed, _items.Length * 2);
        Array.Resize(ref _items, size);
        Array.Resize(ref _x, size);
    }

    private enum ItemKind : byte { Ink, Space, Hyphen, Newline, Skipped }

    private readonly record struct Item(int Codepoint, int Index, int Glyph, float Advance, short Color, FontWeight Weight, ItemKind Kind);

    /// <summary>
    /// Start and End index _items, End exclusive; a newline item lies between two ranges and
    /// belongs to neither.
    /// </summary>
    private readonly record struct RawLine(int Start, int End, float Width);
}
