namespace Tarvik.Engine.Typography;

/// <summary>A regular and a bold face of one typeface, which may share a fallback face for the characters they lack.</summary>
public sealed class FontFamily : IDisposable
{
    private const string ResourcePrefix = "Tarvik.Engine.Fonts.";

    private readonly Lazy<FontFace>? _fallback;
    private readonly HashSet<int> _reported = [];

    public FontFamily(FontFace regular, FontFace bold)
        : this(regular, bold, null)
    {
    }

    private FontFamily(FontFace regular, FontFace bold, Lazy<FontFace>? fallback)
    {
        Regular = regular ?? throw new ArgumentNullException(nameof(regular));
        Bold = bold ?? throw new ArgumentNullException(nameof(bold));
        _fallback = fallback;
        Regular.GlyphMissing += Report;
        Bold.GlyphMissing += Report;
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    /// <summary>Raised once for each codepoint that no face of the family can draw; it is shown as a box.</summary>
    public event Action<int>? GlyphMissing;

    public FontFace Face(FontWeight weight) => weight == FontWeight.Bold ? Bold : Regular;

    /// <summary>
    /// Loads the family shipped inside the Engine: Noto Sans (Latin and full Cyrillic), with Noto Sans Math
    /// for the mathematical signs it lacks (−, √, ≤, ≥), read only when a text first needs one.
    /// </summary>
    public static FontFamily LoadBundled()
    {
        var fallback = new Lazy<FontFace>(() => new FontFace(ReadResource("NotoSansMath-Regular.ttf")));
        return new(new FontFace(ReadResource("NotoSans-Regular.ttf"), () => fallback.Value),
            new FontFace(ReadResource("NotoSans-Bold.ttf"), () => fallback.Value), fallback);
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
        if (_fallback is { IsValueCreated: true }) _fallback.Value.Dispose();
    }

    private void Report(int codepoint)
    {
        if (_reported.Add(codepoint)) GlyphMissing?.Invoke(codepoint);
    }

    private static byte[] ReadResource(string fileName)
    {
        using var stream = typeof(FontFamily).Assembly.GetManifestResourceStream(ResourcePrefix + fileName)
            ?? throw new InvalidOperationException($"The bundled font {fileName} is missing from the Engine.");
        using var copy = new MemoryStream((int)stream.Length);
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
