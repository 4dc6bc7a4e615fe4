namespace Tarvik.Engine.Typography;

/// <summary>
/// One laid-out line: its glyphs are <see cref="GlyphCount"/> entries of
/// <see cref="TextLayoutResult.Glyphs"/> from <see cref="FirstGlyph"/>. <see cref="X"/> is where the
/// line starts after alignment, <see cref="Baseline"/> its baseline (y down) and <see cref="Width"/> its
/// advance width without trailing spaces, all in units of the layout box.
/// </summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float X, float Baseline, float Width);
