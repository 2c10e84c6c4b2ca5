using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace SchoolGame.Services;

/// <summary>
/// Report properties the game fills in place before every report (the user properties sent with each event), so
/// a report costs no dictionary and no boxing. Each value keeps its kind, a whole number or a text; it is boxed
/// only when someone reads the map as a dictionary. A sink that keeps reports keeps a <see cref="Snapshot"/>,
/// since the values change with the next report.
/// </summary>
public sealed class LivePropertyMap : IReadOnlyDictionary<string, object>
{
    private readonly string[] _keys;
    private readonly int[] _numbers;
    private readonly string?[] _texts;
    private int _version;
    private int _snapshotVersion = -1;
    private Dictionary<string, object>? _snapshot;

    public LivePropertyMap(params string[] keys)
    {
        _keys = keys;
        _numbers = new int[keys.Length];
        _texts = new string?[keys.Length];
    }

    public int Count => _keys.Length;
    public IEnumerable<string> Keys => _keys;

    public IEnumerable<object> Values
    {
        get
        {
            for (int i = 0; i < _keys.Length; i++) yield return ValueAt(i);
        }
    }

    /// <summary>Sets the whole number of the key at <paramref name="slot"/> (in the order the keys were given).</summary>
    public void Set(int slot, int value)
    {
        _numbers[slot] = value;
        _texts[slot] = null;
        _version++;
    }

    /// <summary>Sets the text of the key at <paramref name="slot"/>.</summary>
    public void Set(int slot, string value)
    {
        _texts[slot] = value;
        _version++;
    }

    /// <summary>The values as they stand now, in a dictionary of their own; the same one until a value is set again.</summary>
    public IReadOnlyDictionary<string, object> Snapshot()
    {
        if (_snapshot != null && _snapshotVersion == _version) return _snapshot;
        var copy = new Dictionary<string, object>(_keys.Length);
        for (int i = 0; i < _keys.Length; i++) copy[_keys[i]] = ValueAt(i);
        _snapshotVersion = _version;
        return _snapshot = copy;
    }

    /// <summary>Writes the map as the JSON object <paramref name="name"/>, each value as its kind.</summary>
    public void WriteTo(Utf8JsonWriter json, string name)
    {
        json.WriteStartObject(name);
        for (int i = 0; i < _keys.Length; i++)
        {
            if (_texts[i] is { } text) json.WriteString(_keys[i], text);
            else json.WriteNumber(_keys[i], _numbers[i]);
        }
        json.WriteEndObject();
    }

    public object this[string key] => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException(key);

    public bool ContainsKey(string key) => Array.IndexOf(_keys, key) >= 0;

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out object value)
    {
        int i = Array.IndexOf(_keys, key);
        value = i >= 0 ? ValueAt(i) : null;
        return i >= 0;
    }

    public IEnumerator<KeyValuePair<string, object>> GetEnumerator()
    {
        for (int i = 0; i < _keys.Length; i++) yield return new(_keys[i], ValueAt(i));
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private object ValueAt(int i) => _texts[i] ?? (object)_numbers[i];
}
