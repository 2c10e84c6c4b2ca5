/*
 * Keeps grid cells ordered by key so that Pop returns one with the smallest. The heap order is in
 * _items, while _key and _position are indexed by cell; _position lets Decrease find a cell's slot
 * without a search. Push and Decrease restore the order upwards, Pop downwards. Resize must come
 * before the first Push, and a cell may be in the heap only once, as it has a single key and
 * position.
 */
namespace SchoolGame.Engine.Navigation;

/// <summary>Four-ary min-heap of cell indices keyed by a long, with decrease-key; sized once for the whole grid.
/// Four children per node keep the tree shallow and the children of one node in one cache line.</summary>
internal sealed class NavHeap
{
    private int[] _items = Array.Empty<int>();
    private int[] _position = Array.Empty<int>();
    private long[] _key = Array.Empty<long>();
    private int _count;

    public int Count => _count;

    public void Resize(int cells)
    {
        _items = new int[cells];
        _position = new int[cells];
        _key = new long[cells];
        _count = 0;
    }

    /// <summary>
    /// Old keys and positions stay behind; Push overwrites both for its cell.
    /// </summary>
    public void Clear() => _count = 0;

    public void Push(int cell, long key)
    {
        _key[cell] = key;
        _items[_count] = cell;
        _position[cell] = _count;
        SiftUp(_count++);
    }

    /// <summary>Lowers the key of a cell that is in the heap.</summary>
    public void Decrease(int cell, long key)
    {
        // The new key must not be higher, since only the way up to the root is checked.
        _key[cell] = key;
        SiftUp(_position[cell]);
    }

    /// <summary>
    /// The heap must not be empty: the count is not checked here.
    /// </summary>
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
        var items = _items;
        var keys = _key;
        int item = items[i];
        long key = keys[item];
        while (i > 0)
        {
            // The children of slot i are 4i + 1 to 4i + 4, so slots 5 to 8 all give parent 1.
            int parent = (i - 1) >> 2;
            int p = items[parent];
            if (keys[p] <= key) break;
            items[i] = p;
            _position[p] = i;
            i = parent;
        }
        items[i] = item;
        _position[item] = i;
    }

    private void SiftDown(int i)
    {
        var items = _items;
        var keys = _key;
        int count = _count;
        int item = items[i];
        long key = keys[item];
        while (true)
        {
            int first = (i << 2) + 1;
            if (first >= count) break;
            int child = first;
            long childKey = keys[items[first]];
            int last = Math.Min(first + 4, count);
            for (int c = first + 1; c < last; c++)
            {
                long k = keys[items[c]];
                if (k < childKey) { childKey = k; child = c; }
            }
            if (childKey >= key) break;
            int moved = items[child];
            items[i] = moved;
            _position[moved] = i;
            i = child;
        }
        items[i] = item;
        _position[item] = i;
    }
}
