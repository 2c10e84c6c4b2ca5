/*
 * Keeps key-value pairs in an ordered list and finds them through a map from key to list index.
 * The list is the stored truth; the map is either null or agrees with it, and reads and edits by
 * key go through Positions, which builds it when needed. Whatever changes the list's order or
 * length must therefore update the map or drop it. Lookups are quick, while a removal renumbers
 * the pairs behind it.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Qell.Utilities;

/// <summary>
/// A dictionary a serialiser can store: the pairs live in an ordered list, and a key-to-position map is built on
/// first use and dropped whenever the list is loaded again. Keys, values and enumeration follow list order.
/// </summary>
public class SerializableDictionary<TKey, TValue> : IDictionary<TKey, TValue> where TKey : notnull
{
    private List<SerializableKeyValuePair<TKey, TValue>> _list = new();
    private Dictionary<TKey, uint>? _positions;

    public SerializableDictionary() { }

    public SerializableDictionary(IDictionary<TKey, TValue>? dictionary)
    {
        if (dictionary == null) throw new ArgumentException("The passed dictionary is null.");
        // Goes through Add, so the pairs take the source's enumeration order. Keys are compared by
        // their default equality, whatever comparer the source uses.
        foreach (var pair in dictionary) Add(pair.Key, pair.Value);
    }

    /// <summary>The stored pairs, in order.</summary>
    public IReadOnlyList<SerializableKeyValuePair<TKey, TValue>> Pairs => _list;

    /// <summary>Takes a freshly loaded list of pairs; the position map is rebuilt on next use.</summary>
    public void LoadPairs(List<SerializableKeyValuePair<TKey, TValue>> pairs)
    {
        // The list is kept, not copied: later edits here change the caller's list. The caller must
        // not add or remove pairs in it afterwards, as the map would not notice.
        _list = pairs;
        _positions = null;
    }

    private Dictionary<TKey, uint> Positions
    {
        get
        {
            if (_positions != null) return _positions;
            _positions = new Dictionary<TKey, uint>(_list.Count);
            for (int i = 0; i < _list.Count; i++) _positions[_list[i].Key] = (uint)i;
            return _positions;
        }
    }

    public TValue this[TKey key]
    {
        get => Positions.TryGetValue(key, out uint at) ? _list[(int)at].Value : throw new KeyNotFoundException();
        set
        {
            // An existing key keeps its place in the order and only its pair's value changes; a
            // new key goes to the end.
            if (Positions.TryGetValue(key, out uint at)) _list[(int)at].SetValue(value);
            else Append(key, value);
        }
    }

    public ICollection<TKey> Keys
    {
        get
        {
            // A fresh list on each call, so changing it does not touch the dictionary.
            var keys = new List<TKey>(_list.Count);
            foreach (var pair in _list) keys.Add(pair.Key);
            return keys;
        }
    }

    public ICollection<TValue> Values
    {
        get
        {
            var values = new List<TValue>(_list.Count);
            foreach (var pair in _list) values.Add(pair.Value);
            return values;
        }
    }

    public int Count => _list.Count;
    public bool IsReadOnly => false;

    public void Add(TKey key, TValue value)
    {
        if (Positions.ContainsKey(key)) throw new ArgumentException("An element with the same key already exists in the dictionary.");
        Append(key, value);
    }

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    /// <summary>
    /// The key must be absent; both callers check that first.
    /// </summary>
    private void Append(TKey key, TValue value)
    {
        // The count before the pair is added is the new pair's index, so this line must stay ahead
        // of the list's Add.
        Positions[key] = (uint)_list.Count;
        _list.Add(new SerializableKeyValuePair<TKey, TValue>(key, value));
    }

    public bool Remove(TKey key)
    {
        if (!Positions.TryGetValue(key, out uint at)) return false;
        _list.RemoveAt((int)at);
        _positions!.Remove(key);
        // The pairs behind the gap moved down by one. After removing a from a, b, c, b goes from 1
        // to 0 and c from 2 to 1.
        for (int i = (int)at; i < _list.Count; i++) _positions[_list[i].Key] = (uint)i;
        return true;
    }

    public bool Remove(KeyValuePair<TKey, TValue> item) => Remove(item.Key);

    public bool ContainsKey(TKey key) => Positions.ContainsKey(key);

    /// <summary>Tests the key only.</summary>
    public bool Contains(KeyValuePair<TKey, TValue> item) => ContainsKey(item.Key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (Positions.TryGetValue(key, out uint at))
        {
            value = _list[(int)at].Value;
            return true;
        }
        value = default;
        return false;
    }

    public void Clear()
    {
        _list.Clear();
        // A map not built yet can stay null; the next use builds it from the empty list.
        _positions?.Clear();
    }

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
    {
        // Checked before anything is written: 3 pairs do not fit into an array of 5 from index 3.
        if (array.Length - arrayIndex < _list.Count) throw new ArgumentException("arrayIndex");
        for (int i = 0; i < _list.Count; i++) array[arrayIndex + i] = new(_list[i].Key, _list[i].Value);
    }

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        // Adding or removing pairs during a foreach makes the list's enumerator throw; setting the
        // value of an existing key does not.
        foreach (var pair in _list) yield return new(pair.Key, pair.Value);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
