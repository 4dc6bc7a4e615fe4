namespace Tarvik.Engine;

/// <summary>Download-and-cache of pictures by URL; decoding happens on the main thread.</summary>
public interface IImageLoader
{
    /// <summary>The encoded bytes of the picture at <paramref name="url"/>, from the cache or the network; null on failure or time-out.</summary>
    Task<byte[]?> FetchAsync(string url);
}
