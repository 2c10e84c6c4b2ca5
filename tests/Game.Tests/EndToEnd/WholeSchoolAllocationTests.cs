using System.Text;
using SchoolGame.Engine;
using SchoolGame.Game.Tests.Fixtures;
using SchoolGame.Game.Tests.Students;
using Xunit.Sdk;

namespace SchoolGame.Game.Tests.EndToEnd;

/// <summary>
/// The whole school played headless with a fixed seed past the benchmark's warm-up: for a minute on the stepping
/// thread, and for fifteen game-minutes on every thread of the game, every frame that made no scene object and woke nothing for the first time (no student joined, no cash bill was
/// made, no visitor's component or tree started, no analytics report was sent) allocates nothing at all, on
/// the game's threads (the job workers' included). An allocating frame is played again from the start to it, with every
/// call the frame makes watched, and the failure names the calls that allocated.
/// </summary>
[Collection(Support.AllocationCollection.Name)]
public sealed class WholeSchoolAllocationTests
{
    private const int Seed = 1;

    private const int StretchFrames = 60 * 60 * 15;

    private const int MinuteFrames = 60 * 60;

    // The minute after the warm-up, on the stepping thread.
    [Fact]
    public void Every_steady_frame_of_a_minute_of_the_whole_school_allocates_nothing()
    {
        using var run = new SchoolRun(fillFolder: WholeSchool.CopyTo, seed: 1);
        run.Step(WholeSchoolBenchmark.WarmUpFrames);

        var m = WholeSchoolBenchmark.TimeFrames(run, MinuteFrames);

        Assert.True(m.SteadyFrames > MinuteFrames / 2, $"only {m.SteadyFrames} of {MinuteFrames} frames made no object");
        if (m.SteadyBytes == 0) return;
        var text = new StringBuilder($"{m.SteadyBytes} bytes over the steady frames; frames (from the stretch's start) and bytes:");
        foreach (var (frame, bytes) in m.AllocatingSteadyFrames) text.Append($" {frame}: {bytes};");
        throw new XunitException(text.ToString());
    }

    // Fifteen minutes on the game's threads, with the allocating frame's calls named.
    [Fact]
    public void Every_steady_frame_of_fifteen_minutes_of_the_whole_school_allocates_nothing_on_the_game_threads()
    {
        int first = -1, steady = 0;
        long firstBytes = 0, steadyBytes = 0;
        using (var run = new SchoolRun(fillFolder: WholeSchool.CopyTo, seed: Seed))
        {
            run.Step(WholeSchoolBenchmark.WarmUpFrames);
            var trees = run.Scene.GetSystem<Engine.Behaviour.BehaviourSystem>();
            int reports = 0;
            Action<string, IReadOnlyDictionary<string, object>?> onReport = (_, _) => reports++;
            SchoolGame.Services.AmplitudeHandler.EventLogged += onReport;
            for (int i = 0; i < StretchFrames; i++)
            {
                int objects = run.Scene.AllObjects.Count, starts = run.Scene.StartsRun, woken = trees.FirstTicks, sent = reports;
                long before = GameThreadsAllocated();
                run.Step(1);
                long bytes = GameThreadsAllocated() - before;
                // Frames that made objects, first started a component or a tree (an offer's visitors arriving), or
                // sent an analytics report (each is a new record with its properties).
                if (run.Scene.AllObjects.Count > objects || run.Scene.StartsRun > starts || trees.FirstTicks > woken || reports > sent) continue;
                steady++;
                steadyBytes += bytes;
                if (bytes == 0 || first >= 0) continue;
                first = i;
                firstBytes = bytes;
            }
            SchoolGame.Services.AmplitudeHandler.EventLogged -= onReport;
        }
        Assert.True(steady > StretchFrames / 2, $"only {steady} of {StretchFrames} frames made no object");
        if (steadyBytes == 0) return;
        throw new XunitException($"{steadyBytes} bytes over the steady frames; the first allocating one, frame {first} of the stretch " +
            $"({firstBytes} bytes), allocated in: {Replay(WholeSchoolBenchmark.WarmUpFrames + first)}");
    }

    // The game's own threads: the one stepping the frames and the job workers. The runtime's and the test runner's
    // threads are left out: they allocate now and then whatever the game does.
    private static long GameThreadsAllocated() => GC.GetAllocatedBytesForCurrentThread() + Jobs.WorkerAllocatedBytes;

    // The same run again up to the frame, then that frame with its calls watched.
    private static string Replay(int frame)
    {
        using var run = new SchoolRun(fillFolder: WholeSchool.CopyTo, seed: Seed);
        run.Step(frame);
        var watcher = new AllocationWatcher();
        run.Scene.CallWatcher = watcher;
        long before = GameThreadsAllocated();
        run.Step(1);
        long whole = GameThreadsAllocated() - before;
        run.Scene.CallWatcher = null;
        return watcher.Describe(whole);
    }

    // Each call's own bytes: a call's nested calls (a tree's tasks inside the behaviour pass) are told apart. Its own
    // lists are made large up front and the report is written after the frame, so it allocates nothing while watching.
    private sealed class AllocationWatcher : IFrameCallWatcher
    {
        private readonly List<(object Callee, string Phase, long Bytes)> _calls = new(4096);
        private readonly Stack<(long Start, long Nested)> _open = new(64);
        private long _inCalls;

        public void Before() => _open.Push((GameThreadsAllocated(), 0));

        public void After(object callee, string phase)
        {
            var (start, nested) = _open.Pop();
            long all = GameThreadsAllocated() - start;
            if (_open.Count > 0)
            {
                var outer = _open.Pop();
                _open.Push((outer.Start, outer.Nested + all));
            }
            else _inCalls += all;
            if (all - nested != 0) _calls.Add((callee, phase, all - nested));
        }

        public string Describe(long whole)
        {
            var text = new StringBuilder();
            foreach (var (callee, phase, bytes) in _calls)
            {
                string who = callee switch
                {
                    Component c => $"{c.GetType().FullName} on '{c.SceneObject.Name}'",
                    Engine.Behaviour.Task t => $"{t.GetType().FullName} in the tree of '{t.SceneObject.Name}'",
                    _ => callee.GetType().FullName!,
                };
                text.Append($"{phase} of {who}: {bytes} bytes; ");
            }
            if (_calls.Count == 0) text.Append("no watched call (the frame allocated nothing when played again); ");
            if (whole > _inCalls) text.Append($"outside the watched calls (the frame loop, the host): {whole - _inCalls} bytes");
            return text.ToString();
        }
    }
}
