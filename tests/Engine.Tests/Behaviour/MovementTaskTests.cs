/*
 * Runs a walking task on a navigation grid and checks where the agent is and whether it is
 * stopped, once after arrival and once after the walk is cut short. Both tests configure the grid,
 * place a target, add the character with its NavAgent and write the variables before stepping the
 * first frame. That order matters because WalkTo reads its target as soon as it starts.
 */
using System.Numerics;
using SchoolGame.Engine.Navigation;

namespace SchoolGame.Engine.Tests.Behaviour;

using SchoolGame.Engine.Behaviour;

public sealed class MovementTaskTests
{
    /// <summary>Walks to the bound target and succeeds on arrival.</summary>
    private sealed class WalkTo : MovementTask
    {
        public SharedObject target = new();

        protected override void OnStart()
        {
            base.OnStart();
            // The position is read once per start, so a target that moves later is not followed.
            // The target must be set by then: the "!" only quiets the compiler, and a null value
            // throws here.
            SetDestination(target.Value!.Transform.Position);
        }

        protected override TaskStatus OnUpdate() => HasArrived() ? TaskStatus.Success : TaskStatus.Running;
    }

    [Theory]
    [InlineData(true, 4f)]
    [InlineData(false, 2.5f)]
    public void Movement_task_drives_the_agent_to_its_target_and_stops_it_when_it_ends(bool stopOnEnd, float speed)
    {
        using var f = new TreeFixture();
        f.Scene.GetSystem<NavigationGrid>().Configure(Vector3.Zero, new Vector2(20, 20));
        var point = f.Scene.CreateObject("Desk");
        point.Transform.Position = new Vector3(4, 0, 3);
        // The second task keeps running, so the root does not complete and restart the walk before
        // the agent is inspected.
        var asset = new BehaviourTreeAsset("Walker", t => new Sequence(
                new WalkTo { target = t.Variable<SharedObject>("Target"), speed = t.Variable<SharedFloat>("Speed"), stopOnTaskEnd = new SharedBool(stopOnEnd) },
                new ScriptTask(f.Log, "work", "R")))
            .AddObject("Target")
            .AddFloat("Speed", 1f);
        var tree = f.AddCharacter(asset);
        var agent = tree.SceneObject.AddComponent<NavAgent>();
        tree.SetVariableValue("Target", point);
        // Replaces the asset's default of 1, so the later speed check shows that the bound value
        // reached the agent.
        tree.SetVariableValue("Speed", speed);

        // Contains matches the whole entry "work", not "work+", so this waits for the next task's
        // first update. The sequence has ended the walk by then, and stopOnTaskEnd has had its
        // effect.
        f.Host.StepUntil(() => f.Log.Contains("work"), 1200);

        Assert.True(Vector3.Distance(agent.Transform.Position, point.Transform.Position) <= 0.21f);
        Assert.Equal(speed, agent.Speed);
        Assert.Equal(stopOnEnd, agent.IsStopped);
    }

    [Fact]
    public void Aborting_the_walk_stops_the_agent_where_it_is()
    {
        using var f = new TreeFixture();
        f.Scene.GetSystem<NavigationGrid>().Configure(Vector3.Zero, new Vector2(20, 20));
        var point = f.Scene.CreateObject("Desk");
        point.Transform.Position = new Vector3(8, 0, 0);
        var asset = new BehaviourTreeAsset("Walker", t => new WalkTo { target = t.Variable<SharedObject>("Target") }).AddObject("Target");
        var tree = f.AddCharacter(asset);
        var agent = tree.SceneObject.AddComponent<NavAgent>();
        tree.SetVariableValue("Target", point);
        f.Host.StepFrames(30);

        tree.DisableBehaviour();
        var at = agent.Transform.Position;
        f.Host.StepFrames(30);

        Assert.True(agent.IsStopped);
        Assert.Equal(at, agent.Transform.Position);
        // The target lies at X = 8, so an X below 7 shows that the walk was interrupted and had
        // not simply finished.
        Assert.True(at.X < 7f);
    }
}
