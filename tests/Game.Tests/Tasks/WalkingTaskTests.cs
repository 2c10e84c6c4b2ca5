/*
 * Checks WalkingTask together with the Follow that moves its character: walk, glide onto the
 * point, work, end. WalkTree builds the pair in a Parallel sharing the Point variable, and other
 * tests use it too. When the work ends, the walking task leaves a true or false request on the
 * Follow, and the next start has to clear it. The tests count exact frames, which works because a
 * frame is 1/8 s.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Navigation;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Game.Tests.Tasks;

using SchoolGame.Engine.Behaviour;

public sealed class WalkingTaskTests
{
    /// <summary>The walking task, then its Follow, in a parallel: the shape the character trees use.</summary>
    public static (Follow Follow, BehaviourTree Tree) WalkTree(TaskScene s, WalkingTask walk, SceneObject point, float snapTime = 0.25f)
    {
        var follow = Task.CreateWithDefaults<Follow>();
        follow.keeprunning = true;
        follow.speed = new SharedFloat(4f);
        var tree = s.Run(new BehaviourTreeAsset("Walk", t =>
        {
            follow.target = t.Variable<SharedObject>("Point");
            walk.Follow = follow;
            walk.Speed = t.Variable<SharedFloat>("Speed");
            walk.Snapper = new Snapper(t.Variable<SharedFloat>("SnapTime"));
            return new Parallel(walk, follow);
        }).AddObject("Point").AddFloat("Speed", 4f).AddFloat("SnapTime", snapTime));
        // The asset declares Point without a value, so it is set here, before the first frame runs
        // the tree.
        tree.SetVariableValue<SceneObject?>("Point", point);
        return (follow, tree);
    }

    /// <summary>
    /// The default glide of 0.25 s is two frames of 1/8 s. One work tick gives 1 + 2 + 1 = 4
    /// frames, and three give 1 + 2 + 3 = 6.
    /// </summary>
    [Theory]
    // Frames after the walk arrives: set the glide, two glide steps (the second exact), then the work's ticks.
    [InlineData(TaskStatus.Success, 1, 4)]
    [InlineData(TaskStatus.Failure, 3, 6)]
    public void Walk_goes_round_a_desk_glides_onto_the_point_and_ends_with_its_work_then_walks_again_after_a_restart(
        TaskStatus outcome, int workTicks, int framesAfterArrival)
    {
        using var s = new TaskScene();
        s.Scene.GetSystem<NavigationGrid>().AddObstacle(NavObstacle.FromSize(new Vector3(0f, 0.5f, 3f), new Vector3(4f, 1f, 0.5f)));
        var point = s.Point("Seat", 0f, 6f, yaw: 90f);
        var walk = new WorkAtPoint { workTicks = workTicks, outcome = outcome };
        var (follow, tree) = WalkTree(s, walk, point);

        // The walk has to be seen starting first: hasMoved is false beforehand too, so waiting
        // straight away for it to be false would end at once.
        s.StepUntil(() => follow.hasMoved);
        float widest = 0f;
        s.StepUntil(() =>
        {
            widest = MathF.Max(widest, MathF.Abs(s.Position.X));
            return !follow.hasMoved;
        });
        // The obstacle is 4 wide around x = 0, so its sides are at ±2. The seat is straight behind
        // it, and a walk through the desk would stay near x = 0.
        Assert.True(widest > 2f, "the walk went round the desk");
        Assert.Equal(0, walk.Worked);

        // Stopping one frame short and finding the tree still running pins the end to that exact
        // frame, not merely to some frame before it.
        s.Step(framesAfterArrival - 1);
        Assert.Equal(TaskStatus.Running, tree.Status);
        s.Step();

        Assert.True(tree.IsComplete);
        Assert.Equal(outcome, tree.Status);
        Assert.Equal(workTicks, walk.Worked);
        Assert.Equal(new Vector3(0f, 0f, 6f), s.Position);
        Assert.Equal(90f, MathUtil.YawOf(s.Character.Transform.Forward), 0.01f);
        // The parallel ended on the walking task, so the Follow was aborted with the request still pending.
        Assert.False(follow.IsRunning);
        Assert.Equal(outcome == TaskStatus.Success, follow.returnTrue);
        Assert.Equal(outcome == TaskStatus.Failure, follow.returnFalse);

        // The second run goes to a new place, so it cannot pass by finding the character already
        // there.
        point.Transform.Position = new Vector3(5f, 0f, -4f);
        tree.EnableBehaviour();
        s.Step(2);
        Assert.Equal(TaskStatus.Running, tree.Status);
        Assert.True(follow.hasMoved);
        // The first glide switched the agent off; the second walk depends on it being on again.
        Assert.True(s.Agent.Enabled);
        s.StepUntil(() => tree.IsComplete);
        Assert.Equal(outcome, tree.Status);
        Assert.Equal(new Vector3(5f, 0f, -4f), s.Position);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Start_clears_both_end_requests_left_by_an_earlier_walk(bool returnTrue, bool returnFalse)
    {
        using var s = new TaskScene();
        var walk = new WorkAtPoint();
        var (follow, tree) = WalkTree(s, walk, s.Point("Seat", 6f, 0f));
        _ = tree.Root;
        // Raised before the first frame, so they are already set when the walk starts, as after an
        // earlier run.
        follow.returnTrue = returnTrue;
        follow.returnFalse = returnFalse;

        s.Step(3);

        Assert.Equal(TaskStatus.Running, tree.Status);
        Assert.True(follow.IsRunning);
        Assert.True(follow.hasMoved);
        // Had a request survived the start, the Follow could have ended on it instead of still
        // walking after three frames.
        Assert.False(follow.returnTrue || follow.returnFalse);
    }
}
