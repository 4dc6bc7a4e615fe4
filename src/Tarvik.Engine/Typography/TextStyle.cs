namespace Tarvik.Engine.Typography;

public enum TextAlign : byte
{
    Left,
    Center,
    Right,
}

public enum TextVerticalAlign : byte
{
    Top,
    Middle,
    Bottom,
}

/// <summary>What happens to lines that do not fit the rectangle's height.</summary>
public enum TextOverflow : byte
{
    /// <summary>All lines are laid out, running past the rectangle.</summary>
    Overflow,

    /// <summary>Only the lines that fit whole within the rectangle's height are kept.</summary>
    Truncate,
}

/// <summary>
/// How a text is laid out. <see cref="Size"/> is the em height in units; <see cref="Bold"/> makes the
/// whole text bold (rich-text bold adds to it); <see cref="LineSpacing"/> multiplies the face's line
/// height.
/// </summary>
public readonly record struct TextStyle(
    float Size,
    bool Bold = false,
    bool Wrap = true,
    TextOverflow Overflow = TextOverflow.Overflow,
    TextAlign Align = TextAlign.Left,
    TextVerticalAlign VerticalAlign = TextVerticalAlign.Top,
    float LineSpacing = 1f);
