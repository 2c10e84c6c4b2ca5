/*
 * Checks the grid's path search against an independent reference on random obstacle maps. For each
 * seed the test scatters pillars, reads back from the grid which cells are walkable, and then runs
 * forty queries between random open cells. ShortestFrom computes the distances from the start
 * cell, and these decide whether the path should be complete or partial and how long it may be.
 * The helpers share one cell numbering, z * Size + x, on a floor centred on the origin.
 */
using System.Numerics;
using SchoolGame.Engine.Navigation;

namespace SchoolGame.Engine.Tests.Navigation;

/// <summary>Paths on random small grids against a plain Dijkstra over the same cells: never longer than the
/// shortest cell path, always clear, and when the goal is walled off, ending at the nearest cell the start can reach.</summary>
public sealed class PathOptimalityTests
{
    private const float Cell = 0.25f;
    private const int Size = 24; // cells along each side of a 6 × 6 floor

    [Theory]
    [InlineData(1, 0.1f)]
    [InlineData(2, 0.25f)]
    [InlineData(3, 0.25f)]
    [InlineData(4, 0.35f)]
    [InlineData(5, 0.35f)]
    [InlineData(6, 0.45f)]
    public void Paths_are_no_longer_than_the_shortest_cell_path_and_end_where_the_rule_says(int seed, float density)
    {
        // With no agent radius, a pillar 0.01 wide at a cell's centre blocks that cell without
        // widening into its neighbours.
        using var f = new NavFixture(Size * Cell, agentRadius: 0f);
        var rng = new Random(seed);
        for (int z = 0; z < Size; z++)
            for (int x = 0; x < Size; x++)
                if (rng.NextSingle() < density)
                    f.Grid.AddObstacle(NavObstacle.FromSize(Center(x, z, 1f), new Vector3(0.01f, 2f, 0.01f)));
        var free = new bool[Size * Size];
        var open = new List<int>();
        // The flags come from the grid itself, so both searches work on the same map; the
        // assignment inside the condition also gathers the open cells to draw from.
        for (int c = 0; c < free.Length; c++)
            if (free[c] = f.Grid.IsWalkable(Center(c % Size, c / Size, 0f))) open.Add(c);
        var corners = new List<Vector3>();

        for (int q = 0; q < 40; q++)
        {
            int startCell = open[rng.Next(open.Count)], goalCell = open[rng.Next(open.Count)];
            // The offset is at most 0.45 of a cell to either side, so the point stays in the cell
            // it was drawn for.
            var from = Center(startCell % Size, startCell / Size, 0f) + Jitter(rng);
            var to = Center(goalCell % Size, goalCell / Size, 0f) + Jitter(rng);
            var distance = ShortestFrom(free, startCell);

            var status = f.Grid.FindPath(from, to, corners);

            string query = $"seed {seed}, query {q}: {from} to {to}";
            // The same list serves all forty queries, so this also shows that FindPath replaces
            // the previous corners.
            Assert.Equal(from, corners[0]);
            for (int i = 0; i + 1 < corners.Count; i++) Assert.True(f.Grid.LineOfSight(corners[i], corners[i + 1]), $"{query}: leg {i} crosses a wall");
            int endCell = goalCell;
            // An infinite distance means that the reference found no way from the start to the
            // goal cell.
            if (double.IsFinite(distance[goalCell]))
            {
                Assert.Equal(NavPathStatus.Complete, status);
                Assert.Equal(to, corners[^1]);
            }
            else
            {
                Assert.Equal(NavPathStatus.Partial, status);
                // A partial path ends elsewhere than the goal, so the length limit below has to be
                // taken for the cell it did reach.
                endCell = CellOf(corners[^1]);
                Assert.True(double.IsFinite(distance[endCell]), $"{query}: ended where the start cannot reach");
                // Finds by brute force how near a reachable cell centre comes to the destination,
                // which the path's end must match.
                float nearest = float.MaxValue;
                for (int c = 0; c < free.Length; c++)
                    if (double.IsFinite(distance[c])) nearest = MathF.Min(nearest, Flat(Center(c % Size, c / Size, 0f) - to));
                Assert.True(Flat(corners[^1] - to) <= nearest + 1e-4f, $"{query}: a reachable cell lies nearer the destination");
            }
            // Ends off their cell centres add at most their offsets to the cell path.
            double bound = distance[endCell] + Flat(from - Center(startCell % Size, startCell / Size, 0f))
                + Flat(corners[^1] - Center(endCell % Size, endCell / Size, 0f));
            // The limit is one-sided because a smoothed path may cut across cells and be shorter.
            // The slack absorbs rounding: a bound of 10 allows 10.0051.
            Assert.True(Length(corners) <= bound * 1.0005 + 1e-4, $"{query}: {Length(corners)} against at most {bound}");
        }
    }

    /// <summary>
    /// Cells 0 and 23 have their centres at -2.875 and 2.875 on a floor that runs from -3 to 3.
    /// </summary>
    private static Vector3 Center(int x, int z, float y) => new((x + 0.5f) * Cell - Size * Cell / 2f, y, (z + 0.5f) * Cell - Size * Cell / 2f);

    /// <summary>
    /// Inverse of Center for points within the floor: x = -2.875 gives 0.125 / 0.25 = 0.5, which
    /// floors to column 0.
    /// </summary>
    private static int CellOf(Vector3 p) =>
        (int)MathF.Floor((p.Z + Size * Cell / 2f) / Cell) * Size + (int)MathF.Floor((p.X + Size * Cell / 2f) / Cell);

    private static Vector3 Jitter(Random rng) => new((rng.NextSingle() - 0.5f) * Cell * 0.9f, 0f, (rng.NextSingle() - 0.5f) * Cell * 0.9f);

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    private static float Length(List<Vector3> corners)
    {
        float length = 0f;
        for (int i = 0; i + 1 < corners.Count; i++) length += Flat(corners[i + 1] - corners[i]);
        return length;
    }

    /// <summary>Dijkstra over the eight neighbours, a diagonal step only when both side cells are free.</summary>
    private static double[] ShortestFrom(bool[] free, int start)
    {
        var distance = new double[free.Length];
        Array.Fill(distance, double.PositiveInfinity);
        distance[start] = 0;
        var queue = new PriorityQueue<int, double>();
        queue.Enqueue(start, 0);
        while (queue.TryDequeue(out int cell, out double d))
        {
            // The queue cannot lower a priority, so a cell is queued again when a shorter way
            // turns up. The outdated entry comes out later with a larger distance and is skipped.
            if (d > distance[cell]) continue;
            int x = cell % Size, z = cell / Size;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, nz = z + dz;
                    if ((dx == 0 && dz == 0) || !Free(free, nx, nz)) continue;
                    // Without this the reference would slip diagonally between two blocked cells
                    // and set a limit that no clear path could meet.
                    if (dx != 0 && dz != 0 && (!Free(free, x + dx, z) || !Free(free, x, z + dz))) continue;
                    // A straight step costs 0.25 and a diagonal one about 0.354.
                    double next = d + Cell * (dx != 0 && dz != 0 ? Math.Sqrt(2) : 1);
                    int n = nz * Size + nx;
                    if (next < distance[n]) { distance[n] = next; queue.Enqueue(n, next); }
                }
        }
        // Cells that were not reached keep positive infinity, which the test reads as walled off.
        return distance;
    }

    /// <summary>
    /// The range checks must come before the index: column 24 of row 0 would otherwise read column
    /// 0 of row 1.
    /// </summary>
    private static bool Free(bool[] free, int x, int z) => x >= 0 && x < Size && z >= 0 && z < Size && free[z * Size + x];
}
