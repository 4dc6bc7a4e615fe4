namespace Tarvik.Engine.Typography;

/// <summary>
/// Where a rasterized glyph sits in the <see cref="GlyphAtlas"/> and how to draw it.
/// <see cref="X"/>, <see cref="Y"/>, <see cref="Width"/>, <see cref="Height"/> are the source rectangle
/// in atlas pixels (origin top-left, y down). Draw it as a quad whose top-left is the glyph's pen
/// position on the baseline (in window pixels, y down) plus (<see cref="OffsetX"/>, <see cref="OffsetY"/>),
/// sized <see cref="DrawWidth"/> × <see cref="DrawHeight"/> window pixels, sampling with bilinear
/// filtering: small sizes are oversampled horizontally, so the source can be wider than the quad.
/// </summary>
public readonly record struct AtlasGlyph(
    int X,
    int Y,
    int Width,
    int Height,
    float OffsetX,
    float OffsetY,
    float DrawWidth,
    float DrawHeight)
{
    /// <summary>True for glyphs with no pixels (spaces); nothing is drawn.</summary>
    public bool IsEmpty => Width == 0 || Height == 0;
}
