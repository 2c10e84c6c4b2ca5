using System.Numerics;

namespace SchoolGame.Engine.Navigation;

public sealed partial class NavigationGrid
{
    /// <summary>
    /// Plans from <paramref name="from"/> to <paramref name="to"/> and writes the corners into
    /// <paramref name="corners"/>: the start first, the end last, all at the start's height. A destination off
    /// the walkable area is replaced by the nearest walkable cell. One that cannot be reached from the start
    /// (its cell lies in another walkable area than the start's) is replaced by the cell of the start's area
    /// nearest to the destination, status Partial. Allocates nothing once the list has grown to the path's size.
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
        int start = NearestCell(from, AnyArea);
        if (start < 0) return NavPathStatus.Invalid;
        int area = _area[start];
        var status = NavPathStatus.Complete;
        int goal = NearestCell(to, AnyArea);
        if (_area[goal] != area)
        {
            // Known unreachable from the labels, so no search floods the start's area to find that out.
            status = NavPathStatus.Partial;
            goal = NearestCell(to, area);
        }

        bool goalIsExact = status == NavPathStatus.Complete && TryCell(to, out int toCell) && toCell == goal;
        var end = goalIsExact ? new Vector3(to.X, from.Y, to.Z) : CellCenter(goal, from.Y);
        corners.Add(from);
        if (start == goal)
        {
            AddEnd(corners, end);
            return status;
        }
        // Open floors mostly: when the straight way is clear there is nothing to search.
        bool fromOnFloor = TryCell(from, out int fromCell) && fromCell == start;
        if (fromOnFloor && Visible(from, end, skipFirstCell: false))
        {
            AddEnd(corners, end);
            return status;
        }

        if (!Search(start, goal))
        {
            // Cannot happen while the labels match the cells; end where the start is rather than nowhere.
            AddEnd(corners, CellCenter(start, from.Y));
            return NavPathStatus.Partial;
        }
        Smooth(start, CellsOfPath(goal), from, end, corners);
        return status;
    }

    private static void AddEnd(List<Vector3> corners, Vector3 end)
    {
        var last = corners[^1];
        if ((last - end).LengthSquared() > 1e-8f) corners.Add(end);
    }

    /// <summary>Writes the cells of the searched path into the path buffer (grid cells, start to goal, neither end
    /// included) and returns how many there are. Every cell, not only the turns: among equally short cell paths
    /// the search may pick one whose turns stand off a corner, and smoothing can cut through any cell.</summary>
    private int CellsOfPath(int goal)
    {
        int stride = _stride;
        int jumps = 0;
        for (int c = PaddedOf(goal); c >= 0; c = _nodes[c].Parent) _jumpPath[jumps++] = c;
        int n = 0;
        for (int i = jumps - 1; i > 0; i--)
        {
            int here = _jumpPath[i], next = _jumpPath[i - 1];
            int step = Math.Sign(next % stride - here % stride) + Math.Sign(next / stride - here / stride) * stride;
            for (int c = here + step; c != next; c += step) _cellPath[n++] = UnpaddedOf(c);
            if (i > 1) _cellPath[n++] = UnpaddedOf(next);
        }
        return n;
    }
}
