using System.Numerics;

namespace SchoolGame.Engine.Navigation;

public sealed partial class NavigationGrid
{
    /// <summary>True when every cell the segment crosses is walkable (ignoring y).</summary>
    public bool LineOfSight(Vector3 a, Vector3 b)
    {
        if (!IsConfigured) return true;
        EnsureBuilt();
        return Visible(a, b, skipFirstCell: false);
    }

    /// <summary>Walks the cells under a segment, both neighbours where it passes exactly through a cell corner.</summary>
    private bool Visible(Vector3 a, Vector3 b, bool skipFirstCell)
    {
        float ax = (a.X - _originX) / _cellSize, az = (a.Z - _originZ) / _cellSize;
        float bx = (b.X - _originX) / _cellSize, bz = (b.Z - _originZ) / _cellSize;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int ex = (int)MathF.Floor(bx), ez = (int)MathF.Floor(bz);
        float dx = bx - ax, dz = bz - az;
        int stepX = dx > 0 ? 1 : dx < 0 ? -1 : 0;
        int stepZ = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        float deltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float deltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float maxX = stepX > 0 ? (x + 1 - ax) * deltaX : stepX < 0 ? (ax - x) * deltaX : float.PositiveInfinity;
        float maxZ = stepZ > 0 ? (z + 1 - az) * deltaZ : stepZ < 0 ? (az - z) * deltaZ : float.PositiveInfinity;
        int guard = Math.Abs(ex - x) + Math.Abs(ez - z) + 2;
        bool first = true;
        while (guard-- > 0)
        {
            if (!(first && skipFirstCell) && !Free(x, z)) return false;
            first = false;
            if (x == ex && z == ez) return true;
            if (MathF.Abs(maxX - maxZ) < 1e-5f)
            {
                if (!Free(x + stepX, z) || !Free(x, z + stepZ)) return false;
                x += stepX; z += stepZ; maxX += deltaX; maxZ += deltaZ;
                guard--;
            }
            else if (maxX < maxZ) { x += stepX; maxX += deltaX; }
            else { z += stepZ; maxZ += deltaZ; }
            if (maxX > 1f && maxZ > 1f) { x = ex; z = ez; }
        }
        return Free(ex, ez);
    }

    private bool Free(int x, int z) => (uint)x < (uint)_width && (uint)z < (uint)_depth && _walkable[z * _width + x];

    /// <summary>Turns the searched path (its cells in the path buffer) into few corners: from each kept corner jump
    /// to the farthest cell of the path it can see (galloping, then halving, so a long path costs few sight checks).</summary>
    private void Smooth(int start, int cells, Vector3 from, Vector3 end, List<Vector3> corners)
    {
        // Points to pass: the cells, then the end (index cells).
        var anchor = from;
        bool fromBlocked = !TryCell(from, out int fromCell) || !_walkable[fromCell];
        if (fromBlocked && !Visible(from, Point(0, cells, from.Y, end), skipFirstCell: true))
        {
            // The start lies off the walkable area: step onto the start cell first.
            anchor = CellCenter(start, from.Y);
            corners.Add(anchor);
            fromBlocked = false;
        }
        int next = 0;
        while (next < cells && !Visible(anchor, end, fromBlocked))
        {
            int seen = next, blind = -1;
            for (int step = 1; next + step < cells; step *= 2)
            {
                if (!Visible(anchor, Point(next + step, cells, from.Y, end), fromBlocked)) { blind = next + step; break; }
                seen = next + step;
            }
            if (blind < 0) blind = cells; // the end itself is out of sight
            while (blind - seen > 1)
            {
                int mid = (seen + blind) / 2;
                if (Visible(anchor, Point(mid, cells, from.Y, end), fromBlocked)) seen = mid;
                else blind = mid;
            }
            anchor = Point(seen, cells, from.Y, end);
            fromBlocked = false;
            corners.Add(anchor);
            next = seen + 1;
        }
        AddEnd(corners, end);
    }

    private Vector3 Point(int index, int cells, float y, Vector3 end) => index < cells ? CellCenter(_cellPath[index], y) : end;
}
