using System.Text;

namespace Tarvik.Engine.Typography;

/// <summary>
/// Builds a <see cref="RichText"/> from pieces of markup and literal text. Tags are matched over the
/// whole sequence, so a tag opened in one markup piece may close in a later one around literal text:
/// <c>AppendMarkup("&lt;b&gt;").AppendLiteral(login).AppendMarkup("&lt;/b&gt;")</c> shows the login in
/// bold and never reads it as tags.
/// </summary>
public sealed class RichTextBuilder
{
    // Longest tag we recognise is "color=#RRGGBBAA"; a '>' further away cannot close one.
    private const int MaxTagContentLength = 15;

    private readonly StringBuilder _raw = new();
    private readonly List<Token> _tokens = [];

    /// <summary>Appends text with tags; bad tags stay literal.</summary>
    public RichTextBuilder AppendMarkup(string? markup)
    {
        if (string.IsNullOrEmpty(markup))
            return this;

        int textStart = 0;
        int i = markup.IndexOf('<');
        while (i >= 0)
        {
            if (TryReadTag(markup.AsSpan(i), out var kind, out var color, out int tagLength))
            {
                AddText(markup.AsSpan(textStart, i - textStart));
                AddToken(kind, markup.AsSpan(i, tagLength), color);
                textStart = i + tagLength;
                i = markup.IndexOf('<', textStart);
            }
            else
            {
                i = markup.IndexOf('<', i + 1);
            }
        }
        AddText(markup.AsSpan(textStart));
        return this;
    }

    /// <summary>Appends text exactly as it stands, never read as markup.</summary>
    public RichTextBuilder AppendLiteral(string? text)
    {
        AddText(text);
        return this;
    }

    public RichText Build()
    {
        bool[] matched = MatchTags();
        var text = new StringBuilder(_raw.Length);
        var spans = new List<RichTextSpan>();
        var colors = new Stack<TextColor>();
        int boldDepth = 0;
        int runStart = 0;
        (bool Bold, TextColor? Color) runStyle = (false, null);

        for (int t = 0; t < _tokens.Count; t++)
        {
            var token = _tokens[t];
            if (token.Kind == TokenKind.Text || !matched[t])
            {
                var style = (boldDepth > 0, colors.Count > 0 ? colors.Peek() : (TextColor?)null);
                if (style != runStyle)
                {
                    CloseRun(spans, runStart, text.Length, runStyle);
                    runStart = text.Length;
                    runStyle = style;
                }
                text.Append(_raw, token.Start, token.Length);
                continue;
            }

            switch (token.Kind)
            {
                case TokenKind.BoldOpen: boldDepth++; break;
                case TokenKind.BoldClose: boldDepth--; break;
                case TokenKind.ColorOpen: colors.Push(token.Color); break;
                case TokenKind.ColorClose: colors.Pop(); break;
            }
        }
        CloseRun(spans, runStart, text.Length, runStyle);
        return text.Length == 0 ? RichText.Empty : new RichText(text.ToString(), [.. spans]);
    }

    private static void CloseRun(List<RichTextSpan> spans, int start, int end, (bool Bold, TextColor? Color) style)
    {
        if (end > start)
            spans.Add(new RichTextSpan(start, end - start, style.Bold, style.Color));
    }

    /// <summary>
    /// Pairs each closing tag with the innermost open tag of its kind. Open tags skipped over by that
    /// (badly nested) and tags left without a partner are not matched and stay literal, so the matched
    /// pairs always nest properly.
    /// </summary>
    private bool[] MatchTags()
    {
        var matched = new bool[_tokens.Count];
        var open = new List<int>();
        for (int t = 0; t < _tokens.Count; t++)
        {
            var kind = _tokens[t].Kind;
            if (kind is TokenKind.BoldOpen or TokenKind.ColorOpen)
            {
                open.Add(t);
                continue;
            }
            var opener = kind switch
            {
                TokenKind.BoldClose => TokenKind.BoldOpen,
                TokenKind.ColorClose => TokenKind.ColorOpen,
                _ => TokenKind.Text,
            };
            if (opener == TokenKind.Text)
                continue;
            int depth = open.FindLastIndex(o => _tokens[o].Kind == opener);
            if (depth < 0)
                continue;
            matched[open[depth]] = true;
            matched[t] = true;
            open.RemoveRange(depth, open.Count - depth);
        }
        return matched;
    }

    private static bool TryReadTag(ReadOnlySpan<char> text, out TokenKind kind, out TextColor color, out int length)
    {
        kind = TokenKind.Text;
        color = default;
        length = 0;
        int close = text[..Math.Min(text.Length, MaxTagContentLength + 2)].IndexOf('>');
        if (close < 0)
            return false;

        var content = text[1..close];
        if (content.Equals("b", StringComparison.OrdinalIgnoreCase))
            kind = TokenKind.BoldOpen;
        else if (content.Equals("/b", StringComparison.OrdinalIgnoreCase))
            kind = TokenKind.BoldClose;
        else if (content.Equals("/color", StringComparison.OrdinalIgnoreCase))
            kind = TokenKind.ColorClose;
        else if (content.StartsWith("color=#", StringComparison.OrdinalIgnoreCase) &&
                 TextColor.TryParseHex(content["color=#".Length..], out color))
            kind = TokenKind.ColorOpen;
        else
            return false;

        length = close + 1;
        return true;
    }

    private void AddText(ReadOnlySpan<char> text)
    {
        if (!text.IsEmpty)
            AddToken(TokenKind.Text, text, default);
    }

    private void AddToken(TokenKind kind, ReadOnlySpan<char> raw, TextColor color)
    {
        _tokens.Add(new Token(kind, _raw.Length, raw.Length, color));
        _raw.Append(raw);
    }

    private enum TokenKind : byte { Text, BoldOpen, BoldClose, ColorOpen, ColorClose }

    private readonly record struct Token(TokenKind Kind, int Start, int Length, TextColor Color);
}
