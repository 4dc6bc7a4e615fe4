namespace Tarvik.LocalServer.Game;

/// <summary>The server's one source of randomness, seeded for tests; used under the store's gate only.</summary>
internal sealed class ServerRandom(int seed)
{
    private readonly Random _random = new(seed);

    public int Next(int maxExclusive) => _random.Next(maxExclusive);

    public double NextDouble() => _random.NextDouble();

    public List<T> Pick<T>(IReadOnlyList<T> items, int count)
    {
        var copy = items.ToList();
        for (int i = copy.Count - 1; i > 0; i--)
        {
            int j = _random.Next(i + 1);
            (copy[i], copy[j]) = (copy[j], copy[i]);
        }
        return copy.Take(count).ToList();
    }
}
