using System.Numerics;

namespace SchoolGame.Engine.Navigation;

public sealed partial class NavigationGrid
{
    private const float Sqrt2 = 1.41421356f;
    // Weighted A*: searching towards the goal first spares most of the flood in front of a wall; the cell path
    // may be up to half again as long as the shortest, and line-of-sight smoothing takes most of that back.
    private const float HeuristicWeight = 1.5f;

    /// <summary>One cell's search state, kept together so a neighbour costs one cache line. Stamp is the search
    /// that reached the cell, negated once the cell is closed, so nothing is cleared between searches.</summary>
    private struct SearchNode
    {
        public float Cost;
        public int Parent;
        public int Stamp;
    }

    private readonly NavHeap _open = new();
    private SearchNode[] _nodes = Array.Empty<SearchNode>();
    private int[] _cellPath = Array.Empty<int>();
    private int _stamp;

    /// <summary>Cells taken off the open set by all searches so far, for profiling.</summary>
    public long Expanded { get; private set; }

    private void AllocateSearch(int cells)
    {
        _walkable = new bool[cells];
        _nodes = new SearchNode[cells];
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
            Array.Clear(_nodes);
            _stamp = 1;
        }
        int stamp = _stamp;
        int closedStamp = -stamp;
        int width = _width, depth = _depth;
        int gx = goal % width, gz = goal / width;
        var nodes = _nodes;
        var walkable = _walkable;
        var open = _open;
        float straight = _cellSize, diagonal = _cellSize * Sqrt2;
        float hScale = _cellSize * HeuristicWeight;
        const float diagonalExtra = Sqrt2 - 1f;

        open.Clear();
        nodes[start] = new SearchNode { Cost = 0f, Parent = -1, Stamp = stamp };
        open.Push(start, Heuristic(start % width, start / width, gx, gz));
        int best = start;
        float bestH = float.MaxValue;
        long expanded = 0;

        while (open.Count > 0)
        {
            int cell = open.Pop();
            expanded++;
            if (cell == goal) { Expanded += expanded; return goal; }
            ref var node = ref nodes[cell];
            node.Stamp = closedStamp;
            int cx = cell % width, cz = cell - cx;
            cz /= width;
            int hdx = Math.Abs(cx - gx), hdz = Math.Abs(cz - gz);
            float h = (Math.Max(hdx, hdz) + diagonalExtra * Math.Min(hdx, hdz)) * hScale;
            if (h < bestH) { bestH = h; best = cell; }
            float g = node.Cost;
            bool west = cx > 0 && walkable[cell - 1];
            bool east = cx < width - 1 && walkable[cell + 1];
            bool south = cz > 0 && walkable[cell - width];
            bool north = cz < depth - 1 && walkable[cell + width];
            if (east) Relax(cell + 1, cx + 1, cz, g + straight, cell);
            if (west) Relax(cell - 1, cx - 1, cz, g + straight, cell);
            if (north) Relax(cell + width, cx, cz + 1, g + straight, cell);
            if (south) Relax(cell - width, cx, cz - 1, g + straight, cell);
            // No squeezing past a blocked corner: both sides of a diagonal step must be free.
            if (north && east && walkable[cell + width + 1]) Relax(cell + width + 1, cx + 1, cz + 1, g + diagonal, cell);
            if (north && west && walkable[cell + width - 1]) Relax(cell + width - 1, cx - 1, cz + 1, g + diagonal, cell);
            if (south && east && walkable[cell - width + 1]) Relax(cell - width + 1, cx + 1, cz - 1, g + diagonal, cell);
            if (south && west && walkable[cell - width - 1]) Relax(cell - width - 1, cx - 1, cz - 1, g + diagonal, cell);
        }
        Expanded += expanded;
        return best;

        void Relax(int n, int nx, int nz, float cost, int from)
        {
            ref var next = ref nodes[n];
            if (next.Stamp == closedStamp) return;
            int dx = Math.Abs(nx - gx), dz = Math.Abs(nz - gz);
            float f = cost + (Math.Max(dx, dz) + diagonalExtra * Math.Min(dx, dz)) * hScale;
            if (next.Stamp != stamp)
            {
                next = new SearchNode { Cost = cost, Parent = from, Stamp = stamp };
                open.Push(n, f);
            }
            else if (cost < next.Cost)
            {
                next.Cost = cost;
                next.Parent = from;
                open.Decrease(n, f);
            }
        }
    }

    private float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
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
