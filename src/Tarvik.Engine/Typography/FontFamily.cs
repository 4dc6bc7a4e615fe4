namespace Tarvik.Engine.Typography;

/// <summary>A regular and a bold face of one typeface.</summary>
public sealed class FontFamily : IDisposable
{
    private const string ResourcePrefix = "Tarvik.Engine.Fonts.";

    public FontFamily(FontFace regular, FontFace bold)
    {
        Regular = regular ?? throw new ArgumentNullException(nameof(regular));
        Bold = bold ?? throw new ArgumentNullException(nameof(bold));
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    public FontFace Face(FontWeight weight) => weight == FontWeight.Bold ? Bold : Regular;

    /// <summary>Loads the family shipped inside the Engine (Noto Sans, Latin and full Cyrillic).</summary>
    public static FontFamily LoadBundled() =>
        new(new FontFace(ReadResource("NotoSans-Regular.ttf")), new FontFace(ReadResource("NotoSans-Bold.ttf")));

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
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
