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

    private void AllocateAreas(int cells)
    {
        _area = new int[cells];
        int runs = _depth * ((_width + 1) / 2);
        _runStart = new int[runs];
        _runEnd = new int[runs];
        _runRoot = new int[runs];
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
        for (int run = 0; run < runs; run++)
        {
            int root = Root(run);
            // A root is met before the runs that point to it, so its label is in place by then.
            int area = root == run ? ++label : _area[_runStart[root]];
            Array.Fill(_area, area, _runStart[run], _runEnd[run] - _runStart[run]);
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
                    int label = _area[cell];
                    if (label == 0 || (area != AnyArea && label != area)) continue;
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
