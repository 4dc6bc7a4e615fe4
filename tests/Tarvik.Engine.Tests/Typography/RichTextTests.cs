/*
 * Checks how RichText turns markup into plain text plus styled spans, and how RichTextBuilder
 * mixes markup with literal parts. Results go through Describe, which writes the spans as one
 * short string, so a case can state text and styling side by side. Tags that are unknown,
 * malformed or badly nested must stay in the text as typed.
 */
using Tarvik.Engine.Typography;

namespace Tarvik.Engine.Tests.Typography;

public sealed class RichTextTests
{
    // Spans are written "start+length" with "b" for bold and "#RRGGBBAA" for a colour, joined by " ".
    [Theory]
    [InlineData("plain", "plain", "0+5")]
    [InlineData("<b>bold</b> rest", "bold rest", "0+4b 4+5")]
    [InlineData("<color=#33C9A5FF>hi</color>!", "hi!", "0+2#33C9A5FF 2+1")]
    [InlineData("<color=#ff0000>red</color>", "red", "0+3#FF0000FF")]
    [InlineData("<B>x</B>", "x", "0+1b")]
    [InlineData("<b>a<color=#112233>b</color>c</b>", "abc", "0+1b 1+1b#112233FF 2+1b")]
    [InlineData("<color=#112233><color=#445566>in</color>out</color>", "inout", "0+2#445566FF 2+3#112233FF")]
    [InlineData("<b>unclosed", "<b>unclosed", "0+11")]
    [InlineData("stray</b> close", "stray</b> close", "0+15")]
    [InlineData("<i>unknown</i>", "<i>unknown</i>", "0+14")]
    [InlineData("<color=#12345>five digits</color>", "<color=#12345>five digits</color>", "0+33")]
    [InlineData("<color=red>named</color>", "<color=red>named</color>", "0+24")]
    [InlineData("<color=#GG0000>x</color>", "<color=#GG0000>x</color>", "0+24")]
    [InlineData("<b><color=#112233>x</b>y</color>", "<color=#112233>xy</color>", "0+16b 16+9")]
    [InlineData("a < b > c <b", "a < b > c <b", "0+12")]
    [InlineData("<<b>x</b>>", "<x>", "0+1 1+1b 2+1")]
    [InlineData("<b></b>", "", "")]
    [InlineData("<b>a</b><b>b</b>", "ab", "0+2b")]
    [InlineData("", "", "")]
    public void ParseKeepsOnlyWellFormedKnownTags(string markup, string text, string spans)
    {
        // In "<b><color=#112233>x</b>y</color>" the bold closes while the colour is still open, so
        // the colour tags become text: 15 characters of tag plus "x" make the 16 bold ones, and
        // "y</color>" the other 9.
        var rich = RichText.Parse(markup);
        Assert.Equal(text, rich.Text);
        Assert.Equal(spans, Describe(rich));
    }

    [Fact]
    public void LiteralTextIsNeverReadAsTags()
    {
        var login = RichText.Literal("<b>neo</b>");
        Assert.Equal("<b>neo</b>", login.Text);
        Assert.Equal("0+10", Describe(login));
        // Null gives the shared empty instance, not a new one.
        Assert.Same(RichText.Empty, RichText.Literal(null));
    }

    [Fact]
    public void BuilderStylesLiteralPartsWithTagsAroundThem()
    {
        // The bold opened by one markup part is closed by a later one, so open tags must survive
        // between appends, and the "</b>" inside the literal must not close it.
        var text = new RichTextBuilder()
            .AppendMarkup("<b>")
            .AppendLiteral("<color=#FF0000>me</b>")
            .AppendMarkup("</b> wins <color=#00FF00>")
            .AppendLiteral("10")
            .AppendMarkup("</color>")
            .Build();

        Assert.Equal("<color=#FF0000>me</b> wins 10", text.Text);
        // The literal has 21 characters and " wins " has 6, so the coloured "10" starts at 27.
        Assert.Equal("0+21b 21+6 27+2#00FF00FF", Describe(text));
    }

    [Fact]
    public void EqualMarkupGivesEqualTexts()
    {
        var first = RichText.Parse("<b>a</b>b");
        var second = RichText.Parse("<b>a</b>b");
        Assert.Equal(first, second);
        Assert.Equal(first.GetHashCode(), second.GetHashCode());
        // Same characters, other styling: equality covers the spans too.
        Assert.NotEqual(first, RichText.Literal("ab"));
    }

    /// <summary>
    /// A span without a colour gets no "#" part, which keeps it apart from one coloured explicitly.
    /// </summary>
    private static string Describe(RichText text) =>
        string.Join(" ", text.Spans.ToArray().Select(span =>
            $"{span.Start}+{span.Length}{(span.Bold ? "b" : "")}" +
            (span.Color is { } c ? $"#{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}" : "")));
}
