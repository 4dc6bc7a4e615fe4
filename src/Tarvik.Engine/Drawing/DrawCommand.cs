using System.Numerics;

namespace Tarvik.Engine;

public enum DrawKind
{
    /// <summary>A filled rectangle, optionally rounded, outlined and shadowed.</summary>
    Rect,
    /// <summary>A part of a picture stretched over the destination, tinted, maybe mirrored.</summary>
    Picture,
    /// <summary>One glyph: a rectangle of a glyph atlas copied to the destination in a colour.</summary>
    Glyph,
    /// <summary>Start clipping to <see cref="DrawCommand.Destination"/> (already intersected with any outer clip).</summary>
    PushClip,
    /// <summary>End the innermost clip; when <see cref="DrawCommand.HasClip"/> the outer clip <see cref="DrawCommand.Destination"/> applies again.</summary>
    PopClip,
}

/// <summary>
/// One step of drawing, in window pixels with y pointing down: <see cref="Destination"/>'s (X, Y) is its
/// top-left corner. Sizes (radius, outline, shadow) are pixels too.
/// </summary>
public readonly record struct DrawCommand
{
    public DrawKind Kind { get; init; }
    public Rect Destination { get; init; }
    public Color Color { get; init; }
    public float CornerRadius { get; init; }
    public Color OutlineColor { get; init; }
    public float OutlineWidth { get; init; }
    public Color ShadowColor { get; init; }
    public Vector2 ShadowOffset { get; init; }
    public float ShadowSoftness { get; init; }

    /// <summary>The picture of a <see cref="DrawKind.Picture"/>; null otherwise.</summary>
    public Picture? Picture { get; init; }

    /// <summary>The alpha atlas of a <see cref="DrawKind.Glyph"/> (upload its pixels again when its version changes); null otherwise.</summary>
    public Typography.GlyphAtlas? Atlas { get; init; }

    /// <summary>The pixels to copy from the picture or atlas, with y pointing down from the top row.</summary>
    public Rect Source { get; init; }

    public bool FlipX { get; init; }
    public bool FlipY { get; init; }

    /// <summary>For <see cref="DrawKind.PopClip"/>: an outer clip is still in force.</summary>
    public bool HasClip { get; init; }
}
