/*
 * Reports the mean wall-clock time of a BusySchool frame to the test output and asserts nothing,
 * so a slow run does not fail.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace SchoolGame.Engine.Tests.Performance;

[Trait("Category", "Benchmark")]
public class FrameBenchmark(ITestOutputHelper output)
{
    [BenchmarkFact]
    public void Mean_cost_of_a_busy_school_frame()
    {
        using var school = new BusySchool();
        // Warm-up frames stay outside the clock, so first-run costs do not enter the mean.
        school.Host.StepFrames(600);
        const int frames = 6000;
        var clock = Stopwatch.StartNew();
        school.Host.StepFrames(frames);
        clock.Stop();
        double ms = clock.Elapsed.TotalMilliseconds / frames;
        output.WriteLine($"Busy school frame (1,000 colliders, 200 trigger bodies, 1/60 s frames): {ms:F4} ms mean over {frames} frames");
    }
}
