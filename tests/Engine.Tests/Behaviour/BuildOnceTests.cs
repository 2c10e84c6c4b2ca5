namespace SchoolGame.Engine.Tests.Behaviour;

using SchoolGame.Engine.Behaviour;

/// <summary>Trees of a built-once asset are copies of one build: each must behave as if its own factory had built it.</summary>
public sealed class BuildOnceTests
{
    /// <summary>A glide-like struct embedded in a task, holding a variable and a list of its own.</summary>
    public struct Glide
    {
        public SharedFloat? Time;
        public int[]? Marks;
    }

    /// <summary>Bumps the named "Hits", its constant and its glide's time at each update; knows its partner.</summary>
    private sealed class Counter : Action
    {
        public SharedInt Hits = new();
        public SharedFloat Constant = new();
        public Glide Glide;
        public Counter? Partner;
        public int Updates;

        protected override TaskStatus OnUpdate()
        {
            Updates++;
            Hits.Value++;
            Constant.Value += 1f;
            Glide.Time!.Value += 2f;
            Glide.Marks![0]++;
            return TaskStatus.Running;
        }
    }

    private sealed class Alarm : Conditional
    {
        public SharedBool Flag = new();
        protected override TaskStatus OnUpdate() => Flag.Value ? TaskStatus.Success : TaskStatus.Failure;
    }

    /// <summary>Bumps the named "Hits" at each update of the watched branch.</summary>
    private sealed class Bell : Action
    {
        public SharedInt Hits = new();

        protected override TaskStatus OnUpdate()
        {
            Hits.Value++;
            return TaskStatus.Running;
        }
    }

    private sealed class Holder : Action
    {
        public List<int> Seen = new();
    }

    private static BehaviourTreeAsset Asset(System.Action onBuild) => new BehaviourTreeAsset("Copied", t =>
        {
            onBuild();
            var constant = new SharedFloat(5f);
            var second = new Counter { Hits = t.Variable<SharedInt>("Hits"), Constant = constant, Glide = new Glide { Time = new SharedFloat(1f), Marks = new int[1] } };
            var first = new Counter { Hits = t.Variable<SharedInt>("Hits"), Constant = constant, Glide = new Glide { Time = new SharedFloat(1f), Marks = new int[1] }, Partner = second };
            // A watched branch, so the composites' own task arrays are copied too.
            var watched = new Sequence(new Alarm { Flag = t.Variable<SharedBool>("Alarm") }, new Bell { Hits = t.Variable<SharedInt>("Hits") })
            {
                AbortType = AbortType.LowerPriority,
            };
            return new Selector(watched, new Parallel(first, second));
        }) { BuildOnce = true }
        .AddInt("Hits")
        .AddBool("Alarm");

    [Fact]
    public void Each_copy_links_its_own_tasks_and_variables_and_keeps_its_own_state()
    {
        using var f = new TreeFixture();
        int builds = 0;
        var asset = Asset(() => builds++);
        var a = f.AddCharacter(asset, name: "A");
        var b = f.AddCharacter(asset, name: "B");
        f.AddCharacter(asset, name: "C");
        b.DisableBehaviour();
        f.Host.StepFrames(3);

        Assert.Equal(1, builds);
        var first = a.FindTask<Counter>()!;
        var second = first.Partner!;
        var other = b.FindTask<Counter>()!;
        Assert.Equal(3, first.Updates);
        Assert.Equal(3, second.Updates);
        Assert.Same(a.GetVariable("Hits"), first.Hits);
        Assert.Equal(6, ((SharedInt)a.GetVariable("Hits")!).Value);
        // The constant the factory shared between the two tasks stays shared within a tree, and only there.
        Assert.Same(first.Constant, second.Constant);
        Assert.Equal(11f, first.Constant.Value);
        Assert.Equal(7f, first.Glide.Time!.Value);
        Assert.NotSame(first.Glide.Time, second.Glide.Time);

        Assert.NotSame(first, other);
        Assert.NotSame(second, other.Partner);
        Assert.Same(b.GetVariable("Hits"), other.Hits);
        Assert.Equal(0, other.Updates);
        Assert.Equal(0, ((SharedInt)b.GetVariable("Hits")!).Value);
        Assert.Equal(5f, other.Constant.Value);
        Assert.Equal(1f, other.Glide.Time!.Value);
        // A list inside a task's struct is the copy's own too.
        Assert.Equal(3, first.Glide.Marks![0]);
        Assert.Equal(0, other.Glide.Marks![0]);
    }

    [Fact]
    public void A_copied_tree_aborts_into_its_watched_branch_like_a_built_one()
    {
        using var f = new TreeFixture();
        var asset = Asset(() => { });
        var a = f.AddCharacter(asset, name: "A");
        var b = f.AddCharacter(asset, name: "B");
        f.Host.StepFrames(2);
        a.SetVariableValue("Alarm", true);
        f.Host.StepFrames(1);

        // A's watched branch cut in and rang once; B, without the alarm, still runs its parallel.
        Assert.False(a.FindTask<Counter>()!.IsRunning);
        Assert.True(a.FindTask<Bell>()!.IsRunning);
        Assert.False(b.FindTask<Bell>()!.IsRunning);
        Assert.Equal(2 * 2 + 1, ((SharedInt)a.GetVariable("Hits")!).Value);
        Assert.True(b.FindTask<Counter>()!.IsRunning);
        Assert.Equal(3 * 2, ((SharedInt)b.GetVariable("Hits")!).Value);
    }

    /// <summary>Keeps a callback to itself, made as the task is built.</summary>
    private sealed class Caller : Action
    {
        public System.Action? Callback;
        public int Calls;
        protected override void OnBuilt() => Callback = () => Calls++;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_callback_made_as_a_task_is_built_calls_its_own_task(bool buildOnce)
    {
        using var f = new TreeFixture();
        var asset = new BehaviourTreeAsset("Callers", _ => new Caller()) { BuildOnce = buildOnce };
        var a = f.AddCharacter(asset, name: "A").FindTask<Caller>()!;
        var b = f.AddCharacter(asset, name: "B").FindTask<Caller>()!;
        a.Callback!();
        a.Callback!();
        b.Callback!();
        Assert.Equal((2, 1), (a.Calls, b.Calls));
    }

    [Fact]
    public void Variables_added_after_the_one_build_are_refused()
    {
        using var f = new TreeFixture();
        var asset = Asset(() => { });
        f.AddCharacter(asset);
        var ex = Assert.Throws<InvalidOperationException>(() => asset.AddInt("Late"));
        Assert.Contains("\"Late\"", ex.Message);
    }

    [Fact]
    public void A_task_field_copies_could_not_share_safely_fails_naming_the_task_and_field()
    {
        using var f = new TreeFixture();
        var asset = new BehaviourTreeAsset("Lists", _ => new Holder()) { BuildOnce = true };
        var ex = Assert.Throws<InvalidOperationException>(() => f.AddCharacter(asset));
        Assert.Contains("\"Lists\"", ex.Message);
        Assert.Contains("Holder.Seen", ex.Message);
    }
}
