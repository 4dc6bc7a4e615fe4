using Tarvik.Engine.Typography;

namespace Tarvik.Engine;

/// <summary>The font family of a stage with its layout cache and glyph atlas; one per window, main thread only.</summary>
public sealed class FontSystem
{
    public FontSystem(FontFamily family, ILog? log = null)
    {
        Family = family;
        Layout = new TextLayout(family);
        // A quarter of the full height holds the glyphs of a few screens; it grows when more come.
        Atlas = new GlyphAtlas(family, startHeight: GlyphAtlas.DefaultSize / 4);
        if (log is not null)
            family.GlyphMissing += codepoint => log.Warning($"No bundled font has a glyph for U+{codepoint:X4}; it is drawn as a box.");
    }

    public FontFamily Family { get; }

    public TextLayout Layout { get; }

    public GlyphAtlas Atlas { get; }

    public static FontSystem LoadBundled(ILog? log = null) => new(FontFamily.LoadBundled(), log);
}
