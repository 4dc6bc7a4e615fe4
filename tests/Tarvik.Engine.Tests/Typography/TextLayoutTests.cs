/*
 * Checks TextLayout, which turns a RichText, a TextStyle and a box into lines and positioned
 * glyphs. Expected values come from the font's own metrics or from measuring other text, not from
 * fixed numbers, so the cases do not depend on a particular font. The tests cover line breaking,
 * alignment, preferred sizes, truncation and colours, then the result cache, where the order of
 * calls decides which entries survive. LinesOf turns a result back into readable lines for the
 * breaking and truncation tests.
 */
using Tarvik.Engine.Typography;

namespace Tarvik.Engine.Tests.Typography;

[Collection(BundledFontsCollection.Name)]
public sealed class TextLayoutTests(BundledFonts fonts)
{
    private const float Size = 40f;
    private static readonly TextStyle Plain = new(Size);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the cache starts empty every
    /// time, while the fonts are shared.
    /// </summary>
    private readonly TextLayout _layout = new(fonts.Family);

    // The width is that of the text "fits" on one line, so cases do not depend on the font's numbers.
    [Theory]
    [InlineData("one two three", "one two", "one two|three")]
    [InlineData("one two three", "three", "one|two|three")]
    [InlineData("one two three", "one two three", "one two three")]
    [InlineData("one    two", "one", "one|two")]
    [InlineData("well-known fact", "well-kno", "well-|known|fact")]
    [InlineData("a -5", "a -", "a|-5")]
    [InlineData("mmmmmmm", "mmm", "mmm|mmm|m")]
    [InlineData("aa mmmmmmm b", "mmm", "aa|mmm|mmm|m b")]
    [InlineData("Қазақ тілі", "Қазақ", "Қазақ|тілі")]
    [InlineData("ab", "", "a|b")]
    [InlineData("one\ntwo", "one two three", "one|two")]
    [InlineData("one\n\ntwo", "one two three", "one||two")]
    [InlineData("a\r\nb\n", "one two three", "a|b|")]
    [InlineData("tab\there", "tab here", "tab here")]
    public void BreaksLinesAtSpacesHyphensAndNewlines(string text, string fits, string expected)
    {
        // Measures the text that should just fit. An empty one gives width 0, and "ab" must then
        // still put one glyph on each line, "a|b", or the layout could not advance.
        float width = _layout.PreferredWidth(RichText.Literal(fits), Plain);
        var result = _layout.Layout(RichText.Literal(text), Plain, width, float.PositiveInfinity);
        Assert.Equal(expected, LinesOf(result));
        // A line may be wider than the box where a single glyph is already too wide. The 0.01
        // absorbs float error.
        Assert.True(result.Width <= width + 0.01f || result.Lines.ToArray().Any(l => l.GlyphCount == 1));
    }

    [Fact]
    public void WithoutWrappingOnlyNewlinesBreak()
    {
        var style = Plain with { Wrap = false };
        // Far too narrow for any of the words, so a break at a space would show at once.
        var result = _layout.Layout(RichText.Literal("one two three\nfour"), style, 10f, float.PositiveInfinity);
        Assert.Equal("one two three|four", LinesOf(result));
        Assert.Equal(result.PreferredWidth, result.Width);
    }

    [Fact]
    public void BoldWidensText()
    {
        var text = RichText.Literal("Жарыс басталды");
        float regular = _layout.PreferredWidth(text, Plain);
        float bold = _layout.PreferredWidth(text, Plain with { Bold = true });
        Assert.True(bold > regular * 1.03f, $"{bold} vs {regular}");
        // Bold from the style and bold from a tag must take the same path to the same width.
        Assert.Equal(bold, _layout.PreferredWidth(RichText.Parse("<b>Жарыс басталды</b>"), Plain), 3);
        var glyphs = _layout.Layout(RichText.Parse("a<b>b</b>"), Plain, 1000, 100).Glyphs;
        Assert.Equal([FontWeight.Regular, FontWeight.Bold], glyphs.ToArray().Select(g => g.Weight));
    }

    [Fact]
    public void GlyphsAdvanceAlongTheBaselineWithKerning()
    {
        var face = fonts.Family.Regular;
        var result = _layout.Layout(RichText.Literal("AVo"), Plain, 1000, 100);
        var glyphs = result.Glyphs;
        // With top alignment the first baseline lies one ascent below the top of the box, as y
        // grows downwards.
        float ascent = face.VerticalMetrics(Size).Ascent;
        Assert.Equal(['A', 'V', 'o'], glyphs.ToArray().Select(g => (char)g.Codepoint));
        Assert.All(glyphs.ToArray(), g => Assert.Equal(ascent, g.Y, 3));
        Assert.Equal(0f, glyphs[0].X);
        Assert.Equal(face.AdvanceWidth('A', Size) + face.Kerning('A', 'V', Size), glyphs[1].X, 3);
        // Starting before the advance of 'A' ends proves that the kerning of this pair is
        // negative; with zero kerning the check above would prove little.
        Assert.True(glyphs[1].X < glyphs[0].Advance);
        Assert.Equal(glyphs[2].X + glyphs[2].Advance, result.Width, 3);
        Assert.Equal([0, 1, 2], glyphs.ToArray().Select(g => g.Index));
    }

    [Theory]
    [InlineData(TextAlign.Left, 0f)]
    [InlineData(TextAlign.Center, 0.5f)]
    [InlineData(TextAlign.Right, 1f)]
    public void HorizontalAlignmentOffsetsEachLine(TextAlign align, float factor)
    {
        const float Width = 1000f;
        var result = _layout.Layout(RichText.Literal("wide line\nab"), Plain with { Align = align }, Width, 500);
        foreach (var line in result.Lines)
        {
            Assert.Equal((Width - line.Width) * factor, line.X, 3);
            // Glyph positions already include the line's offset, so drawing must not add it again.
            Assert.Equal(line.X, result.Glyphs[line.FirstGlyph].X, 3);
        }
    }

    [Fact]
    public void UnboundedWidthAlignsToTheWidestLine()
    {
        var result = _layout.Layout(RichText.Literal("wide line\nab"), Plain with { Align = TextAlign.Right }, float.PositiveInfinity, float.PositiveInfinity);
        // An infinite box has no right edge to align to, so the widest line stands in for it and
        // stays at 0. Using the given width would make the positions infinite.
        Assert.Equal(0f, result.Lines[0].X, 3);
        Assert.Equal(result.Width - result.Lines[1].Width, result.Lines[1].X, 3);
    }

    [Theory]
    [InlineData(TextVerticalAlign.Top, 0f)]
    [InlineData(TextVerticalAlign.Middle, 0.5f)]
    [InlineData(TextVerticalAlign.Bottom, 1f)]
    public void VerticalAlignmentOffsetsTheBlock(TextVerticalAlign align, float factor)
    {
        const float Height = 500f;
        var metrics = fonts.Family.Regular.VerticalMetrics(Size);
        var result = _layout.Layout(RichText.Literal("one\ntwo"), Plain with { VerticalAlign = align }, 1000, Height);
        // The block moves as a whole: a block 100 high in 500 starts at 200 in the middle and at
        // 400 at the bottom.
        float top = (Height - result.Height) * factor;
        Assert.Equal(top + metrics.Ascent, result.Lines[0].Baseline, 3);
        Assert.Equal(top + metrics.Ascent + metrics.LineHeight, result.Lines[1].Baseline, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void PreferredHeightCountsTheLinesAtTheWidth(float spacing)
    {
        var metrics = fonts.Family.Regular.VerticalMetrics(Size);
        var style = Plain with { LineSpacing = spacing };
        var text = RichText.Literal("one two three");
        // As wide as "three", which is too narrow for "one two", so the text takes three lines.
        float width = _layout.PreferredWidth(RichText.Literal("three"), style);

        // Three lines have two steps between baselines, plus the ascent above the first and the
        // descent below the last. Descent is negative, hence the minus. Spacing scales the steps
        // alone: at 1.5 they add up to three line heights.
        float expected = 2 * metrics.LineHeight * spacing + metrics.Ascent - metrics.Descent;
        Assert.Equal(expected, _layout.PreferredHeight(text, style, width), 3);
        // One line has no step, so the spacing must not change its height.
        Assert.Equal(metrics.Ascent - metrics.Descent, _layout.PreferredHeight(text, style, float.PositiveInfinity), 3);
        // The preferred width ignores the box, even one that forces wrapping and is 1 high.
        Assert.Equal(_layout.PreferredWidth(text, style), _layout.Layout(text, style, width, 1).PreferredWidth);
    }

    [Fact]
    public void TruncateKeepsOnlyLinesThatFitWhole()
    {
        var metrics = fonts.Family.Regular.VerticalMetrics(Size);
        var text = RichText.Literal("one\ntwo\nthree");
        float twoLines = metrics.LineHeight + metrics.Ascent - metrics.Descent;

        // One unit more than two lines need, still too little for the third.
        var truncated = _layout.Layout(text, Plain with { Overflow = TextOverflow.Truncate }, 1000, twoLines + 1);
        Assert.Equal("one|two", LinesOf(truncated));
        Assert.True(truncated.Truncated);
        Assert.Equal(twoLines, truncated.Height, 3);
        // The preferred height still counts the dropped line, so a caller can tell how much room
        // the whole text wants.
        Assert.Equal(twoLines + metrics.LineHeight, truncated.PreferredHeight, 3);

        // Without Truncate the same box keeps the lines that stick out.
        var overflowing = _layout.Layout(text, Plain, 1000, twoLines + 1);
        Assert.Equal(3, overflowing.LineCount);
        Assert.False(overflowing.Truncated);

        var nothingFits = _layout.Layout(text, Plain with { Overflow = TextOverflow.Truncate }, 1000, 1);
        Assert.Equal(0, nothingFits.LineCount);
        Assert.True(nothingFits.Glyphs.IsEmpty);
    }

    [Fact]
    public void ColourTagsBecomePaletteIndices()
    {
        var result = _layout.Layout(RichText.Parse("<color=#FF0000>a</color>b<color=#00FF00>c</color><color=#FF0000>d</color>"), Plain, 1000, 100);
        // -1 marks a glyph without a colour tag. Colours enter the palette in order of first use,
        // and the second #FF0000 reuses entry 0 instead of adding a third.
        Assert.Equal([0, -1, 1, 0], result.Glyphs.ToArray().Select(g => (int)g.ColorIndex));
        Assert.Equal([new TextColor(255, 0, 0), new TextColor(0, 255, 0)], result.Colors.ToArray());
    }

    [Fact]
    public void SameInputsReturnTheCachedResult()
    {
        var first = _layout.Layout(RichText.Parse("<b>cached</b> text"), Plain, 300, 100);
        var again = _layout.Layout(RichText.Parse("<b>cached</b> text"), Plain, 300, 100);
        // The two texts are parsed separately, so the cache has to compare them by value, not by
        // reference.
        Assert.Same(first, again);
        // Width and style belong to the key: a change of one unit in either must give a new
        // layout.
        Assert.NotSame(first, _layout.Layout(RichText.Parse("<b>cached</b> text"), Plain, 301, 100));
        Assert.NotSame(first, _layout.Layout(RichText.Parse("<b>cached</b> text"), Plain with { Size = 41 }, 300, 100));
    }

    [Fact]
    public void CacheForgetsTheLeastRecentlyUsed()
    {
        var layout = new TextLayout(fonts.Family, cacheCapacity: 2);
        var a = layout.Layout(RichText.Literal("a"), Plain, 100, 100);
        var b = layout.Layout(RichText.Literal("b"), Plain, 100, 100);
        // This hit makes "a" the more recent entry, so adding "c" pushes out "b".
        Assert.Same(a, layout.Layout(RichText.Literal("a"), Plain, 100, 100));
        layout.Layout(RichText.Literal("c"), Plain, 100, 100);

        Assert.Equal(2, layout.CachedCount);
        // Ask for "a" before "b": laying out "b" again evicts the oldest entry, which would be "a"
        // without this hit.
        Assert.Same(a, layout.Layout(RichText.Literal("a"), Plain, 100, 100));
        Assert.NotSame(b, layout.Layout(RichText.Literal("b"), Plain, 100, 100));
    }

    // The preferred height skips a second measure when the text fits unwrapped; it must match the full layout.
    [Theory]
    [InlineData("one two three", 0.5f, true)]
    [InlineData("one two three", 1f, true)]
    [InlineData("one two three", 2f, true)]
    [InlineData("one two three", 0.5f, false)]
    [InlineData("line\nbreaks stay", 0.7f, true)]
    public void PreferredHeightMatchesTheLayoutAtThatWidth(string text, float widthShare, bool wrap)
    {
        var rich = RichText.Literal(text);
        var style = Plain with { Wrap = wrap };
        var width = _layout.PreferredWidth(rich, style) * widthShare;
        // A separate TextLayout works out the expected height, so neither side can answer from the
        // other's cache.
        var expected = new TextLayout(fonts.Family).Layout(rich, style, width, float.PositiveInfinity).PreferredHeight;
        // Compared without a tolerance: the short way and the full layout must reach exactly the
        // same number.
        Assert.Equal(expected, _layout.PreferredHeight(rich, style, width));
    }

    [Theory]
    [InlineData("", 40f, 100f)]
    [InlineData("text", 0f, 100f)]
    [InlineData("text", float.NaN, 100f)]
    [InlineData("text", 40f, float.NaN)]
    [InlineData("text", 40f, -5f)]
    [InlineData("\uD800 lone surrogate, emoji 😀, controls \u0001\u007F", 40f, 100f)]
    public void OddInputLaysOutWithoutThrowing(string text, float size, float width)
    {
        var result = _layout.Layout(RichText.Literal(text), new TextStyle(size), width, float.NaN);
        // For the empty text this means no lines at all, not one empty line.
        Assert.True(result.LineCount <= text.Length);
        // A NaN or negative box must not leak into the positions.
        Assert.All(result.Glyphs.ToArray(), g => Assert.True(float.IsFinite(g.X) && float.IsFinite(g.Y)));
    }

    /// <summary>
    /// Lines hold ranges into the shared glyph array. Trailing spaces are trimmed, so expected
    /// strings leave out a space at a break. ConvertFromUtf32 throws on a lone surrogate, so use
    /// this with well-formed text.
    /// </summary>
    private static string LinesOf(TextLayoutResult result)
    {
        var glyphs = result.Glyphs.ToArray();
        return string.Join("|", result.Lines.ToArray().Select(line =>
            string.Concat(glyphs.Skip(line.FirstGlyph).Take(line.GlyphCount).Select(g => char.ConvertFromUtf32(g.Codepoint))).TrimEnd()));
    }
}
