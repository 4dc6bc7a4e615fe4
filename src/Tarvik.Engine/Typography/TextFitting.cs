using System.Globalization;

namespace Tarvik.Engine.Typography;

/// <summary>A text and the style it is shown with once fitted to a width.</summary>
public readonly record struct FittedLine(RichText Text, TextStyle Style, float Width = float.NaN, float Height = float.NaN);

/// <summary>
/// Fits a text to its box. A single line is made smaller, down to a minimum size, then cut with an ellipsis
/// between two characters (text elements, so a letter with its marks or a surrogate pair stays whole); it is
/// never broken into lines, so no word is split. A wrapping text is made smaller until its longest word fits the
/// width and its lines fit the box's height, down to the minimum.
/// </summary>
public static class TextFitting
{
    public const string EllipsisMark = "…";

    public static FittedLine Fit(TextLayout layout, RichText text, TextStyle style, float minSize, bool ellipsis, float width, float height = float.PositiveInfinity)
    {
        if (style.Wrap) return FitLines(layout, text, style, minSize, width, height);
        var single = style with { Wrap = false };
        // A line taller than its box is first made as small as the box, down to the minimum.
        if (minSize > 0 && height > 0 && height < float.PositiveInfinity)
        {
            var tall = layout.Layout(text, single, float.PositiveInfinity, float.PositiveInfinity).Height;
            if (tall > height + LineBreaker.Tolerance)
                single = single with { Size = MathF.Max(minSize, MathF.Floor(single.Size * height / tall)) };
        }
        if (float.IsNaN(width) || float.IsInfinity(width)) return new(text, single, width, height);
        var full = layout.PreferredWidth(text, single);
        if (full <= width + LineBreaker.Tolerance) return new(text, single, width, height);

        // Advances scale with the size, so the size that fits is a proportion; the check below catches rounding.
        if (minSize > 0 && minSize < single.Size)
        {
            var size = MathF.Max(minSize, MathF.Floor(single.Size * width / full));
            var shrunk = single with { Size = size };
            while (size > minSize && layout.PreferredWidth(text, shrunk) > width + LineBreaker.Tolerance)
                shrunk = single with { Size = size = MathF.Max(minSize, size - 1) };
            single = shrunk;
            if (layout.PreferredWidth(text, single) <= width + LineBreaker.Tolerance) return new(text, single, width, height);
        }
        return ellipsis ? new(Cut(layout, text.Text, single, width), single, width, height) : new(text, single, width, height);
    }

    // A wrapped text is shown smaller, down to the minimum, while its longest word is wider than the box
    // (so lines break between words, never inside one) or its lines are taller than the box.
    private static FittedLine FitLines(TextLayout layout, RichText text, TextStyle style, float minSize, float width, float height)
    {
        if (minSize <= 0 || float.IsNaN(width) || float.IsInfinity(width)) return new(text, style, width, height);
        var size = style.Size;
        var word = LongestWord(layout, text.Text, style);
        if (word is not null)
            while (size > minSize && layout.PreferredWidth(word, style with { Size = size }) > width + LineBreaker.Tolerance)
                size = MathF.Max(minSize, size - 1);
        if (!float.IsNaN(height) && !float.IsInfinity(height))
            while (size > minSize && layout.PreferredHeight(text, style with { Size = size }, width) > height + LineBreaker.Tolerance)
                size = MathF.Max(minSize, size - 2);
        return new(text, style with { Size = size }, width, height);
    }

    private static RichText? LongestWord(TextLayout layout, string shown, TextStyle style)
    {
        RichText? widest = null;
        var most = 0f;
        foreach (var part in shown.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            var word = RichText.Literal(part);
            var w = layout.PreferredWidth(word, style);
            if (w > most) (most, widest) = (w, word);
        }
        return widest;
    }

    // The longest run of whole text elements that, with the mark, fits the width; found by halving.
    private static RichText Cut(TextLayout layout, string shown, TextStyle style, float width)
    {
        var starts = StringInfo.ParseCombiningCharacters(shown);
        int lo = 0, hi = starts.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (layout.PreferredWidth(Candidate(shown, starts, mid), style) <= width + LineBreaker.Tolerance) lo = mid;
            else hi = mid - 1;
        }
        return Candidate(shown, starts, lo);
    }

    private static RichText Candidate(string shown, int[] starts, int elements) =>
        RichText.Literal(shown[..(elements < starts.Length ? starts[elements] : shown.Length)].TrimEnd() + EllipsisMark);
}
