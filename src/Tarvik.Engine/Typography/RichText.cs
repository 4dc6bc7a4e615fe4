namespace Tarvik.Engine.Typography;

/// <summary>
/// Text with style runs: the plain string with its tags removed, and spans over it that cover it
/// from start to end without gaps. Markup knows only <c>&lt;b&gt;…&lt;/b&gt;</c> and
/// <c>&lt;color=#RRGGBB&gt;</c> or <c>&lt;color=#RRGGBBAA&gt;…&lt;/color&gt;</c>, nested freely; any
/// other, malformed, unclosed or stray tag stays as literal text. Immutable, compared by value.
/// </summary>
public sealed class RichText : IEquatable<RichText>
{
    private readonly RichTextSpan[] _spans;
    private readonly int _hash;

    internal RichText(string text, RichTextSpan[] spans)
    {
        Text = text;
        _spans = spans;
        var hash = new HashCode();
        hash.Add(text, StringComparer.Ordinal);
        foreach (var span in spans)
            hash.Add(span);
        _hash = hash.ToHashCode();
    }

    public static RichText Empty { get; } = new(string.Empty, []);

    /// <summary>The text without tags, as it is drawn.</summary>
    public string Text { get; }

    /// <summary>Style runs in order; none when the text is empty.</summary>
    public ReadOnlySpan<RichTextSpan> Spans => _spans;

    /// <summary>Reads markup; never throws on bad tags (they stay literal).</summary>
    public static RichText Parse(string? markup) => new RichTextBuilder().AppendMarkup(markup).Build();

    /// <summary>Text that is never read as markup, such as what a player typed.</summary>
    public static RichText Literal(string? text) => new RichTextBuilder().AppendLiteral(text).Build();

    public bool Equals(RichText? other) =>
        other is not null &&
        (ReferenceEquals(this, other) ||
         (_hash == other._hash && Text == other.Text && _spans.AsSpan().SequenceEqual(other._spans)));

    public override bool Equals(object? obj) => obj is RichText other && Equals(other);

    public override int GetHashCode() => _hash;

    public override string ToString() => Text;
}
