/*
 * Runs a Follow task as the root of a behaviour tree and checks when it sets a destination, stops
 * and ends. Walk builds the scene, the task and the tree, and the tests step frames and read the
 * tree's status, the task's hasMoved flag and the agent. They steer a running walk through the
 * task's one-shot flags, the "Target" variable or the object it holds. The scene comes back in the
 * tuple, so each test has to dispose it.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Game.Tests.Tasks;

using SchoolGame.Engine.Behaviour;

public sealed class FollowTests
{
    private static (TaskScene Scene, Follow Follow, BehaviourTree Tree) Walk(Vector3? target, bool keepRunning = false, bool student = false)
    {
        var s = new TaskScene();
        var follow = Task.CreateWithDefaults<Follow>();
        follow.keeprunning = keepRunning;
        follow.StudentHandler = student;
        // The builder returns the instance made above, so a test can set and read flags on the
        // task it handed to the tree.
        var tree = s.Run(new BehaviourTreeAsset("Walk", t =>
        {
            follow.target = t.Variable<SharedObject>("Target");
            return follow;
        }).AddObject("Target"));
        // With a null target the variable is declared but left unset, which is the waiting case.
        if (target is { } p) tree.SetVariableValue<SceneObject?>("Target", s.Point("Point", p.X, p.Z));
        return (s, follow, tree);
    }

    [Fact]
    public void Walker_already_at_its_target_sets_a_destination_first_then_stops_and_succeeds()
    {
        var (s, follow, tree) = Walk(new Vector3(1f, 0f, 0f));
        using var _ = s;

        // Arrival is not judged on the first tick: it sets the destination and stays Running, and
        // only the second tick stops the agent and succeeds.
        s.Step();
        Assert.Equal(TaskStatus.Running, tree.Status);
        Assert.True(follow.hasMoved);
        Assert.Equal(new Vector3(1f, 0f, 0f), s.Agent.Destination);
        Assert.Equal(10f, s.Agent.Speed);

        s.Step();
        Assert.Equal(TaskStatus.Success, tree.Status);
        Assert.False(follow.hasMoved);
        Assert.True(s.Agent.IsStopped);
    }

    [Theory]
    [InlineData(true, false, TaskStatus.Success, false)]
    [InlineData(false, true, TaskStatus.Failure, false)]
    // Both: Success wins, and the other request waits for the next run.
    [InlineData(true, true, TaskStatus.Success, true)]
    public void One_shot_requests_end_the_walk_at_the_next_tick(bool returnTrue, bool returnFalse, TaskStatus expected, bool returnFalseLeft)
    {
        var (s, follow, tree) = Walk(new Vector3(8f, 0f, 0f));
        using var _ = s;
        s.Step(2);
        Assert.Equal(TaskStatus.Running, tree.Status);

        follow.returnTrue = returnTrue;
        follow.returnFalse = returnFalse;
        s.Step();

        Assert.Equal(expected, tree.Status);
        Assert.False(follow.returnTrue);
        Assert.Equal(returnFalseLeft, follow.returnFalse);
        Assert.True(s.Agent.IsStopped);
        // The target is at X 8, so a position below 7 shows that the request ended the walk and
        // not the arrival.
        Assert.True(s.Position.X < 7f);
    }

    [Fact]
    public void Kept_walk_stands_while_its_target_shifts_a_little_and_walks_again_when_it_moves_away()
    {
        var (s, follow, tree) = Walk(new Vector3(6f, 0f, 0f), keepRunning: true);
        using var _ = s;
        var point = tree.GetVariable("Target")!.GetValue() as SceneObject;
        // This step starts the walk and sets hasMoved, so the wait below ends on arrival and not
        // before departure.
        s.Step();
        s.StepUntil(() => !follow.hasMoved);
        Assert.InRange(Vector3.Distance(s.Position, point!.Transform.Position), 1f, 2f);
        s.Step();
        var stood = s.Position;

        // A shift of 1.2 along X counts as small: the agent must keep its old destination and its
        // exact position.
        point.Transform.Position = new Vector3(4.8f, 0f, 0f);
        s.Step(4);
        Assert.Equal(TaskStatus.Running, tree.Status);
        Assert.False(follow.hasMoved);
        Assert.Equal(new Vector3(6f, 0f, 0f), s.Agent.Destination);
        Assert.Equal(stood, s.Position);

        // Another 3 along Z takes the point out of reach, and one tick is enough to set the new
        // destination.
        point.Transform.Position = new Vector3(4.8f, 0f, 3f);
        s.Step();
        Assert.True(follow.hasMoved);
        Assert.Equal(new Vector3(4.8f, 0f, 3f), s.Agent.Destination);
        s.StepUntil(() => !follow.hasMoved);
        // With keeprunning set, arriving clears hasMoved but does not end the task.
        Assert.Equal(TaskStatus.Running, tree.Status);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Walk_without_a_target_waits_until_one_is_set(bool student, int warnings)
    {
        using var log = new LogCapture("has no target");
        var (s, follow, tree) = Walk(null, student: student);
        using var _ = s;

        s.Step(5);
        Assert.Equal(TaskStatus.Running, tree.Status);
        // Five ticks without a target give one warning, not five, and none when StudentHandler is
        // set.
        Assert.Equal(warnings, log.Lines.Count);

        // The variable is set on the running tree, and the next tick must pick it up without a
        // restart.
        tree.SetVariableValue<SceneObject?>("Target", s.Point("Seat", 5f, 5f));
        s.Step();
        Assert.True(follow.hasMoved);
        Assert.Equal(new Vector3(5f, 0f, 5f), s.Agent.Destination);
    }
}
