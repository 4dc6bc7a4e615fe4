/*
 * Checks glyph coverage, fallback drawing, metrics, kerning and rejection of bad data for the
 * bundled fonts. Most tests read faces from the one family that the collection fixture shares, and
 * build their own GlyphAtlas where they need drawn glyphs. The missing-glyph test loads a private
 * family, because it counts the events that family raises.
 */
using Tarvik.Engine.Typography;

namespace Tarvik.Engine.Tests.Typography;

[Collection(BundledFontsCollection.Name)]
public sealed class FontFaceTests(BundledFonts fonts)
{
    private const string KazakhLetters = "ӘәҒғҚқҢңӨөҰұҮүҺһІі";
    private const string Punctuation = "№–—‘’“”«»„…•";

    [Theory]
    [InlineData(FontWeight.Regular)]
    [InlineData(FontWeight.Bold)]
    public void EveryFaceCoversKazakhCyrillicAndPunctuation(FontWeight weight)
    {
        var face = fonts.Family.Face(weight);
        var wanted = KazakhLetters + Punctuation + "AZaz09ÀÿÄöÜß";
        var missing = wanted.Where(c => !face.HasGlyph(c)).ToList();
        // Sweeps U+0400 to U+04FF, 256 codepoints. A Kazakh letter the face lacks may be listed
        // twice, which is harmless since the list only has to be empty.
        for (int codepoint = 0x400; codepoint <= 0x4FF; codepoint++)
        {
            if (!face.HasGlyph(codepoint))
                missing.Add((char)codepoint);
        }
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(FontWeight.Regular)]
    [InlineData(FontWeight.Bold)]
    public void MathematicalSignsTheFaceLacksAreMeasuredAndDrawnFromTheFallback(FontWeight weight)
    {
        var face = fonts.Family.Face(weight);
        var atlas = new GlyphAtlas(fonts.Family);
        // No face has this ideograph, so the atlas returns the placeholder box, kept here as the
        // size a real sign must differ from.
        var box = atlas.Get(weight, 40, 0x4E2D);
        foreach (var sign in "−√≤≥")
        {
            Assert.False(face.HasGlyph(sign));
            Assert.True(face.CanDraw(sign), $"{sign} has a glyph in the fallback");
            Assert.InRange(face.AdvanceWidth(sign, 100), 40, 90);
            var drawn = atlas.Get(weight, 40, sign);
            Assert.False(drawn.IsEmpty);
            // The pair differs as soon as either width or height does.
            Assert.NotEqual((box.Width, box.Height), (drawn.Width, drawn.Height));
        }
        var minus = atlas.Get(weight, 40, '−');
        // A bar 4 high must be drawn more than 16 wide; a box at least 20 high would need more
        // than 80.
        Assert.True(minus.Height * 4 < minus.DrawWidth, "the minus sign is a bar, not the box");
        // Beside another face's glyph there is no kerning pair to read.
        Assert.Equal(0f, face.Kerning('V', '−', 100));
    }

    [Fact]
    public void ACharacterNoFaceHasIsDrawnAsABoxAndReportedOnce()
    {
        const int Ideograph = 0x4E2D;
        using var family = FontFamily.LoadBundled();
        var reported = new List<int>();
        // Subscribed before anything is drawn or laid out, so the first report cannot be missed.
        family.GlyphMissing += reported.Add;
        var atlas = new GlyphAtlas(family);
        var layout = new TextLayout(family);

        Assert.False(family.Regular.CanDraw(Ideograph));
        var box = atlas.Get(FontWeight.Regular, 40, Ideograph);
        Assert.InRange(box.Height, 20, 40);
        Assert.InRange(box.DrawWidth, 10, 40);
        layout.Layout(RichText.Parse("中 <b>中</b> 中"), new TextStyle(40), 1000, 1000);
        atlas.Get(FontWeight.Bold, 20, Ideograph);
        // One entry after two weights, two sizes, the atlas and the layout: the report is once per
        // family, not per face or caller.
        Assert.Equal([Ideograph], reported);

        // Spaces and line breaks the face lacks make room and are no fault.
        Assert.True(family.Regular.AdvanceWidth(0x3000, 100) > 0);
        Assert.True(atlas.Get(FontWeight.Regular, 40, 0x3000).IsEmpty);
        layout.Layout(RichText.Literal("a\nb\u3000c"), new TextStyle(40), 1000, 1000);
        Assert.Equal([Ideograph], reported);
    }

    [Fact]
    public void MetricsScaleWithTheEmSize()
    {
        var face = fonts.Family.Regular;
        Assert.Equal(1000, face.UnitsPerEm);
        var small = face.VerticalMetrics(10);
        var large = face.VerticalMetrics(40);
        Assert.True(small.Ascent > 0 && small.Descent < 0);
        Assert.Equal(small.LineHeight * 4, large.LineHeight, 3);
        Assert.Equal(face.AdvanceWidth('Ж', 10) * 4, face.AdvanceWidth('Ж', 40), 3);
        // Ascent is in font units, so size 40 over 1000 units per em gives the factor 0.04.
        Assert.Equal(face.Ascent * 0.04f, large.Ascent, 3);
        Assert.True(face.LeftSideBearing('H', 100) > 0);
    }

    [Fact]
    public void KerningTightensPairsThatNeedIt()
    {
        var face = fonts.Family.Regular;
        Assert.True(face.Kerning('A', 'V', 100) < 0);
        Assert.Equal(0f, face.Kerning('H', 'H', 100));
    }

    [Fact]
    public void BytesThatAreNoFontAreRefused()
    {
        // Assert.Throws accepts only this exact type, so an index error from reading past the
        // three bytes would fail the test.
        Assert.Throws<InvalidDataException>(() => new FontFace(new byte[64]));
        Assert.Throws<InvalidDataException>(() => new FontFace([1, 2, 3]));
    }
}
