namespace Tarvik.Engine.Typography;

/// <summary>
/// A laid-out text, shared from the layout cache and never changed. Positions are in units in the
/// layout box (origin at the rectangle's top-left, y down); the renderer multiplies them by the canvas
/// scale. <see cref="Width"/> and <see cref="Height"/> measure the kept lines; the preferred sizes
/// measure the text without wrapping (width) and with every line at the given width (height).
/// </summary>
public sealed class TextLayoutResult
{
    private readonly PositionedGlyph[] _glyphs;
    private readonly TextLine[] _lines;
    private readonly TextColor[] _colors;

    internal TextLayoutResult(
        float size, PositionedGlyph[] glyphs, TextLine[] lines, TextColor[] colors,
        float width, float height, float preferredWidth, float preferredHeight, bool truncated)
    {
        Size = size;
        _glyphs = glyphs;
        _lines = lines;
        _colors = colors;
        Width = width;
        Height = height;
        PreferredWidth = preferredWidth;
        PreferredHeight = preferredHeight;
        Truncated = truncated;
    }

    internal static TextLayoutResult Empty(float size) => new(size, [], [], [], 0, 0, 0, 0, false);

    /// <summary>The font size (em height in units) the text was laid out at.</summary>
    public float Size { get; }

    public ReadOnlySpan<PositionedGlyph> Glyphs => _glyphs;

    public ReadOnlySpan<TextLine> Lines => _lines;

    public int LineCount => _lines.Length;

    /// <summary>The colours of rich-text colour tags, indexed by <see cref="PositionedGlyph.ColorIndex"/>.</summary>
    public ReadOnlySpan<TextColor> Colors => _colors;

    /// <summary>Width of the widest kept line.</summary>
    public float Width { get; }

    /// <summary>Height of the kept lines: from the first line's ascent to the last line's descent.</summary>
    public float Height { get; }

    /// <summary>Width of the widest line when nothing wraps.</summary>
    public float PreferredWidth { get; }

    /// <summary>Height of all lines at the rectangle's width, none truncated.</summary>
    public float PreferredHeight { get; }

    /// <summary>True when lines were dropped to fit the rectangle's height.</summary>
    public bool Truncated { get; }
}
