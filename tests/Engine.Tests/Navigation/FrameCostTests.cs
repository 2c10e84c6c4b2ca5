/*
 * Holds the frame loop and the path search to allocating nothing once warm, and prints timings
 * from a separate benchmark. The tests run on a SchoolFloorScene, whose argument is the number of
 * characters, and warm it up before measuring, since first calls pay for compilation and growing
 * buffers. Sharing the allocation collection keeps xUnit from running this class in parallel with
 * others in that collection.
 */
using System.Diagnostics;
using System.Numerics;
using SchoolGame.Engine.Navigation;
using Xunit.Abstractions;

namespace SchoolGame.Engine.Tests.Navigation;

[Collection(AllocationCollection.Name)]
public sealed class FrameCostTests
{
    private readonly ITestOutputHelper _output;

    public FrameCostTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Steady_frames_of_150_walking_characters_allocate_nothing()
    {
        using var floor = new SchoolFloorScene(150);
        floor.Host.StepFrames(300);

        AllocationProbe.AssertSteady(100, () => floor.Host.StepFrames(1));
        int walking = 0;
        foreach (var a in floor.Agents) if (a.Velocity != Vector3.Zero) walking++;
        // Guards the measurement: agents standing still would make the allocation check pass
        // without testing movement.
        Assert.True(walking > 100, $"only {walking} agents walking");
    }

    [Fact]
    public void Path_queries_allocate_nothing_once_the_corner_list_has_grown()
    {
        using var floor = new SchoolFloorScene(0);
        var corners = new List<Vector3>(64);
        var from = new Vector3(-28, 0, -28);
        var to = new Vector3(28, 0, 28);
        // Warm up with the very queries that are measured, so first-call costs of every path they take are paid.
        for (int i = 0; i < 50; i++) floor.Grid.FindPath(from, to + new Vector3(0, 0, -i * 0.5f), corners);
        // The modulo repeats the 50 warmed-up goals, z from 28 down to 3.5, however far the probe
        // counts i.
        AllocationProbe.AssertSteady(50, i => floor.Grid.FindPath(from, to + new Vector3(0, 0, -(i % 50) * 0.5f), corners), what: "path queries");
    }

    /// <summary>Figures for the frame budget; prints, asserts nothing about time.
    /// dotnet test tests/Engine.Tests -c Release --filter Category=Benchmark --logger "console;verbosity=detailed"</summary>
    [BenchmarkFact]
    [Trait("Category", "Benchmark")]
    public void Benchmark_frame_of_150_trees_and_agents_and_a_query_across_the_floor()
    {
        using var floor = new SchoolFloorScene(150);
        floor.Host.StepFrames(300);
        const int frames = 1200;
        var clock = Stopwatch.StartNew();
        floor.Host.StepFrames(frames);
        double frameMs = clock.Elapsed.TotalMilliseconds / frames;

        var corners = new List<Vector3>(64);
        // The fixed seed gives the same queries on each run, so the figures can be compared.
        var rng = new Random(9);
        const int queries = 500;
        double worst = 0;
        // Warms up the search with 50 pairs of ends, repeated 8 times, before the counter below is
        // read, so these cells are not counted.
        for (int i = 0; i < 400; i++) floor.Grid.FindPath(new Vector3(-28f, 0, i % 50 - 25f), new Vector3(28f, 0, 25f - i % 50), corners);
        // Expanded is a running total, so the average is taken from the difference.
        long expandedBefore = floor.Grid.Expanded;
        clock.Restart();
        for (int i = 0; i < queries; i++)
        {
            var from = new Vector3(-28f, 0, rng.NextSingle() * 56f - 28f);
            var to = new Vector3(28f, 0, rng.NextSingle() * 56f - 28f);
            // Each query is also timed alone, because the mean would hide a single slow one.
            var one = Stopwatch.GetTimestamp();
            floor.Grid.FindPath(from, to, corners);
            worst = Math.Max(worst, Stopwatch.GetElapsedTime(one).TotalMilliseconds);
        }
        double queryMs = clock.Elapsed.TotalMilliseconds / queries;

        // A rebuild (an obstacle moved) stamps the boxes, labels the areas and measures the runs.
        const int rebuilds = 100;
        clock.Restart();
        for (int i = 0; i < rebuilds; i++)
        {
            // The query after each added obstacle brings a rebuild put off until the next read
            // into the measured time. The tiny box sits in a corner, so the floor hardly changes.
            floor.Grid.AddObstacle(NavObstacle.FromSize(new Vector3(-29.5f, 0.5f, -29.5f), new Vector3(0.1f, 1f, 0.1f)));
            floor.Grid.IsWalkable(Vector3.Zero);
        }
        double rebuildMs = clock.Elapsed.TotalMilliseconds / rebuilds;

        _output.WriteLine($"frame (150 trees + 150 agents, 60x60 floor, {floor.Grid.Width}x{floor.Grid.Depth} cells): {frameMs:F3} ms");
        _output.WriteLine($"path query across the floor: mean {queryMs:F3} ms, worst {worst:F3} ms over {queries}, {(floor.Grid.Expanded - expandedBefore) / queries} cells expanded on average");
        _output.WriteLine($"grid rebuild: {rebuildMs:F3} ms");
        Assert.True(frameMs > 0);
    }
}
