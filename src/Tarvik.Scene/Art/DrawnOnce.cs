using System.Collections.Concurrent;
using Tarvik.Engine;

namespace Tarvik.Scene.Art;

/// <summary>
/// Pictures drawn once per process and shared, frozen. The art is a pure function of its key, and redrawing
/// it for every scene cost most of a scene's build; concurrent first asks wait for the one drawing.
/// </summary>
internal sealed class DrawnOnce<TKey>(Func<TKey, Picture> draw) where TKey : notnull
{
    private readonly ConcurrentDictionary<TKey, Lazy<Picture>> _pictures = new();

    public Picture Get(TKey key) => _pictures.GetOrAdd(key, k => new Lazy<Picture>(() => draw(k).Freeze())).Value;

    /// <summary>The pictures of <paramref name="keys"/> in order, the missing ones drawn side by side.</summary>
    public Picture[] GetAll(IReadOnlyList<TKey> keys)
    {
        var pictures = new Picture[keys.Count];
        Parallel.For(0, keys.Count, i => pictures[i] = Get(keys[i]));
        return pictures;
    }
}
