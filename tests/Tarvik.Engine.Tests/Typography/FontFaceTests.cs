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
        for (int codepoint = 0x400; codepoint <= 0x4FF; codepoint++)
        {
            if (!face.HasGlyph(codepoint))
                missing.Add((char)codepoint);
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void MissingCodepointFallsBackToTheReplacementGlyph()
    {
        var face = fonts.Family.Regular;
        const int Ideograph = 0x4E2D;
        Assert.False(face.HasGlyph(Ideograph));
        Assert.Equal(face.GlyphIndex(0xFFFD), face.GlyphIndex(Ideograph));
        Assert.NotEqual(0, face.GlyphIndex(Ideograph));
        Assert.True(face.AdvanceWidth(Ideograph, 100) > 0);
        Assert.Equal(face.GlyphIndex(0xFFFD), face.GlyphIndex(-5));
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
        Assert.Throws<InvalidDataException>(() => new FontFace(new byte[64]));
        Assert.Throws<InvalidDataException>(() => new FontFace([1, 2, 3]));
    }
}
