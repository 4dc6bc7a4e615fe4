using System.Collections.Concurrent;
using Tarvik.Engine;

namespace Tarvik.Scene.Art;

/// <summary>
/// Square pictures shared per process, frozen, each drawn when its pixels are first read. The art is a pure
/// function of its key; redrawing it for every scene cost most of a scene's build, and drawing all of it
/// before the first frame kept the launch waiting for pictures the first screen does not show.
/// </summary>
internal sealed class DrawnOnce<TKey>(Func<TKey, int> size, Func<TKey, byte[]> draw) where TKey : notnull
{
    private readonly ConcurrentDictionary<TKey, Picture> _pictures = new();

    public Picture Get(TKey key) => _pictures.GetOrAdd(key, k => Picture.DrawnOnDemand(size(k), size(k), () => draw(k)));

    public Picture[] GetAll(IReadOnlyList<TKey> keys) => [.. keys.Select(Get)];

    /// <summary>Draws the pictures of <paramref name="keys"/> that nobody has read yet, side by side.</summary>
    public void DrawAll(IReadOnlyList<TKey> keys) => Parallel.ForEach(GetAll(keys), picture => picture.Prepare());
}
