namespace Tarvik.Engine;

/// <summary>
/// A decoded picture: RGBA pixels, top row first. It takes over the array it is given. A picture that
/// several screens share is frozen, so no screen can paint over what the others show.
/// </summary>
public sealed class Picture(int width, int height, byte[] rgba)
{
    private readonly byte[] _rgba = rgba;

    public int Width { get; } = width;
    public int Height { get; } = height;
    public ReadOnlySpan<byte> Rgba => _rgba;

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
        write(_rgba);
        Version++;
    }
}

/// <summary>Download-and-cache of pictures by URL; decoding happens on the main thread.</summary>
public interface IImageLoader
{
    /// <summary>The encoded bytes of the picture at <paramref name="url"/>, from the cache or the network; null on failure or time-out.</summary>
    Task<byte[]?> FetchAsync(string url);
}
