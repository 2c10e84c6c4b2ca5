namespace SchoolGame.Engine;

/// <summary>
/// The components one per-frame callback goes to, in the order they joined. Beside each entry is a flag saying the
/// component rests (<see cref="Component.RestUpdates"/>): the frame loop passes a resting one by on that flag alone,
/// without reading the component, which for the hundreds of idle emitters and empty hands of a full school is most
/// of what walking the list would cost.
/// </summary>
internal sealed class CallList
{
    private Component[] _items = new Component[256];
    private bool[] _resting = new bool[256];
    private int _count;
    private readonly Func<Component, int> _getSlot;
    private readonly Action<Component, int> _setSlot;

    public CallList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _count;
    public Component this[int index] => _items[index];
    public bool IsResting(int index) => _resting[index];

    public void Add(Component c)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
            Array.Resize(ref _resting, _count * 2);
        }
        _items[_count] = c;
        _resting[_count] = false;
        _setSlot(c, _count++);
    }

    public void SetResting(Component c, bool resting)
    {
        int slot = _getSlot(c);
        if ((uint)slot < (uint)_count && _items[slot] == c) _resting[slot] = resting;
    }

    /// <summary>Drops the destroyed components, keeping the order of the others.</summary>
    public void RemoveDestroyed()
    {
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            var c = _items[i];
            if (c.Destroyed) continue;
            _items[kept] = c;
            _resting[kept] = _resting[i];
            _setSlot(c, kept++);
        }
        Array.Clear(_items, kept, _count - kept);
        _count = kept;
    }
}
