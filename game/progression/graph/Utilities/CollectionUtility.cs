namespace Qell.Utilities;

public static class CollectionUtility
{
    /// <summary>Appends <paramref name="value"/> to the list of <paramref name="key"/>, creating the list when the key is missing.</summary>
    public static void AddItem<TKey, TValue>(this IDictionary<TKey, List<TValue>> dictionary, TKey key, TValue value)
    {
        if (!dictionary.TryGetValue(key, out var list))
        {
            list = new List<TValue>();
            dictionary[key] = list;
        }
        list.Add(value);
    }
}
