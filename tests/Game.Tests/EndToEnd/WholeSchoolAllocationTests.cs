using System.Text;
using SchoolGame.Game.Tests.Fixtures;
using SchoolGame.Game.Tests.Students;
using Xunit.Sdk;

namespace SchoolGame.Game.Tests.EndToEnd;

/// <summary>
/// The whole school played headless with a fixed seed, past the benchmark's warm-up: every frame of the stretch
/// that made no scene object (no student joined, no cash bill was made) allocates nothing at all. The split of
/// the frames is the benchmark's own.
/// </summary>
[Collection(Support.AllocationCollection.Name)]
public sealed class WholeSchoolAllocationTests
{
    private const int StretchFrames = 60 * 60;

    [Fact]
    public void Every_steady_frame_of_the_whole_school_allocates_nothing()
    {
        using var run = new SchoolRun(fillFolder: WholeSchool.CopyTo, seed: 1);
        run.Step(WholeSchoolBenchmark.WarmUpFrames);

        var m = WholeSchoolBenchmark.TimeFrames(run, StretchFrames);

        Assert.True(m.SteadyFrames > StretchFrames / 2, $"only {m.SteadyFrames} of {StretchFrames} frames made no object");
        if (m.SteadyBytes == 0) return;
        var text = new StringBuilder($"{m.SteadyBytes} bytes over the steady frames; frames (from the stretch's start) and bytes:");
        foreach (var (frame, bytes) in m.AllocatingSteadyFrames) text.Append($" {frame}: {bytes};");
        throw new XunitException(text.ToString());
    }
}
