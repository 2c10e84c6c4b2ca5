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
    private int[] _runs = Array.Empty<int>();
    private int _stamp;
    private int _goal;
    private int _goalX, _goalZ;

    /// <summary>Cells taken off the open set by all searches so far, for profiling.</summary>
    public long Expanded { get; private set; }

    private void AllocateSearch(int cells, int paddedCells)
    {
        _walkable = new bool[cells];
        _area = new int[cells];
        _free = new bool[paddedCells];
        _nodes = new SearchNode[paddedCells];
        _cellPath = new int[paddedCells];
        _jumpPath = new int[paddedCells];
        _runs = new int[paddedCells * 4];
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
    /// turn, or -1 at a wall. The runs measured at rebuild make this one look-up.</summary>
    private int JumpStraight(int cell, int d)
    {
        int stride = _stride;
        int dir = d == 1 ? 0 : d == -1 ? 1 : d > 0 ? 2 : 3;
        int run = _runs[cell * 4 + dir];
        int reach = run >= 0 ? run : -run - 1;
        int goal = _goal;
        int toGoal = goal - cell;
        bool onLine = dir < 2 ? goal / stride == cell / stride : toGoal % stride == 0;
        if (onLine)
        {
            int steps = toGoal / d;
            if (steps >= 0 && steps <= reach) return goal;
        }
        return run >= 0 ? cell + run * d : -1;
    }

    /// <summary>For every free cell and each of the four straight steps: how many steps to the first cell with a
    /// forced turn (a free side cell with a wall just behind it), or, when a wall comes first, minus one minus the
    /// steps to the last free cell. Measured once per rebuild so scans cost nothing per cell.</summary>
    private void MeasureRuns()
    {
        var free = _free;
        var runs = _runs;
        int stride = _stride, rows = _depth + 2;
        for (int dir = 0; dir < 4; dir++)
        {
            int d = dir == 0 ? 1 : dir == 1 ? -1 : dir == 2 ? stride : -stride;
            int side = dir < 2 ? stride : 1;
            // Walk each line against the step, so the next cell's run is known.
            int lines = dir < 2 ? rows : stride, length = dir < 2 ? stride : rows;
            int along = dir < 2 ? 1 : stride, across = dir < 2 ? stride : 1;
            for (int line = 1; line < lines - 1; line++)
            {
                for (int k = length - 2; k >= 1; k--)
                {
                    int i = d > 0 ? k : length - 1 - k;
                    int cell = line * across + i * along;
                    if (!free[cell]) { runs[cell * 4 + dir] = -1; continue; }
                    bool forced = (free[cell + side] && !free[cell + side - d]) || (free[cell - side] && !free[cell - side - d]);
                    int next = cell + d;
                    int run;
                    if (forced) run = 0;
                    else if (!free[next]) run = -1;
                    else
                    {
                        int after = runs[next * 4 + dir];
                        run = after >= 0 ? after + 1 : after - 1;
                    }
                    runs[cell * 4 + dir] = run;
                }
            }
        }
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
