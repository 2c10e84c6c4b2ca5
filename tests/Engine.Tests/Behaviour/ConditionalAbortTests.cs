namespace SchoolGame.Engine.Tests.Behaviour;

using SchoolGame.Engine.Behaviour;

public sealed class ConditionalAbortTests
{
    // Selector[ Sequence(abort)[cond, a], Sequence[b, Parallel[c, d]] ], cond bound to "Open".
    private static (TreeFixture, BehaviourTree) Build(AbortType abort)
    {
        var f = new TreeFixture();
        var log = f.Log;
        var asset = new BehaviourTreeAsset("Abort", t => new Selector(
                new Sequence(new FlagCondition(log, "cond", t.Variable<SharedBool>("Open")), new ScriptTask(log, "a", "R")) { AbortType = abort },
                new Sequence(new ScriptTask(log, "b", "S"), new Parallel(new ScriptTask(log, "c", "R"), new ScriptTask(log, "d", "R")))))
            .AddBool("Open");
        return (f, f.AddCharacter(asset));
    }

    [Fact]
    public void Higher_branch_turning_true_aborts_the_running_lower_branch_deepest_first_then_starts()
    {
        var (f, tree) = Build(AbortType.LowerPriority);
        using var _ = f;
        f.Host.StepFrames(1);
        Assert.Equal("cond+ cond? cond- b+ b b- c+ d+ c d", f.TakeLog());

        // While the flag is clear the condition is re-run (update only) every tick and nothing is aborted.
        f.Host.StepFrames(1);
        Assert.Equal("cond? c d", f.TakeLog());

        tree.SetVariableValue("Open", true);
        f.Host.StepFrames(1);
        Assert.Equal("cond? c- d- cond+ cond? cond- a+ a", f.TakeLog());

        // The higher branch now runs; nothing is watched above it.
        f.Host.StepFrames(1);
        Assert.Equal("a", f.TakeLog());
    }

    // Selector[ Seq(abort)[c1, c2, a], Seq[c3, x], Seq(abort)[e, y], Seq(abort)[c4, b], Seq[low] ]: each watched
    // branch re-runs its own leading conditionals only, stops at the first that fails, and one without any never cuts in.
    [Theory]
    [InlineData("", "c1? c4? low")]
    [InlineData("c1", "c1? c2? c4? low")]
    [InlineData("c3", "c1? c4? low")]
    [InlineData("c1 c2", "c1? c2? low- c1+ c1? c1- c2+ c2? c2- a+ a")]
    [InlineData("c4", "c1? c4? low- c4+ c4? c4- b+ b")]
    [InlineData("c2 c4", "c1? c4? low- c4+ c4? c4- b+ b")]
    [InlineData("c1 c2 c4", "c1? c2? low- c1+ c1? c1- c2+ c2? c2- a+ a")]
    public void Watched_branches_each_check_their_own_leading_conditionals_in_order(string open, string log)
    {
        using var f = new TreeFixture();
        var l = f.Log;
        var names = new[] { "c1", "c2", "c3", "c4" };
        var asset = new BehaviourTreeAsset("Watched", t =>
        {
            Conditional C(string name) => new FlagCondition(l, name, t.Variable<SharedBool>(name));
            return new Selector(
                new Sequence(C("c1"), C("c2"), new ScriptTask(l, "a", "R")) { AbortType = AbortType.LowerPriority },
                new Sequence(C("c3"), new ScriptTask(l, "x", "R")),
                new Sequence(new ScriptTask(l, "e", "F"), new ScriptTask(l, "y", "R")) { AbortType = AbortType.LowerPriority },
                new Sequence(C("c4"), new ScriptTask(l, "b", "R")) { AbortType = AbortType.LowerPriority },
                new Sequence(new ScriptTask(l, "low", "R")));
        });
        foreach (var name in names) asset.AddBool(name);
        var tree = f.AddCharacter(asset);
        f.Host.StepFrames(1);
        Assert.EndsWith("low+ low", f.TakeLog());

        foreach (var name in open.Split(' ', StringSplitOptions.RemoveEmptyEntries)) tree.SetVariableValue(name, true);
        f.Host.StepFrames(1);
        Assert.Equal(log, f.TakeLog());
    }

    [Fact]
    public void Without_an_abort_type_the_lower_branch_keeps_running()
    {
        var (f, tree) = Build(AbortType.None);
        using var _ = f;
        f.Host.StepFrames(1);
        f.TakeLog();
        tree.SetVariableValue("Open", true);
        f.Host.StepFrames(2);
        Assert.Equal("c d c d", f.TakeLog());
    }
}
