/*
 * Checks what a tree does when it is disabled, destroyed, restarted or deactivated, either from
 * inside a task's update or by test code between frames. The shared log tells the outcomes apart:
 * disabling, restarting and deactivating give running tasks their "-" entry, while destroying the
 * object leaves them without one. The tests step the host, act, and step again to see whether the
 * tree runs on.
 */
namespace SchoolGame.Engine.Tests.Behaviour;

using SchoolGame.Engine.Behaviour;

public sealed class ReentrancyTests
{
    // The first child does the deed during its first update; the tree is Sequence[a, b] or Parallel[a, b].
    [Theory]
    [InlineData("disable", "sequence", "a+ a a-", "")]
    [InlineData("disable", "parallel", "a+ b+ a a- b-", "")]
    [InlineData("destroy", "sequence", "a+ a", "")]
    [InlineData("destroy", "parallel", "a+ b+ a", "")]
    [InlineData("restart", "sequence", "a+ a a-", "a+ a a- b+ b")]
    [InlineData("restart", "parallel", "a+ b+ a a- b-", "a+ b+ a a- b-")]
    public void A_task_that_stops_its_tree_mid_update_ends_the_tick_safely(string deed, string kind, string firstFrame, string secondFrame)
    {
        using var f = new TreeFixture();
        var asset = new BehaviourTreeAsset("Deed", t =>
        {
            var a = new ScriptTask(f.Log, "a", "S")
            {
                OnUpdateDo = self =>
                {
                    if (deed == "disable") self.Tree.DisableBehaviour();
                    else if (deed == "destroy") self.SceneObject.Destroy();
                    else self.Tree.Restart();
                    // True makes ScriptTask drop the callback, so the deed happens once. Otherwise
                    // the restarted tree would restart itself again in the second frame.
                    return true;
                },
            };
            var b = new ScriptTask(f.Log, "b", "R");
            return kind == "sequence" ? new Sequence(a, b) : new Parallel(a, b);
        });
        var tree = f.AddCharacter(asset);

        f.Host.StepFrames(1);
        Assert.Equal(firstFrame, f.TakeLog());
        // After a restart this frame begins at the root again. In the sequence, a succeeds and b
        // starts and keeps running; in the parallel, the success of a completes the composite and
        // so ends b too.
        f.Host.StepFrames(1);
        Assert.Equal(secondFrame, f.TakeLog());

        Assert.Equal(deed == "destroy", tree.SceneObject.IsDestroyed);
        // The tick in which the deed happens is counted, which gives 1 for disable and destroy. A
        // restart adds the second frame's tick.
        Assert.Equal(deed == "restart" ? 2 : 1, tree.TickCount);
    }

    [Fact]
    public void Destroying_the_object_from_outside_gives_its_running_tasks_no_end()
    {
        using var f = new TreeFixture();
        var tree = f.AddCharacter(new BehaviourTreeAsset("Run", _ => new ScriptTask(f.Log, "a", "R")));
        f.Host.StepFrames(2);
        tree.SceneObject.Destroy();
        f.Host.StepFrames(2);
        Assert.Equal("a+ a a", f.TakeLog());
    }

    [Fact]
    public void Deactivating_aborts_and_never_ticks_then_activating_restarts_from_the_root()
    {
        using var f = new TreeFixture();
        var asset = new BehaviourTreeAsset("Run", _ => new Sequence(new ScriptTask(f.Log, "a", "S"), new ScriptTask(f.Log, "b", "R")));
        var tree = f.AddCharacter(asset);
        f.Host.StepFrames(2);
        Assert.Equal("a+ a a- b+ b b", f.TakeLog());

        tree.SceneObject.SetActive(false);
        // No frame has been stepped since the log was last taken, so the end entry shows that
        // SetActive(false) aborts within the call itself.
        Assert.Equal("b-", f.TakeLog());
        f.Host.StepFrames(3);
        Assert.Equal("", f.TakeLog());
        Assert.Equal(2, tree.TickCount);

        tree.SceneObject.SetActive(true);
        f.Host.StepFrames(1);
        // a had already succeeded before the deactivation; its running again shows that the tree
        // does not resume at b.
        Assert.Equal("a+ a a- b+ b", f.TakeLog());
    }

    [Fact]
    public void Disable_and_restart_from_code_end_the_active_tasks_once()
    {
        using var f = new TreeFixture();
        // The factory fills this in when the tree is built, which keeps the task at hand for the
        // Awakes check.
        var task = (ScriptTask?)null;
        var tree = f.AddCharacter(new BehaviourTreeAsset("Run", _ => task = new ScriptTask(f.Log, "a", "R")));
        f.Host.StepFrames(1);
        tree.Restart();
        // The first restart has already ended the task, so this one finds nothing active and logs
        // no second "a-". The repeated disable below works the same way.
        tree.Restart();
        f.Host.StepFrames(1);
        tree.DisableBehaviour();
        tree.DisableBehaviour();
        f.Host.StepFrames(1);
        tree.EnableBehaviour();
        f.Host.StepFrames(1);
        Assert.Equal("a+ a a- a+ a a- a+ a", f.TakeLog());
        // One awake across three starts shows that restarting and enabling reuse the built task
        // and do not build or awaken it anew.
        Assert.Equal(1, task!.Awakes);
    }
}
