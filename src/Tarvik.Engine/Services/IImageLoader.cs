namespace Tarvik.Engine;

/// <summary>A decoded picture: RGBA pixels, top row first.</summary>
public sealed class Picture(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;

    /// <summary>Bumped whenever the pixels change, so a renderer knows to upload again.</summary>
    public int Version { get; private set; }

    public void Touch() => Version++;
}

/// <summary>Download-and-cache of pictures by URL; decoding happens on the main thread.</summary>
public interface IImageLoader
{
    /// <summary>The encoded bytes of the picture at <paramref name="url"/>, from the cache or the network; null on failure or time-out.</summary>
    Task<byte[]?> FetchAsync(string url);
}
