/*
 * Checks how text is made to fit its box: it shrinks from FontSize towards MinFontSize, and a
 * single line that is still too wide is then cut with an ellipsis. The tests build a text in a box
 * of known size, run a frame, and compare ShownFontSize with the glyphs and measures that Layout
 * returns. Changing the text or the box needs another frame before the shown size is read again.
 */
using Tarvik.Engine.Tests.Core;
using Tarvik.Engine.Typography;

namespace Tarvik.Engine.Tests.UI;

public sealed class TextFitTests
{
    private readonly Stage _stage = TestStage.Create();

    /// <summary>
    /// Builds a one-line text with markup off, so the value's characters are taken as they are, and
    /// runs a frame so that the size is already fitted on return.
    /// </summary>
    private Text Name(string value, float width)
    {
        var text = _stage.Root.Box("Name", width, 80).AddComponent(new Text
        {
            FontSize = 40, MinFontSize = 28, Ellipsis = true, Wrap = false, RichText = false, Value = value,
        });
        _stage.Frames(1);
        return text;
    }

    /// <summary>
    /// At width 400 the short name stays at 40 and the 19-letter one shrinks without losing a
    /// letter. At 200 even size 28 is too wide, so letters are dropped as well.
    /// </summary>
    [Theory]
    [InlineData("Аня", 400, false, false)]
    [InlineData("Константинопольский", 400, true, false)]
    [InlineData("Константинопольский", 200, true, true)]
    [InlineData("Константинопольский Великолепный", 200, true, true)]
    public void ANameShrinksToItsMinimumThenEndsInAnEllipsisAndAlwaysFitsOneLine(string value, float width, bool shrinks, bool cut)
    {
        var text = Name(value, width);
        var shown = text.Layout();

        Assert.Equal(1, shown.LineCount);
        Assert.True(shown.Width <= width + 0.01f, $"{shown.Width} > {width}");
        Assert.Equal(shrinks, text.ShownFontSize < 40);
        Assert.InRange(text.ShownFontSize, 28, 40);
        // Spaces yield no glyphs, so counts are compared with the value stripped of them. A cut
        // line also holds the ellipsis: for 19 letters, fewer than 20 glyphs means that at least
        // one letter is gone.
        var glyphs = shown.Glyphs.Length;
        if (cut)
        {
            Assert.Equal(28, text.ShownFontSize);
            Assert.True(glyphs < value.Replace(" ", "").Length + 1, "the text was cut");
            Assert.Equal('…', (char)shown.Glyphs[^1].Codepoint);
        }
        else Assert.Equal(value.Replace(" ", "").Length, glyphs);
    }

    [Fact]
    public void AShrunkLineIsDrawnAtTheSizeItWasLaidOutAt()
    {
        float TallestGlyph(float width)
        {
            // Clearing the earlier name leaves only the new one in the draw list, so Max measures
            // a single text. ToArray lets the loop run over a copy while children are destroyed.
            foreach (var child in _stage.Root.Children.ToArray()) child.Destroy();
            var text = Name("Константинопольский", width);
            _stage.Frames(1);
            var glyphs = new DrawListBuilder().Build(_stage).Commands.ToArray().Where(c => c.Kind == DrawKind.Glyph);
            return glyphs.Max(g => g.Destination.Height) / text.ShownFontSize;
        }

        // Per unit of the size it is shown at, a glyph is as tall whether the line was shrunk or not.
        Assert.Equal(TallestGlyph(1000), TallestGlyph(300), 1);
    }

    [Fact]
    public void AFittedLineIsAlignedInItsBox()
    {
        var text = Name("Аня", 400);
        text.Alignment = TextAlign.Center;
        var glyphs = text.Layout().Glyphs;
        // The line spans from the first glyph's X to the last one's X plus its advance. Its middle
        // must be half of the 400 wide box, which is 200.
        var middle = (glyphs[0].X + glyphs[^1].X + glyphs[^1].Advance) / 2;
        Assert.Equal(200, middle, 1);
    }

    [Fact]
    public void TheCutNeverSplitsALetterFromItsMarkAndTheTextComesBackWhenItFitsAgain()
    {
        var value = string.Concat(Enumerable.Repeat("е\u0308", 40)); // e with a combining diaeresis
        var text = Name(value, 200);
        var codepoints = text.Layout().Glyphs.ToArray().Select(g => g.Codepoint).ToList();
        Assert.Equal('…', (char)codepoints[^1]);
        // Without the ellipsis the count must be even, since each letter brings exactly two
        // codepoints. An odd count would mean a letter parted from its mark.
        Assert.Equal(0, (codepoints.Count - 1) % 2); // whole pairs before the mark

        text.View.SizeDelta = new(4000, 80);
        _stage.Frames(1);
        Assert.Equal(40, text.ShownFontSize);
        Assert.DoesNotContain(text.Layout().Glyphs.ToArray(), g => g.Codepoint == '…');
    }

    [Fact]
    public void AWrappedTextTooTallForItsBoxIsShownSmallerUntilItsLinesFit()
    {
        var text = _stage.Root.Box("Question", 400, 200).AddComponent(new Text
        {
            FontSize = 44, MinFontSize = 28, Wrap = true, Value = string.Join(' ', Enumerable.Repeat("Какой город столица", 4)),
        });
        _stage.Frames(1);
        // The upper bound of 43 lies below the set size of 44, so this also proves that the text
        // shrank.
        Assert.InRange(text.ShownFontSize, 28, 43);
        var shown = text.Layout();
        Assert.True(shown.Height <= 200 + 0.01f, $"{shown.Height} > 200");
        Assert.True(shown.LineCount > 1);

        // A short text returns to the full 44, so an earlier shrink must not carry over to the
        // next value.
        text.Value = "Да";
        _stage.Frames(1);
        Assert.Equal(44, text.ShownFontSize);
    }
}
