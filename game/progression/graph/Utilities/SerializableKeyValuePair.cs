namespace Qell.Utilities;

/// <summary>One stored pair of a <see cref="SerializableDictionary{TKey, TValue}"/>.</summary>
public sealed class SerializableKeyValuePair<TKey, TValue>(TKey key, TValue value)
{
    public TKey Key { get; } = key;
    public TValue Value { get; private set; } = value;

    public void SetValue(TValue value) => Value = value;
}
