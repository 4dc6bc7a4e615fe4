/*
 * Pairs a dictionary, for finding an entry by key, with a linked list ordered from most to least
 * recently used. Both hold the same entries, so every change must touch both.
 */
namespace Tarvik.Engine.Typography;

/// <summary>A bounded map that forgets the least recently used entry when full.</summary>
internal sealed class LruCache<TKey, TValue>
    where TKey : notnull
{
    private readonly int _capacity;
    private readonly Dictionary<TKey, LinkedListNode<(TKey Key, TValue Value)>> _map;
    private readonly LinkedList<(TKey Key, TValue Value)> _order = new();

    public LruCache(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _capacity = capacity;
        _map = new Dictionary<TKey, LinkedListNode<(TKey, TValue)>>(capacity);
    }

    public int Count => _map.Count;

    public bool TryGet(TKey key, out TValue value)
    {
        if (_map.TryGetValue(key, out var node))
        {
            // A hit moves the node to the front, so reading also protects an entry from eviction.
            _order.Remove(node);
            _order.AddFirst(node);
            value = node.Value.Value;
            return true;
        }
        value = default!;
        return false;
    }

    public void Add(TKey key, TValue value)
    {
        // Removing an existing key first means that replacing its value in a full cache evicts
        // nothing else.
        if (_map.Remove(key, out var existing))
            _order.Remove(existing);
        if (_map.Count >= _capacity)
        {
            // Not null here, since the capacity is at least 1.
            var oldest = _order.Last!;
            _order.RemoveLast();
            _map.Remove(oldest.Value.Key);
        }
        _map[key] = _order.AddFirst((key, value));
    }

    public void Clear()
    {
        _map.Clear();
        _order.Clear();
    }
}
