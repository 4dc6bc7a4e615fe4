using System.Collections;

namespace Tools;

/// <summary>The non-generic base, so that the scene can recognise every such map.</summary>
public abstract class SerializableDictionary;

/// <summary>
/// A map authored as an ordered list of pairs and looked up by key through an index built on first use.
/// A key listed twice is found at its last place; <see cref="Count"/> counts both pairs.
/// </summary>
public sealed class SerializableDictionary<TKey, TValue> : SerializableDictionary, IDictionary<TKey, TValue>
    where TKey : notnull
{
    public struct SerializableKeyValuePair(TKey key, TValue value)
    {
        public TKey key = key;
        public TValue value = value;

        public void SetValue(TValue value) => this.value = value;
    }

    /// <summary>The content in its order; the scene fills it.</summary>
    public List<SerializableKeyValuePair> list = [];

    private Dictionary<TKey, uint>? _keyPositions;

    private Dictionary<TKey, uint> KeyPositions => _keyPositions ??= BuildIndex();

    /// <summary>Before the content is saved: nothing to do.</summary>
    public void OnBeforeSerialize() { }

    /// <summary>After the content was loaded: the index is made again on the next lookup.</summary>
    public void OnAfterDeserialize() => _keyPositions = null;

    public TValue this[TKey key]
    {
        get => KeyPositions.TryGetValue(key, out var at)
            ? list[(int)at].value
            : throw new KeyNotFoundException($"The key '{key}' is not in the map.");
        set
        {
            if (KeyPositions.TryGetValue(key, out var at))
            {
                var pair = list[(int)at];
                pair.SetValue(value);
                list[(int)at] = pair;
                return;
            }
            KeyPositions[key] = (uint)list.Count;
            list.Add(new(key, value));
        }
    }

    public ICollection<TKey> Keys => list.Select(p => p.key).ToArray();

    public ICollection<TValue> Values => list.Select(p => p.value).ToArray();

    public bool ContainsKey(TKey key) => KeyPositions.ContainsKey(key);

    public void Add(TKey key, TValue value)
    {
        if (KeyPositions.ContainsKey(key)) throw new ArgumentException("An element with the same key already exists in the dictionary.");
        KeyPositions[key] = (uint)list.Count;
        list.Add(new(key, value));
    }

    public bool Remove(TKey key)
    {
        if (!KeyPositions.TryGetValue(key, out var at)) return false;
        KeyPositions.Remove(key);
        list.RemoveAt((int)at);
        for (var i = (int)at; i < list.Count; i++) KeyPositions[list[i].key] = (uint)i;
        return true;
    }

    public bool TryGetValue(TKey key, out TValue value)
    {
        if (KeyPositions.TryGetValue(key, out var at))
        {
            value = list[(int)at].value;
            return true;
        }
        value = default!;
        return false;
    }

    public int Count => list.Count;

    public bool IsReadOnly => false;

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public void Clear()
    {
        list.Clear();
        KeyPositions.Clear();
    }

    /// <summary>True when the pair's key is present; the value is not compared.</summary>
    public bool Contains(KeyValuePair<TKey, TValue> item) => KeyPositions.ContainsKey(item.Key);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
    {
        if (array.Length - arrayIndex < Count) throw new ArgumentException("arrayIndex");
        for (var i = 0; i < list.Count; i++) array[arrayIndex + i] = new(list[i].key, list[i].value);
    }

    /// <summary>Removes the pair of the item's key; the value is not compared.</summary>
    public bool Remove(KeyValuePair<TKey, TValue> item) => Remove(item.Key);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        foreach (var pair in list) yield return new(pair.key, pair.value);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private Dictionary<TKey, uint> BuildIndex()
    {
        var index = new Dictionary<TKey, uint>(list.Count);
        for (var i = 0; i < list.Count; i++) index[list[i].key] = (uint)i;
        return index;
    }
}
