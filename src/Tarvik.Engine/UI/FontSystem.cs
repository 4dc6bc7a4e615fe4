using Tarvik.Engine.Typography;

namespace Tarvik.Engine;

/// <summary>The font family of a stage with its layout cache and glyph atlas; one per window, main thread only.</summary>
public sealed class FontSystem
{
    public FontSystem(FontFamily family)
    {
        Family = family;
        Layout = new TextLayout(family);
        Atlas = new GlyphAtlas(family);
    }

    public FontFamily Family { get; }

    public TextLayout Layout { get; }

    public GlyphAtlas Atlas { get; }

    public static FontSystem LoadBundled() => new(FontFamily.LoadBundled());
}
