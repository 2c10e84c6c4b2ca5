using System.Numerics;

namespace SchoolGame.Engine.Navigation;

public sealed partial class NavigationGrid
{
    private const int AnyArea = 0;

    // Walkable cells split into areas: two cells share an area when a path joins them. Area 0 marks blocked cells.
    private int[] _area = Array.Empty<int>();
    // The walkable cells again with a ring of blocked cells around, so a search never checks the floor's bounds.
    private bool[] _free = Array.Empty<bool>();
    private int _stride;

    private int PaddedOf(int cell) => (cell / _width + 1) * _stride + cell % _width + 1;
    private int UnpaddedOf(int padded) => (padded / _stride - 1) * _width + padded % _stride - 1;

    // Scratch for labelling: the runs of free cells along each row, joined into areas by union-find.
    private int[] _runStart = Array.Empty<int>(), _runEnd = Array.Empty<int>(), _runRoot = Array.Empty<int>();
    // Each area's bounding rectangle of cells (index = label; 0 is the whole floor), so the search for the nearest
    // cell of a small area far away scans only the rings and the parts of rings that can hold it.
    private int[] _areaMinX = Array.Empty<int>(), _areaMaxX = Array.Empty<int>(), _areaMinZ = Array.Empty<int>(), _areaMaxZ = Array.Empty<int>();

    private void AllocateAreas(int cells)
    {
        _area = new int[cells];
        int runs = _depth * ((_width + 1) / 2);
        _runStart = new int[runs];
        _runEnd = new int[runs];
        _runRoot = new int[runs];
        _areaMinX = new int[runs + 1];
        _areaMaxX = new int[runs + 1];
        _areaMinZ = new int[runs + 1];
        _areaMaxZ = new int[runs + 1];
    }

    /// <summary>Copies the walkable cells into the bordered grid and labels the areas, once per rebuild. Diagonal
    /// steps need both side cells free, so cells joined by any step are joined through their four side neighbours
    /// too: runs of free cells along a row make one area with the runs they touch in the row below.</summary>
    private void LabelAreas()
    {
        int width = _width, depth = _depth, stride = _stride;
        var walkable = _walkable;
        Array.Clear(_free);
        for (int z = 0; z < depth; z++)
            Array.Copy(walkable, z * width, _free, (z + 1) * stride + 1, width);

        int runs = 0, below = 0, belowEnd = 0;
        for (int z = 0; z < depth; z++)
        {
            int row = z * width, first = runs;
            for (int x = 0; x < width; x++)
            {
                if (!walkable[row + x]) continue;
                int start = x;
                while (x < width && walkable[row + x]) x++;
                int run = runs++;
                _runStart[run] = row + start;
                _runEnd[run] = row + x;
                _runRoot[run] = run;
                // Runs of the row below that share a column with this one.
                while (below < belowEnd && _runEnd[below] + width <= row + start) below++;
                for (int b = below; b < belowEnd && _runStart[b] + width < row + x; b++) Join(run, b);
            }
            below = first;
            belowEnd = runs;
        }

        Array.Clear(_area);
        int label = 0;
        _areaMinX[0] = 0; _areaMaxX[0] = width - 1; _areaMinZ[0] = 0; _areaMaxZ[0] = depth - 1;
        for (int run = 0; run < runs; run++)
        {
            int root = Root(run);
            // A root is met before the runs that point to it, so its label is in place by then.
            int start = _runStart[run], end = _runEnd[run];
            int area;
            int z = start / width, x0 = start % width, x1 = x0 + end - start - 1;
            if (root == run)
            {
                area = ++label;
                _areaMinX[area] = x0; _areaMaxX[area] = x1; _areaMinZ[area] = z; _areaMaxZ[area] = z;
            }
            else
            {
                area = _area[_runStart[root]];
                _areaMinX[area] = Math.Min(_areaMinX[area], x0);
                _areaMaxX[area] = Math.Max(_areaMaxX[area], x1);
                _areaMaxZ[area] = Math.Max(_areaMaxZ[area], z);
            }
            Array.Fill(_area, area, start, end - start);
        }
    }

    private int Root(int run)
    {
        while (_runRoot[run] != run)
        {
            _runRoot[run] = _runRoot[_runRoot[run]];
            run = _runRoot[run];
        }
        return run;
    }

    /// <summary>Joins two runs' areas under the smaller index, so every root comes first in row order.</summary>
    private void Join(int a, int b)
    {
        a = Root(a);
        b = Root(b);
        if (a < b) _runRoot[b] = a;
        else if (b < a) _runRoot[a] = b;
    }

    /// <summary>The walkable cell nearest to the point, in the given area or in any (searching outwards from its
    /// cell, clamped onto the floor), or -1.</summary>
    private int NearestCell(Vector3 p, int area)
    {
        int center = ClampedCell(p);
        int own = _area[center];
        if (own != 0 && (area == AnyArea || own == area) && TryCell(p, out int inside) && inside == center) return center;
        int cx = center % _width, cz = center / _width;
        int best = -1;
        float bestDist = float.MaxValue;
        // The point's distance to the floor: every cell is at least that far, plus its distance from the clamped cell.
        float offX = MathF.Max(0f, MathF.Max(_originX - p.X, p.X - (_originX + _width * _cellSize)));
        float offZ = MathF.Max(0f, MathF.Max(_originZ - p.Z, p.Z - (_originZ + _depth * _cellSize)));
        float off2 = offX * offX + offZ * offZ;
        // Rings nearer than the area's rectangle hold none of its cells, nor do those past its far corner.
        int minX = _areaMinX[area], maxX = _areaMaxX[area], minZ = _areaMinZ[area], maxZ = _areaMaxZ[area];
        int firstRing = Math.Max(Math.Max(minX - cx, cx - maxX), Math.Max(minZ - cz, cz - maxZ));
        int lastRing = Math.Max(Math.Max(Math.Abs(minX - cx), Math.Abs(maxX - cx)), Math.Max(Math.Abs(minZ - cz), Math.Abs(maxZ - cz)));
        for (int ring = Math.Max(0, firstRing); ring <= lastRing; ring++)
        {
            float ringDist = MathF.Max(0, ring - 1) * _cellSize;
            if (best >= 0 && off2 + ringDist * ringDist > bestDist) break;
            int z0 = Math.Max(cz - ring, minZ), z1 = Math.Min(cz + ring, maxZ);
            for (int z = z0; z <= z1; z++)
            {
                bool edgeRow = z == cz - ring || z == cz + ring;
                if (edgeRow)
                {
                    int x1 = Math.Min(cx + ring, maxX);
                    for (int x = Math.Max(cx - ring, minX); x <= x1; x++) Consider(x, z, p, area, ref best, ref bestDist);
                }
                else
                {
                    if (cx - ring >= minX) Consider(cx - ring, z, p, area, ref best, ref bestDist);
                    if (cx + ring <= maxX) Consider(cx + ring, z, p, area, ref best, ref bestDist);
                }
            }
        }
        return best;
    }

    private void Consider(int x, int z, Vector3 p, int area, ref int best, ref float bestDist)
    {
        int cell = z * _width + x;
        int label = _area[cell];
        if (label == 0 || (area != AnyArea && label != area)) return;
        float dx = _originX + (x + 0.5f) * _cellSize - p.X;
        float dz = _originZ + (z + 0.5f) * _cellSize - p.Z;
        float dist = dx * dx + dz * dz;
        if (dist < bestDist) { bestDist = dist; best = cell; }
    }
}
