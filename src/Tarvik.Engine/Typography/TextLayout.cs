namespace Tarvik.Engine.Typography;

/// <summary>
/// Lays out rich text with one font family and remembers the last results, so a text is measured
/// again only when its text, style or rectangle changes. Widths and heights are in units; pass
/// <see cref="float.PositiveInfinity"/> for an unbounded side. Belongs to one thread (the main loop).
/// </summary>
public sealed class TextLayout
{
    public const int DefaultCacheCapacity = 512;

    private readonly LruCache<Key, TextLayoutResult> _cache;
    private readonly LineBreaker _breaker;

    public TextLayout(FontFamily family, int cacheCapacity = DefaultCacheCapacity)
    {
        Family = family ?? throw new ArgumentNullException(nameof(family));
        _cache = new LruCache<Key, TextLayoutResult>(cacheCapacity);
        _breaker = new LineBreaker(family);
    }

    public FontFamily Family { get; }

    /// <summary>Number of results held in the cache.</summary>
    public int CachedCount => _cache.Count;

    /// <summary>
    /// Lays the text out in a rectangle of <paramref name="width"/> × <paramref name="height"/> units.
    /// The same arguments return the same (cached) result instance.
    /// </summary>
    public TextLayoutResult Layout(RichText text, TextStyle style, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(text);
        var key = new Key(text, style, Sanitize(width), Sanitize(height));
        if (_cache.TryGet(key, out var result))
            return result;

        result = _breaker.Layout(text, style, key.Width, key.Height);
        _cache.Add(key, result);
        return result;
    }

    /// <summary>Width of the text with no wrapping, in units.</summary>
    public float PreferredWidth(RichText text, TextStyle style) =>
        Layout(text, style, float.PositiveInfinity, float.PositiveInfinity).PreferredWidth;

    /// <summary>Height of the text wrapped at <paramref name="width"/>, none truncated, in units.</summary>
    public float PreferredHeight(RichText text, TextStyle style, float width)
    {
        // A text as wide as its unwrapped self or narrower breaks no line more, so the unbounded layout
        // (which the preferred width has made already) gives the same height without measuring again.
        var unbounded = Layout(text, style, float.PositiveInfinity, float.PositiveInfinity);
        if (!style.Wrap || unbounded.PreferredWidth <= Sanitize(width) + LineBreaker.Tolerance)
            return unbounded.PreferredHeight;
        return Layout(text, style, width, float.PositiveInfinity).PreferredHeight;
    }

    public void ClearCache() => _cache.Clear();

    // NaN and negative sizes come from layouts still settling; treat them as unbounded and empty.
    private static float Sanitize(float extent) => float.IsNaN(extent) ? float.PositiveInfinity : Math.Max(0f, extent);

    private readonly record struct Key(RichText Text, TextStyle Style, float Width, float Height);
}
