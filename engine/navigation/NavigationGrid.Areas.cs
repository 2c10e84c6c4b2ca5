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

    /// <summary>Labels the areas, once per rebuild. Diagonal steps need both side cells free, so cells joined
    /// by any step are joined through their four side neighbours too, and a four-way flood is enough.</summary>
    private void LabelAreas()
    {
        int width = _width, depth = _depth;
        var walkable = _walkable;
        var area = _area;
        var queue = _cellPath;
        Array.Clear(area);
        Array.Clear(_free);
        int stride = _stride;
        for (int z = 0; z < depth; z++)
            Array.Copy(walkable, z * width, _free, (z + 1) * stride + 1, width);

        int label = 0;
        for (int seed = 0; seed < area.Length; seed++)
        {
            if (!walkable[seed] || area[seed] != 0) continue;
            label++;
            area[seed] = label;
            int head = 0, tail = 0;
            queue[tail++] = seed;
            while (head < tail)
            {
                int cell = queue[head++];
                int x = cell % width;
                if (x > 0 && walkable[cell - 1] && area[cell - 1] == 0) { area[cell - 1] = label; queue[tail++] = cell - 1; }
                if (x < width - 1 && walkable[cell + 1] && area[cell + 1] == 0) { area[cell + 1] = label; queue[tail++] = cell + 1; }
                if (cell >= width && walkable[cell - width] && area[cell - width] == 0) { area[cell - width] = label; queue[tail++] = cell - width; }
                if (cell + width < area.Length && walkable[cell + width] && area[cell + width] == 0) { area[cell + width] = label; queue[tail++] = cell + width; }
            }
        }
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
