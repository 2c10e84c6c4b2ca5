using System.Diagnostics;
using System.Numerics;
using SchoolGame.Engine.Navigation;
using SchoolGame.Facilities.Students;
using SchoolGame.Game.Tests.Fixtures;
using SchoolGame.Game.Tests.Students;
using Xunit.Abstractions;

namespace SchoolGame.Game.Tests.EndToEnd;

/// <summary>
/// Headless figures of the whole school and of a new one: the frame's cost, the fast-forward ratio (game time
/// over wall time, in process, after a warm-up past the minutes in which the school fills) and the worst path query across the school. The bytes allocated are
/// told apart: steady frames, and the frames that make objects (a student's object and tree, paid once per student
/// the pool ever holds; cash bills while piles and tips nobody collects fill up to their limits), with the count of
/// students created in the measured minute.
/// RUN_BENCHMARKS=1 dotnet test tests/Game.Tests -c Release --filter WholeSchoolBenchmark --logger "console;verbosity=detailed"
/// </summary>
[Trait("Category", "Benchmark")]
public sealed class WholeSchoolBenchmark(ITestOutputHelper output)
{
    // Past the first minutes, in which the pool grows to the students the school holds (about 4 minutes).
    internal const int WarmUpFrames = 60 * 300;
    private const int MeasuredFrames = 60 * 60;

    [BenchmarkFact]
    public void Whole_school_fast_forward_and_path_worst_case()
    {
        using var run = new SchoolRun(fillFolder: WholeSchool.CopyTo);
        Measure(run, "Whole school");
        PathWorstCase(run);
    }

    [BenchmarkFact]
    public void Early_school_fast_forward()
    {
        using var early = new SchoolRun(prefs => prefs.SetInt(SchoolGame.Core.DataManager.InitialGameplayKey, WholeSchool.EndTutorial));
        Measure(early, "Early school");
    }

    private void Measure(SchoolRun run, string name)
    {
        run.Step(WarmUpFrames);
        var m = TimeFrames(run, MeasuredFrames);
        int students = 0;
        foreach (var s in run.Pool.studentHandlers) if (s.SceneObject.ActiveInHierarchy) students++;
        double ratio = MeasuredFrames / 60.0 / m.Total.TotalSeconds;
        output.WriteLine($"{name} headless ({students} students in play): frame median {m.Median:F3} ms, mean {m.Total.TotalMilliseconds / MeasuredFrames:F3} ms, " +
            $"95th percentile {m.Percentile95:F3} ms, fast-forward {ratio:F0}x real time, {m.Bytes / MeasuredFrames} bytes per frame in all");
        output.WriteLine($"{name} allocations: {m.SteadyBytesPerFrame:F0} bytes per steady frame over {m.SteadyFrames} frames; " +
            $"{m.GrowthFrames} frames made objects ({m.StudentsCreated} students among them), {m.BytesPerGrowthFrame:F0} bytes each");
    }

    /// <summary>Steps <paramref name="frames"/> frames, timing each and telling the frames in which the school grew
    /// (a student joined or a pooled one first woke its tree, or a cash bill was made for a pile or a tip not
    /// collected yet) from the steady ones. The first steady frames that allocated are kept with their bytes (frame
    /// index from 0).</summary>
    internal static MeasuredRun TimeFrames(SchoolRun run, int frames)
    {
        var allocating = new List<(int Frame, long Bytes)>(MeasuredRun.KeptAllocatingFrames);
        var times = new double[frames];
        var pool = run.Pool.studentHandlers;
        int steadyFrames = 0, growthFrames = 0, created = 0;
        long steadyBytes = 0, growthBytes = 0;
        var total = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            int before = pool.Count, objects = run.Scene.AllObjects.Count, woken = WokenTrees(pool);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            run.Step(1);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (run.Scene.AllObjects.Count > objects || WokenTrees(pool) > woken)
            {
                growthFrames++;
                growthBytes += bytes;
                created += pool.Count - before;
            }
            else
            {
                steadyFrames++;
                steadyBytes += bytes;
                if (bytes != 0 && allocating.Count < MeasuredRun.KeptAllocatingFrames) allocating.Add((i, bytes));
            }
        }
        total.Stop();
        Array.Sort(times);
        return new MeasuredRun(times, steadyBytes + growthBytes, total.Elapsed, steadyFrames, steadyBytes, growthFrames, growthBytes, created, allocating);
    }

    // A student's tree wakes its tasks at its first tick, which can come long after the student was made into the pool.
    internal static int WokenTrees(List<StudentHandler> pool)
    {
        int n = 0;
        foreach (var s in pool) if (s.behaviorTree is { TickCount: > 0 }) n++;
        return n;
    }

    private void PathWorstCase(SchoolRun run)
    {
        var grid = run.Scene.GetSystem<NavigationGrid>();
        var points = new List<Vector3>();
        const int side = 6;
        for (int x = 0; x < side; x++)
            for (int z = 0; z < side; z++)
            {
                var at = grid.FloorCenter + new Vector3((x + 0.5f) / side - 0.5f, 0f, (z + 0.5f) / side - 0.5f) * new Vector3(grid.FloorSize.X, 0f, grid.FloorSize.Y);
                if (grid.SamplePosition(at, out var walkable)) points.Add(walkable);
            }
        var corners = new List<Vector3>(256);
        // Each pair's best of several runs, so a thread switch mid-query does not pass for the search's cost.
        var best = new double[points.Count * points.Count];
        Array.Fill(best, double.MaxValue);
        double rawWorst = 0;
        long bytes = 0;
        const int passes = 5;
        for (int pass = 0; pass <= passes; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int a = 0; a < points.Count; a++)
                for (int b = 0; b < points.Count; b++)
                {
                    long start = Stopwatch.GetTimestamp();
                    grid.FindPath(points[a], points[b], corners);
                    double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    // The first pass warms the search's buffers and code.
                    if (pass == 0) continue;
                    best[a * points.Count + b] = Math.Min(best[a * points.Count + b], ms);
                    rawWorst = Math.Max(rawWorst, ms);
                }
            if (pass > 0) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        double worst = best.Max();
        int queries = best.Length * passes;
        output.WriteLine($"Path across the school ({grid.Width}x{grid.Depth} cells): worst {worst:F3} ms (each pair's best of {passes}; {rawWorst:F3} ms including interruptions) over {queries} queries, {bytes} bytes allocated");
    }
}
