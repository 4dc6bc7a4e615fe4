namespace Tarvik.Engine.Typography;

/// <summary>
/// One laid-out character. <see cref="X"/> is the pen position (the glyph's origin) and <see cref="Y"/>
/// the baseline, in units, in the layout box: origin at the rectangle's top-left, x right, y DOWN.
/// <see cref="Index"/> is the UTF-16 index of the character in <see cref="RichText.Text"/>;
/// <see cref="ColorIndex"/> indexes <see cref="TextLayoutResult.Colors"/>, or is -1 for the component's
/// own colour. Spaces are included (they draw nothing) so that a caret can be placed after them.
/// </summary>
public readonly record struct PositionedGlyph(
    float X,
    float Y,
    float Advance,
    int Codepoint,
    int Index,
    short ColorIndex,
    FontWeight Weight);
