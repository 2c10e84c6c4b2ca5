/*
 * Narrows collision tests to proxies near a given area, ignoring height. Set turns bounds into a
 * cell range, unlinks the proxy from its former cells and links one node per covered cell; Remove
 * walks the remembered range to undo that. Query walks the chains of the cells it covers, then the
 * oversize list, using a stamp per proxy to report each once. Distant cells can share a bucket, so
 * results are candidates that still need an exact test.
 */
namespace SchoolGame.Engine.Physics;

/// <summary>
/// A hashed uniform grid over the ground plane (x, z). Each proxy is linked into every cell its bounds
/// cover; cells hash into a fixed table of buckets, so nothing is allocated once the node pool has grown.
/// Very large proxies (floors, outer walls) live in one list that every query visits instead.
/// </summary>
internal sealed class BroadPhaseGrid
{
    private const int BucketCount = 4096;
    private const int MaxCellsPerProxy = 256;

    private readonly int[] _heads = new int[BucketCount];
    private int[] _nodeProxy = new int[4096];
    /// <summary>
    /// Links nodes within a bucket's chain and, once released, within the free list; -1 ends either
    /// chain.
    /// </summary>
    private int[] _nodeNext = new int[4096];
    private int _freeNode = -1;
    private int _nodeCount;
    private CellRange[] _ranges = new CellRange[1024];
    private int[] _queryMark = new int[1024];
    private int _queryStamp;
    private readonly List<int> _oversize = new(64);
    private float _inverseCell;

    private struct CellRange
    {
        /// <summary>
        /// Inclusive cell corners, kept so Remove revisits exactly the buckets that Set linked.
        /// </summary>
        public int X0, Z0, X1, Z1;
        public bool Linked, Oversize;
    }

    public BroadPhaseGrid(float cellSize)
    {
        _inverseCell = 1f / cellSize;
        Array.Fill(_heads, -1);
    }

    /// <summary>
    /// Query marks survive, since the next stamp differs from all of them.
    /// </summary>
    public void Clear(float cellSize)
    {
        _inverseCell = 1f / cellSize;
        Array.Fill(_heads, -1);
        Array.Clear(_ranges);
        _oversize.Clear();
        _freeNode = -1;
        _nodeCount = 0;
    }

    public void Set(int proxy, in Bounds bounds)
    {
        EnsureProxy(proxy);
        ref var old = ref _ranges[proxy];
        int x0 = Cell(bounds.Min.X), z0 = Cell(bounds.Min.Z), x1 = Cell(bounds.Max.X), z1 = Cell(bounds.Max.Z);
        // Movement within the same cells changes no links, so it costs only this comparison.
        if (old.Linked && old.X0 == x0 && old.Z0 == z0 && old.X1 == x1 && old.Z1 == z1) return;
        Remove(proxy);
        ref var range = ref _ranges[proxy];
        range = new CellRange { X0 = x0, Z0 = z0, X1 = x1, Z1 = z1, Linked = true };
        // A 16 by 16 range (256 cells) is still linked; 17 by 16 (272) goes to the oversize list.
        // The product is taken in long because it can exceed int.
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerProxy)
        {
            range.Oversize = true;
            _oversize.Add(proxy);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                int node = NewNode();
                int bucket = Bucket(x, z);
                _nodeProxy[node] = proxy;
                _nodeNext[node] = _heads[bucket];
                _heads[bucket] = node;
            }
    }

    public void Remove(int proxy)
    {
        if (proxy >= _ranges.Length) return;
        ref var range = ref _ranges[proxy];
        if (!range.Linked) return;
        range.Linked = false;
        if (range.Oversize) { _oversize.Remove(proxy); return; }
        for (int x = range.X0; x <= range.X1; x++)
            for (int z = range.Z0; z <= range.Z1; z++)
            {
                int bucket = Bucket(x, z);
                int prev = -1;
                for (int node = _heads[bucket]; node >= 0;)
                {
                    // Read before the node joins the free list, which overwrites its link.
                    int next = _nodeNext[node];
                    // Several cells of one proxy may hash to this bucket, so the walk continues
                    // past the first match; later visits then find nothing left.
                    if (_nodeProxy[node] == proxy)
                    {
                        if (prev < 0) _heads[bucket] = next; else _nodeNext[prev] = next;
                        _nodeNext[node] = _freeNode;
                        _freeNode = node;
                    }
                    else prev = node;
                    node = next;
                }
            }
    }

    /// <summary>Adds every proxy that may touch <paramref name="bounds"/> to <paramref name="results"/>, each once.</summary>
    public void Query(in Bounds bounds, List<int> results)
    {
        int stamp = NextStamp();
        int x0 = Cell(bounds.Min.X), z0 = Cell(bounds.Min.Z), x1 = Cell(bounds.Max.X), z1 = Cell(bounds.Max.Z);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > BucketCount)
        {
            // A query wider than the table visits every bucket once.
            for (int bucket = 0; bucket < BucketCount; bucket++) Collect(bucket, stamp, results);
        }
        else
        {
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++) Collect(Bucket(x, z), stamp, results);
        }
        for (int i = 0; i < _oversize.Count; i++)
        {
            int p = _oversize[i];
            if (_queryMark[p] == stamp) continue;
            _queryMark[p] = stamp;
            results.Add(p);
        }
    }

    private void Collect(int bucket, int stamp, List<int> results)
    {
        for (int node = _heads[bucket]; node >= 0; node = _nodeNext[node])
        {
            int p = _nodeProxy[node];
            // Already reported through another cell or a shared bucket.
            if (_queryMark[p] == stamp) continue;
            _queryMark[p] = stamp;
            results.Add(p);
        }
    }

    private int NextStamp()
    {
        // Stamps restart at 1 because 0 is what cleared and newly grown marks hold.
        if (++_queryStamp == int.MaxValue) { Array.Clear(_queryMark); _queryStamp = 1; }
        return _queryStamp;
    }

    /// <summary>
    /// Floor keeps cells even across zero: -0.5 gives -1, where a plain cast would give 0. The
    /// clamp keeps the cast and range widths within int.
    /// </summary>
    private int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * _inverseCell, -1e8f, 1e8f));

    /// <summary>
    /// The mask works as a modulo only while BucketCount is a power of two; cell (1, 0) lands in
    /// bucket 1117.
    /// </summary>
    private static int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) & (BucketCount - 1));

    private int NewNode()
    {
        if (_freeNode >= 0)
        {
            int n = _freeNode;
            _freeNode = _nodeNext[n];
            return n;
        }
        if (_nodeCount == _nodeProxy.Length)
        {
            Array.Resize(ref _nodeProxy, _nodeCount * 2);
            Array.Resize(ref _nodeNext, _nodeCount * 2);
        }
        return _nodeCount++;
    }

    private void EnsureProxy(int proxy)
    {
        if (proxy < _ranges.Length) return;
        // Id 1024 grows 1024 entries to 2048, while id 5000 would give 5001. New entries are
        // zeroed, so they start unlinked and unmarked.
        int size = Math.Max(proxy + 1, _ranges.Length * 2);
        Array.Resize(ref _ranges, size);
        Array.Resize(ref _queryMark, size);
    }
}
