using System.Numerics;

namespace SchoolGame.Engine.Navigation;

public sealed partial class NavigationGrid
{
    private const float Sqrt2 = 1.41421356f;
    // A hair over one makes A* prefer nodes nearer the goal among equal costs, which spares most of an open
    // floor's ties, at a path at most 0.1 % longer than the shortest.
    private const float HeuristicWeight = 1.001f;

    private static readonly int[] StepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] StepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private readonly NavHeap _open = new();
    private float[] _cost = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();   // search stamp at which the cell was reached
    private int[] _closed = Array.Empty<int>(); // search stamp at which the cell was closed
    private int[] _cellPath = Array.Empty<int>();
    private int _stamp;

    private void AllocateSearch(int cells)
    {
        _walkable = new bool[cells];
        _cost = new float[cells];
        _parent = new int[cells];
        _seen = new int[cells];
        _closed = new int[cells];
        _cellPath = new int[cells];
        _open.Resize(cells);
        _stamp = 0;
    }

    /// <summary>
    /// Plans from <paramref name="from"/> to <paramref name="to"/> and writes the corners into
    /// <paramref name="corners"/>: the start first, the end last, all at the start's height. A destination off
    /// the walkable area is replaced by the nearest walkable cell; one that cannot be reached, by the reachable
    /// cell nearest to it (status Partial). Allocates nothing once the list has grown to the path's size.
    /// </summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        PathQueries++;
        if (!IsConfigured)
        {
            corners.Add(from);
            corners.Add(new Vector3(to.X, from.Y, to.Z));
            return NavPathStatus.Complete;
        }
        EnsureBuilt();
        int start = NearestWalkable(from);
        int goal = NearestWalkable(to);
        if (start < 0 || goal < 0) return NavPathStatus.Invalid;

        bool goalIsExact = TryCell(to, out int toCell) && toCell == goal;
        var end = goalIsExact ? new Vector3(to.X, from.Y, to.Z) : CellCenter(goal, from.Y);
        corners.Add(from);
        if (start == goal)
        {
            AddEnd(corners, end);
            return NavPathStatus.Complete;
        }

        int reached = Search(start, goal);
        var status = NavPathStatus.Complete;
        if (reached != goal)
        {
            status = NavPathStatus.Partial;
            end = CellCenter(reached, from.Y);
            if (reached == start)
            {
                AddEnd(corners, end);
                return status;
            }
        }
        Smooth(start, reached, from, end, corners);
        return status;
    }

    private static void AddEnd(List<Vector3> corners, Vector3 end)
    {
        var last = corners[^1];
        if ((last - end).LengthSquared() > 1e-8f) corners.Add(end);
    }

    /// <summary>A* from start to goal; returns the goal, or when it cannot be reached the closed cell nearest to it.</summary>
    private int Search(int start, int goal)
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
        int stamp = _stamp;
        int gx = goal % _width, gz = goal / _width;
        _open.Clear();
        _cost[start] = 0f;
        _parent[start] = -1;
        _seen[start] = stamp;
        _open.Push(start, Heuristic(start, gx, gz));
        int best = start;
        float bestH = float.MaxValue;
        float diagonal = _cellSize * Sqrt2;
        var walkable = _walkable;

        while (_open.Count > 0)
        {
            int cell = _open.Pop();
            if (cell == goal) return goal;
            _closed[cell] = stamp;
            float h = Heuristic(cell, gx, gz);
            if (h < bestH) { bestH = h; best = cell; }
            int cx = cell % _width, cz = cell / _width;
            float g = _cost[cell];
            for (int d = 0; d < 8; d++)
            {
                int nx = cx + StepX[d], nz = cz + StepZ[d];
                if ((uint)nx >= (uint)_width || (uint)nz >= (uint)_depth) continue;
                int n = nz * _width + nx;
                if (!walkable[n] || _closed[n] == stamp) continue;
                // No squeezing past a blocked corner: both sides of a diagonal step must be free.
                if (d >= 4 && (!walkable[cz * _width + nx] || !walkable[nz * _width + cx])) continue;
                float ng = g + (d >= 4 ? diagonal : _cellSize);
                if (_seen[n] != stamp)
                {
                    _seen[n] = stamp;
                    _cost[n] = ng;
                    _parent[n] = cell;
                    _open.Push(n, ng + Heuristic(n, gx, gz));
                }
                else if (ng < _cost[n])
                {
                    _cost[n] = ng;
                    _parent[n] = cell;
                    _open.Decrease(n, ng + Heuristic(n, gx, gz));
                }
            }
        }
        return best;
    }

    private float Heuristic(int cell, int gx, int gz)
    {
        int dx = Math.Abs(cell % _width - gx), dz = Math.Abs(cell / _width - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi + (Sqrt2 - 1f) * lo) * _cellSize * HeuristicWeight;
    }

    /// <summary>The walkable cell nearest to the point (searching outwards from its cell, clamped onto the floor), or -1.</summary>
    private int NearestWalkable(Vector3 p)
    {
        int center = ClampedCell(p);
        if (_walkable[center] && TryCell(p, out int own) && own == center) return center;
        int cx = center % _width, cz = center / _width;
        int best = -1;
        float bestDist = float.MaxValue;
        // The point's distance to the floor: every cell is at least that far, plus its distance from the clamped cell.
        float offX = MathF.Max(0f, MathF.Max(_originX - p.X, p.X - (_originX + _width * _cellSize)));
        float offZ = MathF.Max(0f, MathF.Max(_originZ - p.Z, p.Z - (_originZ + _depth * _cellSize)));
        float off2 = offX * offX + offZ * offZ;
        int maxRing = Math.Max(_width, _depth);
        for (int ring = 0; ring <= maxRing; ring++)
        {
            float ringDist = MathF.Max(0, ring - 1) * _cellSize;
            if (best >= 0 && off2 + ringDist * ringDist > bestDist) break;
            for (int z = cz - ring; z <= cz + ring; z++)
            {
                if ((uint)z >= (uint)_depth) continue;
                bool edgeRow = z == cz - ring || z == cz + ring;
                int stepX = edgeRow ? 1 : 2 * ring;
                for (int x = cx - ring; x <= cx + ring; x += Math.Max(1, stepX))
                {
                    if ((uint)x >= (uint)_width) continue;
                    int cell = z * _width + x;
                    if (!_walkable[cell]) continue;
                    float dx = _originX + (x + 0.5f) * _cellSize - p.X;
                    float dz = _originZ + (z + 0.5f) * _cellSize - p.Z;
                    float dist = dx * dx + dz * dz;
                    if (dist < bestDist) { bestDist = dist; best = cell; }
                }
            }
        }
        return best;
    }
}
