namespace Tarvik.Engine;

/// <summary>
/// A decoded picture: RGBA pixels, top row first. It takes over the array it is given. A picture that
/// several screens share is frozen, so no screen can paint over what the others show.
/// </summary>
public sealed class Picture
{
    private readonly Lazy<byte[]> _rgba;

    public Picture(int width, int height, byte[] rgba)
    {
        (Width, Height) = (width, height);
        _rgba = new Lazy<byte[]>(rgba);
    }

    /// <summary>
    /// A shared, frozen picture whose pixels <paramref name="draw"/> makes when they are first read: art that
    /// a launch may never show costs nothing until it is. The drawing may run on any thread; it is pure data
    /// work, done once, and a reader that comes while it runs waits for it.
    /// </summary>
    public static Picture DrawnOnDemand(int width, int height, Func<byte[]> draw) => new(width, height, draw);

    private Picture(int width, int height, Func<byte[]> draw)
    {
        (Width, Height) = (width, height);
        _rgba = new Lazy<byte[]>(() =>
        {
            var rgba = draw();
            if (rgba.Length != width * height * 4) throw new InvalidOperationException($"A {width}×{height} picture was drawn with {rgba.Length} bytes.");
            return rgba;
        });
        IsFrozen = true;
    }

    public int Width { get; }
    public int Height { get; }
    public ReadOnlySpan<byte> Rgba => _rgba.Value;

    /// <summary>Whether the pixels exist yet (false only for a picture drawn on demand that nobody read).</summary>
    public bool IsDrawn => _rgba.IsValueCreated;

    /// <summary>Bumped whenever the pixels change, so a renderer knows to upload again.</summary>
    public int Version { get; private set; }

    public bool IsFrozen { get; private set; }

    /// <summary>Refuses every later <see cref="Write"/>; returns the picture itself.</summary>
    public Picture Freeze()
    {
        IsFrozen = true;
        return this;
    }

    /// <summary>Changes the pixels in place; a frozen picture throws.</summary>
    public void Write(Action<Span<byte>> write)
    {
        if (IsFrozen) throw new InvalidOperationException("This picture is shared and frozen; draw a copy instead.");
        write(_rgba.Value);
        Version++;
    }
}
