/*
 * Checks that state holders belong to one runtime each. State.Get reaches a holder through a given
 * runtime, while RuntimeState.Of finds it through whatever is bound to the current flow, and the
 * tests compare the two. Making a TestHost binds its runtime, and so does stepping it; the binding
 * follows an async flow across threads. A flow without a runtime uses a registry of its own, which
 * its first runtime then takes over.
 */
namespace SchoolGame.Engine.Tests.Core;

public class RuntimeStateTests
{
    /// <summary>
    /// A class, so a write through the returned reference changes the held state itself; a new one
    /// starts at 0.
    /// </summary>
    private sealed class Counter
    {
        public int Value;
    }

    private struct ReadCounter : IJobFor
    {
        /// <summary>
        /// Copies of the struct share this array, so what the workers write is visible to the test.
        /// </summary>
        public int[] Seen;
        public void Execute(int index) => Seen[index] = RuntimeState.Of<Counter>().Value;
    }

    private sealed class CountOnUpdate : Component
    {
        /// <summary>
        /// Taken inside Update, because the binding of interest is the one in force during the
        /// step.
        /// </summary>
        public int SeenAtUpdate;
        protected override void Update() => SeenAtUpdate = RuntimeState.Of<Counter>().Value;
    }

    [Fact]
    public void Each_runtime_keeps_its_own_holders_and_its_steps_read_them()
    {
        using var a = new TestHost();
        using var b = new TestHost();
        a.Runtime.State.Get<Counter>().Value = 1;
        b.Runtime.State.Get<Counter>().Value = 2;
        var readA = a.Scene.CreateObject("a").AddComponent<CountOnUpdate>();
        var readB = b.Scene.CreateObject("b").AddComponent<CountOnUpdate>();

        // Interleaved steps: each binds its own runtime, whichever was made or stepped last.
        a.Host.StepFrames(1);
        b.Host.StepFrames(1);
        a.Host.StepFrames(1);

        Assert.Equal(1, readA.SeenAtUpdate);
        Assert.Equal(2, readB.SeenAtUpdate);
        // a was stepped last and stays bound after the step, although b was made later.
        Assert.Same(a.Runtime, Runtime.Current);
        Assert.Same(a.Runtime.State.Get<Counter>(), RuntimeState.Of<Counter>());
    }

    [Fact]
    public void Quitting_drops_the_holders_so_the_next_use_starts_afresh()
    {
        using var t = new TestHost();
        var before = t.Runtime.State.Get<Counter>();
        before.Value = 5;
        t.Runtime.Quit();
        var after = t.Runtime.State.Get<Counter>();
        Assert.NotSame(before, after);
        Assert.Equal(0, after.Value);
    }

    [Fact]
    public void What_a_flow_set_up_before_its_first_runtime_belongs_to_that_runtime_only()
    {
        // Must come before the first TestHost: the 7 goes into the flow's own registry, which the
        // first runtime adopts, while the second starts at 0.
        RuntimeState.Of<Counter>().Value = 7;
        using var first = new TestHost();
        Assert.Equal(7, first.Runtime.State.Get<Counter>().Value);
        using var second = new TestHost();
        Assert.Equal(0, second.Runtime.State.Get<Counter>().Value);
        Assert.Same(second.Runtime, Runtime.Current);
    }

    [Fact]
    public void Job_workers_see_the_state_of_the_runtime_that_runs_them()
    {
        using var t = new TestHost();
        t.Runtime.State.Get<Counter>().Value = 9;
        // The slots start at 0, so a skipped index or a read of another registry cannot pass for
        // 9.
        var job = new ReadCounter { Seen = new int[64] };
        Jobs.Run(ref job, job.Seen.Length, parallel: true);
        Assert.All(job.Seen, v => Assert.Equal(9, v));
    }

    [Fact]
    public void A_flow_without_a_runtime_gets_a_registry_of_its_own()
    {
        int seenByOtherFlow = -1;
        var other = new Thread(() =>
        {
            RuntimeState.Of<Counter>().Value = 3;
            seenByOtherFlow = RuntimeState.Of<Counter>().Value;
        });
        var mine = RuntimeState.Of<Counter>();
        mine.Value = 4;
        other.UnsafeStart(); // a fresh flow: nothing of this one comes along
        // Waits for the thread to end, so its result is complete before it is read.
        other.Join();
        Assert.Equal(3, seenByOtherFlow);
        Assert.Equal(4, RuntimeState.Of<Counter>().Value);
        // No owner: this registry belongs to the flow and not to a runtime.
        Assert.Null(RuntimeState.Current.Owner);
    }

    [Fact]
    public async Task Flows_that_hop_between_pool_threads_keep_reading_their_own_runtime()
    {
        var mineBefore = RuntimeState.Bound;
        // Two runtimes, each made on a fresh flow of its own, resume on whatever pool thread is free after each
        // await: a thread that last ran the other flow must not hand it this one's holders.
        static async Task<int> ReadAcrossHops(int value)
        {
            await Task.Yield();
            using var t = new TestHost();
            t.Runtime.State.Get<Counter>().Value = value;
            int wrong = 0;
            for (int i = 0; i < 200; i++)
            {
                await Task.Yield();
                if (RuntimeState.Of<Counter>().Value != value || Runtime.Current != t.Runtime) wrong++;
            }
            return wrong;
        }
        Task<int> a, b;
        // Keeps the context of this test, with its binding, from flowing into the two tasks. The
        // suppression must be undone on the thread that began it, so the await stays outside this
        // block.
        using (ExecutionContext.SuppressFlow())
        {
            a = Task.Run(() => ReadAcrossHops(1));
            b = Task.Run(() => ReadAcrossHops(2));
        }
        int[] wrongReads = await Task.WhenAll(a, b);
        Assert.Equal(new[] { 0, 0 }, wrongReads);
        // The runtimes bound inside the tasks must not leak back into this flow.
        Assert.Same(mineBefore, RuntimeState.Bound);
    }
}
