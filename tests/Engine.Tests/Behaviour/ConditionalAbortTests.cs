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
