using System.Numerics;
using SchoolGame.Engine.Navigation;
using SchoolGame.Core;
using SchoolGame.Engine.Physics;
using SchoolGame.Game.Tests.Fixtures;
using SchoolGame.Game.Tests.Students;
using Xunit.Abstractions;

namespace SchoolGame.Game.Tests.EndToEnd;

/// <summary>
/// Headless frame of the whole school crowded past what its classrooms seat: students are put straight into the
/// departments' hallways in turn, the way a restored save brings them back, until 100, 200 and 300 are in play.
/// RUN_BENCHMARKS=1 dotnet test tests/Game.Tests -c Release --filter CrowdBenchmark --logger "console;verbosity=detailed"
/// </summary>
[Trait("Category", "Benchmark")]
public sealed class CrowdBenchmark(ITestOutputHelper output)
{
    private const int WarmUpFrames = 60 * 60;
    private const int MeasuredFrames = 60 * 30;

    [BenchmarkFact]
    public void Frame_of_100_200_and_300_students()
    {
        double firstPerStudent = 0;
        foreach (int crowd in new[] { 100, 200, 300 })
        {
            using var run = new SchoolRun(fillFolder: WholeSchool.CopyTo);
            run.Step(60);
            int departments = DataManager.School.departments!.Length;
            var spots = Spots(run);
            for (int k = 0; Active(run) < crowd; k++)
            {
                // Beyond the hallways' points a student waits where it came in: spread them over the floor, so
                // the figure is of a crowd rather than of piles standing inside one another.
                var student = run.Pool.GetStudent((byte)(k % departments));
                student.Transform.Position = spots[k * 7919 % spots.Count];
            }
            run.Step(WarmUpFrames);
            var (times, bytes, _) = WholeSchoolBenchmark.TimeFrames(run, MeasuredFrames);
            double median = times[MeasuredFrames / 2];
            int active = Active(run);
            double perStudent = median / active;
            if (firstPerStudent == 0) firstPerStudent = perStudent;
            // Above 1 the cost grows faster than the crowd (per student, against the smallest crowd).
            output.WriteLine($"{active} students in play: frame median {median:F3} ms, 95th percentile {times[MeasuredFrames * 95 / 100]:F3} ms, " +
                $"{perStudent / firstPerStudent:F2} times the smallest crowd's cost per student, {PhysicsWorld.Of(run.Scene).ContactCount} trigger contacts, {bytes / MeasuredFrames} bytes per frame");
        }
    }

    private static List<Vector3> Spots(SchoolRun run)
    {
        var grid = run.Scene.GetSystem<NavigationGrid>();
        var spots = new List<Vector3>();
        const float spacing = 1.5f;
        for (float x = -grid.FloorSize.X / 2; x < grid.FloorSize.X / 2; x += spacing)
            for (float z = -grid.FloorSize.Y / 2; z < grid.FloorSize.Y / 2; z += spacing)
                if (grid.SamplePosition(grid.FloorCenter + new Vector3(x, 0f, z), out var walkable) && Vector3.DistanceSquared(walkable, grid.FloorCenter + new Vector3(x, 0f, z)) < 0.01f)
                    spots.Add(walkable);
        return spots;
    }

    private static int Active(SchoolRun run)
    {
        int n = 0;
        foreach (var s in run.Pool.studentHandlers) if (s.SceneObject.ActiveInHierarchy) n++;
        return n;
    }
}
