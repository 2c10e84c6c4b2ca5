namespace SchoolGame.Engine.Navigation;

public sealed partial class NavigationGrid
{
    // Octile costs in whole numbers: exact ties, and the heuristic stays consistent with the steps.
    private const int StraightCost = 1000;
    private const int DiagonalCost = 1414;

    /// <summary>One cell's search state, kept together so a neighbour costs one cache line. Stamp is the search
    /// that reached the cell, negated once the cell is closed, so nothing is cleared between searches.</summary>
    private struct SearchNode
    {
        public int Cost;
        public int Parent;
        public int Stamp;
    }

    private readonly NavHeap _open = new();
    private SearchNode[] _nodes = Array.Empty<SearchNode>();
    private int[] _cellPath = Array.Empty<int>();
    private int[] _jumpPath = Array.Empty<int>();
    private int _stamp;
    private int _goal;
    private int _goalX, _goalZ;

    /// <summary>Cells taken off the open set by all searches so far, for profiling.</summary>
    public long Expanded { get; private set; }

    private void AllocateSearch(int cells, int paddedCells)
    {
        _walkable = new bool[cells];
        AllocateAreas(cells);
        _free = new bool[paddedCells];
        _nodes = new SearchNode[paddedCells];
        _cellPath = new int[paddedCells];
        _jumpPath = new int[paddedCells];
        AllocateStops();
        _open.Resize(paddedCells);
        _stamp = 0;
    }

    /// <summary>
    /// Jump point search from start to goal (grid cells) over the eight neighbours, never past a blocked corner,
    /// with the plain octile heuristic, so the path is a shortest one. Runs of cells a shortest path would cross
    /// anyway are scanned without entering the open set; only cells where a wall forces a turn are kept.
    /// False when the goal is not reached, which the area labels rule out beforehand.
    /// </summary>
    private bool Search(int startCell, int goalCell)
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_nodes);
            _stamp = 1;
        }
        int stamp = _stamp, closed = -stamp;
        int stride = _stride;
        int start = PaddedOf(startCell);
        _goal = PaddedOf(goalCell);
        _goalX = _goal % stride;
        _goalZ = _goal / stride;
        var nodes = _nodes;
        var free = _free;
        var open = _open;

        open.Clear();
        nodes[start] = new SearchNode { Cost = 0, Parent = -1, Stamp = stamp };
        open.Push(start, Key(0, start));
        long expanded = 0;
        bool found = false;
        while (open.Count > 0)
        {
            int cell = open.Pop();
            expanded++;
            if (cell == _goal) { found = true; break; }
            ref var node = ref nodes[cell];
            node.Stamp = closed;
            int parent = node.Parent;
            int dx, dz;
            if (parent < 0) { dx = 0; dz = 0; }
            else
            {
                dx = Math.Sign(cell % stride - parent % stride);
                dz = Math.Sign(cell / stride - parent / stride);
            }
            int g = node.Cost;

            if (dx == 0 && dz == 0)
            {
                for (int sx = -1; sx <= 1; sx += 2)
                {
                    TryStraight(cell, sx, g, stamp);
                    TryStraight(cell, sx * stride, g, stamp);
                    for (int sz = -1; sz <= 1; sz += 2) TryDiagonal(cell, sx, sz * stride, g, stamp);
                }
            }
            else if (dx != 0 && dz != 0)
            {
                TryStraight(cell, dx, g, stamp);
                TryStraight(cell, dz * stride, g, stamp);
                TryDiagonal(cell, dx, dz * stride, g, stamp);
            }
            else
            {
                int d = dx != 0 ? dx : dz * stride;
                int side = dx != 0 ? stride : 1;
                TryStraight(cell, d, g, stamp);
                // A wall just behind a free side cell means a shortest way round it may turn here.
                if (free[cell + side] && !free[cell + side - d])
                {
                    TryStraight(cell, side, g, stamp);
                    TryDiagonal(cell, d, side, g, stamp);
                }
                if (free[cell - side] && !free[cell - side - d])
                {
                    TryStraight(cell, -side, g, stamp);
                    TryDiagonal(cell, d, -side, g, stamp);
                }
            }
        }
        Expanded += expanded;
        return found;
    }

    private void TryStraight(int cell, int d, int g, int stamp)
    {
        if (!_free[cell + d]) return;
        int jump = JumpStraight(cell + d, d);
        if (jump >= 0) Reach(jump, cell, g, stamp);
    }

    private void TryDiagonal(int cell, int dx, int dz, int g, int stamp)
    {
        var free = _free;
        if (!free[cell + dx] || !free[cell + dz] || !free[cell + dx + dz]) return;
        int jump = JumpDiagonal(cell + dx + dz, dx, dz);
        if (jump >= 0) Reach(jump, cell, g, stamp);
    }

    /// <summary>From a free cell along a row or column (step d): the first cell that is the goal or has a forced
    /// turn, or -1 at a wall. The stop bits found at rebuild make it a scan of whole words.</summary>
    private int JumpStraight(int cell, int d)
    {
        int stride = _stride;
        int x = cell % stride, z = cell / stride;
        bool alongRow = d == 1 || d == -1;
        int line = alongRow ? z : x, at = alongRow ? x : z;
        int goalLine = alongRow ? _goalZ : _goalX, goalAt = alongRow ? _goalX : _goalZ;
        int stop;
        if (d > 0)
        {
            stop = alongRow ? FirstStop(_stopEast, z * _rowWords, x) : FirstStop(_stopNorth, x * _columnWords, z);
            if (goalLine == line && goalAt >= at && goalAt <= stop) return _goal;
        }
        else
        {
            stop = alongRow ? LastStop(_stopWest, z * _rowWords, x) : LastStop(_stopSouth, x * _columnWords, z);
            if (goalLine == line && goalAt <= at && goalAt >= stop) return _goal;
        }
        int stopCell = cell + (stop - at) * (alongRow ? 1 : stride);
        return _free[stopCell] ? stopCell : -1;
    }

    /// <summary>Steps diagonally from a free cell entered without cutting a corner; the first cell that is the
    /// goal or from which a row or column scan finds something, or -1.</summary>
    private int JumpDiagonal(int cell, int dx, int dz)
    {
        var free = _free;
        int goal = _goal;
        while (true)
        {
            if (cell == goal) return cell;
            bool alongX = free[cell + dx], alongZ = free[cell + dz];
            if (alongX && JumpStraight(cell + dx, dx) >= 0) return cell;
            if (alongZ && JumpStraight(cell + dz, dz) >= 0) return cell;
            int next = cell + dx + dz;
            if (!alongX || !alongZ || !free[next]) return -1;
            cell = next;
        }
    }

    private void Reach(int cell, int from, int g, int stamp)
    {
        ref var node = ref _nodes[cell];
        if (node.Stamp == -stamp) return;
        int stride = _stride;
        int cost = g + Octile(Math.Abs(cell % stride - from % stride), Math.Abs(cell / stride - from / stride));
        if (node.Stamp != stamp)
        {
            node = new SearchNode { Cost = cost, Parent = from, Stamp = stamp };
            _open.Push(cell, Key(cost, cell));
        }
        else if (cost < node.Cost)
        {
            node.Cost = cost;
            node.Parent = from;
            _open.Decrease(cell, Key(cost, cell));
        }
    }

    /// <summary>Orders by estimated total, then by nearness to the goal, so of equal estimates the deeper goes first.</summary>
    private long Key(int cost, int cell)
    {
        int stride = _stride;
        int h = Octile(Math.Abs(cell % stride - _goalX), Math.Abs(cell / stride - _goalZ));
        return ((long)(cost + h) << 32) | (uint)h;
    }

    private static int Octile(int dx, int dz) =>
        dx > dz ? StraightCost * (dx - dz) + DiagonalCost * dz : StraightCost * (dz - dx) + DiagonalCost * dx;
}
