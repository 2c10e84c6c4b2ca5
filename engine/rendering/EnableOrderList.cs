namespace SchoolGame.Engine.Rendering;

/// <summary>
/// Drawables in the order they were enabled. Thousands of renderers come and go as objects are shown and hidden,
/// so a removal only empties its slot; the list is closed up (keeping the order) when it is next read, when the
/// holes outnumber the members, or before it would grow.
/// </summary>
internal sealed class EnableOrderList<T> : IReadOnlyList<T> where T : class, IRegistrySlot
{
    private readonly List<T?> _slots;
    private int _holes;

    public EnableOrderList(int capacity) => _slots = new List<T?>(capacity);

    public int Count { get { Pack(); return _slots.Count; } }

    public T this[int index] { get { Pack(); return _slots[index]!; } }

    public void Add(T item)
    {
        if (item.RegistrySlot >= 0) return;
        // Closed up before the list would grow, unless nearly all of it is live (then it grows, as a plain list would).
        if (_holes > _slots.Count / 2 || (_slots.Count == _slots.Capacity && _holes > _slots.Count / 16)) Pack();
        item.RegistrySlot = _slots.Count;
        _slots.Add(item);
    }

    public void Remove(T item)
    {
        int slot = item.RegistrySlot;
        if (slot < 0 || slot >= _slots.Count || _slots[slot] != item) return;
        _slots[slot] = null;
        item.RegistrySlot = -1;
        _holes++;
    }

    private void Pack()
    {
        if (_holes == 0) return;
        int to = 0;
        for (int from = 0; from < _slots.Count; from++)
        {
            var item = _slots[from];
            if (item == null) continue;
            item.RegistrySlot = to;
            _slots[to++] = item;
        }
        _slots.RemoveRange(to, _slots.Count - to);
        _holes = 0;
    }

    public IEnumerator<T> GetEnumerator()
    {
        Pack();
        for (int i = 0; i < _slots.Count; i++) yield return _slots[i]!;
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
