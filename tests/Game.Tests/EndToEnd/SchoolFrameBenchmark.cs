/*
 * Measures the mean time and allocation of a frame in a school with one classroom open and the
 * principal at the desk. It warms up first, then times one block of frames as a whole and prints
 * the averages; no figure is asserted.
 */
using System.Diagnostics;
using SchoolGame.Core;
using SchoolGame.Facilities.Admission;
using SchoolGame.Progression;
using Xunit.Abstractions;

namespace SchoolGame.Game.Tests.EndToEnd;

[Trait("Category", "Benchmark")]
[Collection(Support.AllocationCollection.Name)]
public sealed class SchoolFrameBenchmark(ITestOutputHelper output)
{
    [BenchmarkFact]
    public void Mean_cost_of_a_school_frame_with_its_students_on_the_move()
    {
        using var run = new Students.SchoolRun();
        // The first classroom open and the principal at the desk: students queue, register, walk to the hallway and the class.
        DataManager.School.classrooms![0].level = 1;
        run.StandAtDesk();
        run.Step(1800);
        // Counted before the measured stretch, whereas the registered number in the report is read
        // after it.
        int active = 0;
        foreach (var s in run.Pool.studentHandlers) if (s.SceneObject.ActiveInHierarchy) active++;
        const int frames = 3000;
        // Holds the thread's starting total first and the difference later; both readings lie
        // outside the clock.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        run.Step(frames);
        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // The bytes are divided as whole numbers, so a total under 3000 prints as 0 per frame.
        output.WriteLine($"School frame ({active} of {run.Pool.studentHandlers.Count} pooled students active, {AdmissionDeskHandler.NumberOfStudentsEntertained} registered, 1/60 s frames): " +
            $"{clock.Elapsed.TotalMilliseconds / frames:F4} ms mean over {frames} frames, {bytes / frames} bytes allocated per frame");
    }
}
