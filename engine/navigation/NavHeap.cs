namespace SchoolGame.Engine.Navigation;

/// <summary>Binary min-heap of cell indices keyed by cost, with decrease-key; sized once for the whole grid.</summary>
internal sealed class NavHeap
{
    private int[] _items = Array.Empty<int>();
    private int[] _position = Array.Empty<int>();
    private float[] _key = Array.Empty<float>();
    private int _count;

    public int Count => _count;

    public void Resize(int cells)
    {
        _items = new int[cells];
        _position = new int[cells];
        _key = new float[cells];
        _count = 0;
    }

    public void Clear() => _count = 0;

    public void Push(int cell, float key)
    {
        _key[cell] = key;
        _items[_count] = cell;
        _position[cell] = _count;
        SiftUp(_count++);
    }

    /// <summary>Lowers the key of a cell that is in the heap.</summary>
    public void Decrease(int cell, float key)
    {
        _key[cell] = key;
        SiftUp(_position[cell]);
    }

    public int Pop()
    {
        int top = _items[0];
        _count--;
        if (_count > 0)
        {
            _items[0] = _items[_count];
            _position[_items[0]] = 0;
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int i)
    {
        int item = _items[i];
        float key = _key[item];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            int p = _items[parent];
            if (_key[p] <= key) break;
            _items[i] = p;
            _position[p] = i;
            i = parent;
        }
        _items[i] = item;
        _position[item] = i;
    }

    private void SiftDown(int i)
    {
        int item = _items[i];
        float key = _key[item];
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _count) break;
            if (child + 1 < _count && _key[_items[child + 1]] < _key[_items[child]]) child++;
            int c = _items[child];
            if (_key[c] >= key) break;
            _items[i] = c;
            _position[c] = i;
            i = child;
        }
        _items[i] = item;
        _position[item] = i;
    }
}
