/*
 * Checks how GlyphAtlas packs rasterized glyphs into one pixel buffer and reports what changed.
 * The tests ask Get for a glyph by weight, pixel size and codepoint, then compare the returned
 * rectangle, the Version counter, the pixels and the row range from TakeChangedRows. Small atlases
 * force growth and resets within a few letters, and a sweep over many codepoints compares the ink
 * with the font's own boxes. The order of calls matters inside a test: Get may add a glyph and so
 * change the atlas, and TakeChangedRows clears the range it returns.
 */
using Tarvik.Engine.Typography;

namespace Tarvik.Engine.Tests.Typography;

[Collection(BundledFontsCollection.Name)]
public sealed class GlyphAtlasTests(BundledFonts fonts)
{
    [Fact]
    public void GlyphsKeepTheirRectanglesAndOnlyNewOnesChangeTheVersion()
    {
        var atlas = new GlyphAtlas(fonts.Family);
        var first = atlas.Get(FontWeight.Regular, 20, 'Қ');
        int version = atlas.Version;
        Assert.True(version > 0);

        Assert.Equal(first, atlas.Get(FontWeight.Regular, 20, 'Қ'));
        Assert.Equal(version, atlas.Version);

        var bold = atlas.Get(FontWeight.Bold, 20, 'Қ');
        var larger = atlas.Get(FontWeight.Regular, 21, 'Қ');
        // Weight and pixel size are both part of a glyph's identity, so the two requests add two
        // entries and raise the version by one each. A reset in between would break the equality.
        Assert.Equal(version + 2, atlas.Version);
        Assert.False(Overlap(first, bold) || Overlap(first, larger) || Overlap(bold, larger));
        Assert.Equal(first, atlas.Get(FontWeight.Regular, 20, 'Қ'));
    }

    [Fact]
    public void SpacesHaveNoPixelsAndLeaveTheAtlasAlone()
    {
        var atlas = new GlyphAtlas(fonts.Family);
        var space = atlas.Get(FontWeight.Regular, 20, ' ');
        Assert.True(space.IsEmpty);
        // A new atlas starts at version 0, and a glyph without pixels takes no room, so nothing
        // needs uploading.
        Assert.Equal(0, atlas.Version);
        // Pixel size 0, which PixelSize returns for a zero scale or NaN, gives an empty rectangle
        // and not an exception.
        Assert.True(atlas.Get(FontWeight.Regular, 0, 'A').IsEmpty);
    }

    [Theory]
    [InlineData(16, 2f)]
    [InlineData(64, 1f)]
    public void RasterizedGlyphHasInkInsideItsRectangle(int pixelSize, float oversample)
    {
        var atlas = new GlyphAtlas(fonts.Family, 256, 256);
        var glyph = atlas.Get(FontWeight.Bold, pixelSize, 'Ө');

        // Small glyphs are stored wider than they are drawn: at 16 pixels the rectangle has twice
        // the drawn width, at 64 the two match. Height is not stretched in either case, so the
        // next check has no factor.
        Assert.Equal(glyph.Width / oversample, glyph.DrawWidth, 3);
        Assert.Equal(glyph.Height, glyph.DrawHeight);
        Assert.True(glyph.OffsetY < 0, "the glyph's top is above the baseline");
        Assert.InRange(glyph.Height, pixelSize * 0.6f, pixelSize * 1.2f);
        int inside = 0;
        for (int y = glyph.Y; y < glyph.Y + glyph.Height; y++)
            inside += atlas.Pixels.Slice(y * atlas.Width + glyph.X, glyph.Width).ToArray().Count(p => p > 128);
        Assert.True(inside > 10);
        // The atlas holds one glyph, so the strong pixels of the whole buffer must equal those in
        // its rectangle; a higher total would mean ink was written outside it.
        Assert.Equal(atlas.Pixels.ToArray().Count(p => p > 128), inside);
    }

    [Fact]
    public void FullAtlasStartsAgainFromEmpty()
    {
        // 64 × 64 is too small for the alphabet at 30 pixels, so the loop has to pass through at
        // least one reset.
        var atlas = new GlyphAtlas(fonts.Family, 64, 64);
        var first = atlas.Get(FontWeight.Regular, 30, 'A');
        for (int codepoint = 'B'; codepoint <= 'Z'; codepoint++)
        {
            var glyph = atlas.Get(FontWeight.Regular, 30, codepoint);
            // The lower bound of 1 rejects an empty rectangle at the origin, so a letter that
            // found no room cannot pass unnoticed.
            Assert.InRange(glyph.X + glyph.Width, 1, atlas.Width);
            Assert.InRange(glyph.Y + glyph.Height, 1, atlas.Height);
        }

        int version = atlas.Version;
        var again = atlas.Get(FontWeight.Regular, 30, 'A');
        Assert.True(atlas.Version > version, "'A' was dropped by a reset and is added again");
        Assert.Equal((first.Width, first.Height), (again.Width, again.Height));
        Assert.True(atlas.Get(FontWeight.Regular, 500, 'W').IsEmpty, "a glyph larger than the atlas is skipped");
    }

    [Fact]
    public void AnAtlasStartedLowGrowsDownwardsKeepingItsGlyphsAndResetsOnlyWhenFullAtItsFullHeight()
    {
        var atlas = new GlyphAtlas(fonts.Family, 64, 256, startHeight: 32);
        Assert.Equal((64, 32), (atlas.Width, atlas.Height));
        // The range is half-open, [top, bottom). A new atlas reports all its rows, and taking them
        // here leaves the later takes to show what growth adds.
        Assert.Equal((0, 32), atlas.TakeChangedRows());
        var first = atlas.Get(FontWeight.Regular, 30, 'A');
        var ink = Ink(atlas, first);

        var heights = new List<int>();
        var codepoint = 'B';
        while (atlas.Height < 256)
        {
            var height = atlas.Height;
            atlas.Get(FontWeight.Regular, 30, codepoint++);
            if (atlas.Height == height) continue;
            heights.Add(atlas.Height);
            // A texture of the new size gets every row.
            Assert.Equal((0, atlas.Height), atlas.TakeChangedRows());
            Assert.Equal(atlas.Width * atlas.Height, atlas.Pixels.Length);
        }
        // The height doubles from 32 until it reaches the full 256, and the width stays at 64.
        Assert.Equal([64, 128, 256], heights);
        // Rows are added below and the width is fixed, so neither the rectangle nor the ink of an
        // earlier glyph may move. Callers can keep rectangles across growth, but not across a
        // reset.
        Assert.Equal(first, atlas.Get(FontWeight.Regular, 30, 'A'));
        Assert.Equal(ink, Ink(atlas, first));

        int version = atlas.Version;
        // Ends when 'A' comes back with another rectangle, the sign that a reset dropped it. The
        // bound on the codepoint stops the loop if no reset comes, and the asserts below then
        // fail.
        while (atlas.Get(FontWeight.Regular, 30, 'A') == first && codepoint < 'z')
            atlas.Get(FontWeight.Regular, 30, codepoint++);
        Assert.True(atlas.Version > version);
        Assert.Equal(256, atlas.Height);
        Assert.NotEqual(first, atlas.Get(FontWeight.Regular, 30, 'A'));
    }

    [Fact]
    public void ChangedRowsNameWhatANewGlyphWroteAndNothingElse()
    {
        var atlas = new GlyphAtlas(fonts.Family, 256, 256);
        Assert.Equal((0, 256), atlas.TakeChangedRows());
        // Taking the rows clears them; (0, 0) means nothing is left to upload.
        Assert.Equal((0, 0), atlas.TakeChangedRows());

        var glyph = atlas.Get(FontWeight.Regular, 30, 'Ж');
        // A repeated request writes no pixels, so it must not widen the range.
        atlas.Get(FontWeight.Regular, 30, 'Ж');
        var (top, bottom) = atlas.TakeChangedRows();
        // The glyph's rows and the empty row on either side that a bilinear sample reaches.
        Assert.Equal((glyph.Y - 1, glyph.Y + glyph.Height + 1), (top, bottom));
        Assert.True(bottom - top < 64, "a new glyph sends a few rows, not the atlas");
        Assert.Equal((0, 0), atlas.TakeChangedRows());

        // A reset rewrites everything.
        for (int codepoint = 'A'; codepoint <= 'z'; codepoint++) atlas.Get(FontWeight.Bold, 60, codepoint);
        Assert.Equal((0, 256), atlas.TakeChangedRows());
    }

    [Theory]
    [InlineData(FontWeight.Regular)]
    [InlineData(FontWeight.Bold)]
    public void EveryDrawnGlyphFillsTheFacesOwnBoxForIt(FontWeight weight)
    {
        // Modifier letters such as "ˣ" are built from other glyphs scaled down; the sweep covers them
        // beside the letters, digits and signs the texts use.
        const int PixelSize = 64;
        var face = fonts.Family.Face(weight);
        var atlas = new GlyphAtlas(fonts.Family);
        // Mismatches are collected so that one run names all the characters that are off, not just
        // the first.
        var wrong = new List<string>();
        foreach (var (first, last) in new[] { (0x21, 0x7E), (0xA1, 0x17F), (0x2B0, 0x2FF), (0x400, 0x4FF), (0x2070, 0x209F) })
        {
            for (int codepoint = first; codepoint <= last; codepoint++)
            {
                if (!face.HasGlyph(codepoint)) continue;
                var (x0, y0, x1, y1) = face.GlyphBox(codepoint);
                float scale = face.Scale(PixelSize);
                var glyph = atlas.Get(weight, PixelSize, codepoint);
                // A glyph without ink has no bounds to compare.
                if (glyph.IsEmpty) continue;
                // At this size the atlas stores one pixel per drawn pixel, so ink bounds can be
                // added straight to the draw offsets. A smaller PixelSize with double width would
                // need the horizontal bounds halved first.
                var (left, top, right, bottom) = InkBounds(atlas, glyph);
                // The ink, placed where the glyph is drawn, spans the box the face gives the glyph.
                var drawn = (glyph.OffsetX + left, glyph.OffsetY + top, glyph.OffsetX + right, glyph.OffsetY + bottom);
                // The face measures y upwards from the baseline and the atlas downwards, so the
                // signs flip and y1 becomes the top. With scale 0.05, y0 = -200 and y1 = 700 give
                // top -35 and bottom 10.
                var own = (x0 * scale, -y1 * scale, x1 * scale, -y0 * scale);
                if (!Near(drawn.Item1, own.Item1) || !Near(drawn.Item2, own.Item2) || !Near(drawn.Item3, own.Item3) || !Near(drawn.Item4, own.Item4))
                    wrong.Add($"U+{codepoint:X4} {char.ConvertFromUtf32(codepoint)}: drawn {drawn}, face {own}");
            }
        }
        Assert.Empty(wrong);
    }

    /// <summary>
    /// 45 × 0.5 is 22.5 and must give 23, where rounding halves to even would give 22. NaN gives 0.
    /// </summary>
    [Theory]
    [InlineData(30f, 0.5f, 15)]
    [InlineData(45f, 0.5f, 23)]
    [InlineData(40f, 0f, 0)]
    [InlineData(float.NaN, 1f, 0)]
    public void PixelSizeIsTheScaledSizeRounded(float size, float scale, int expected) =>
        Assert.Equal(expected, GlyphAtlas.PixelSize(size, scale));

    /// <summary>
    /// Copies the rectangle row by row out of the row-major buffer, leaving out the pixels beside
    /// it, so that two moments of the atlas can be compared.
    /// </summary>
    private static byte[] Ink(GlyphAtlas atlas, AtlasGlyph glyph) =>
        [.. Enumerable.Range(glyph.Y, glyph.Height).SelectMany(y => atlas.Pixels.Slice(y * atlas.Width + glyph.X, glyph.Width).ToArray())];

    /// <summary>
    /// Ink ends on whole pixels and the scaled box does not, so the edges may differ by up to 1.5
    /// pixels.
    /// </summary>
    private static bool Near(float drawn, float own) => MathF.Abs(drawn - own) <= 1.5f;

    /// <summary>The inked part of a glyph's rectangle, in pixels from its top-left: [left, right) × [top, bottom).</summary>
    private static (int Left, int Top, int Right, int Bottom) InkBounds(GlyphAtlas atlas, AtlasGlyph glyph)
    {
        // These start values let the first inked pixel set all four edges. Without ink, left and
        // top stay at int.MaxValue.
        int left = int.MaxValue, top = int.MaxValue, right = 0, bottom = 0;
        for (int y = 0; y < glyph.Height; y++)
        {
            for (int x = 0; x < glyph.Width; x++)
            {
                // Fainter edge pixels don't count as ink.
                if (atlas.Pixels[(glyph.Y + y) * atlas.Width + glyph.X + x] < 64) continue;
                (left, top) = (Math.Min(left, x), Math.Min(top, y));
                (right, bottom) = (Math.Max(right, x + 1), Math.Max(bottom, y + 1));
            }
        }
        return (left, top, right, bottom);
    }

    /// <summary>
    /// Strict comparisons let rectangles share an edge: x 0 to 10 and x 10 to 20 do not overlap.
    /// </summary>
    private static bool Overlap(AtlasGlyph a, AtlasGlyph b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
