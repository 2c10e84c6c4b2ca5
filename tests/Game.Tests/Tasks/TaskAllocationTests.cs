/*
 * Checks that a running crowd allocates nothing per frame once warmed up. Twenty characters each
 * run a Shuttle, a Follow and a HasEnteredTrigger in parallel, so walking, gliding, waiting and
 * trigger checks are measured together. A Shuttle that has waited swaps its target and succeeds,
 * which ends that run of the tree, and the restarted tree walks to the other point. The trip count
 * at the end proves that the crowd was moving.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Navigation;
using SchoolGame.Player;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Game.Tests.Tasks;

using SchoolGame.Engine.Behaviour;

[Collection(Support.AllocationCollection.Name)]
public sealed class TaskAllocationTests
{
    /// <summary>Waits at its point for a moment, then sends its own walk to the other point.</summary>
    private sealed class Shuttle : WalkingTask
    {
        public SharedObject Point = new();
        public SceneObject? a, b;
        public PropTimer StandTimer;
        public int Trips;

        protected override void OnAwake()
        {
            base.OnAwake();
            // The timer is built with just its delay, before the scene's clock is at hand, so the
            // clock is supplied here.
            StandTimer.Clock = Time;
        }

        protected override void OnStart()
        {
            base.OnStart();
            // The same task object runs again after each trip; without the reset the earlier wait
            // would still count as over.
            StandTimer.Reset();
        }

        protected override TaskStatus OnArrived()
        {
            if (!StandTimer.Timer()) return TaskStatus.Running;
            Trips++;
            // Point is the same variable as the Follow's target, so this assignment is what sends
            // the next walk the other way.
            Point.Value = Point.Value == a ? b : a;
            return TaskStatus.Success;
        }
    }

    [Fact]
    public void Characters_walking_gliding_and_waiting_between_two_points_allocate_nothing_per_frame()
    {
        using var s = new TaskScene();
        s.Scene.GetSystem<NavigationGrid>().AddObstacle(NavObstacle.FromSize(new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f)));
        var shuttles = new List<Shuttle>();
        for (int i = 0; i < 20; i++)
        {
            // The two points mirror each other through the origin, so the straight line between
            // them crosses the obstacle there and the walk has to go round it.
            var a = s.Point("A" + i, -8f + 0.8f * i, -6f);
            var b = s.Point("B" + i, 8f - 0.8f * i, 6f);
            var character = s.Scene.CreateObject("Walker" + i);
            character.Transform.Position = a.Transform.Position;
            character.AddComponent<NavAgent>(n => n.Speed = 5f);
            var shuttle = new Shuttle { a = a, b = b };
            shuttles.Add(shuttle);
            var asset = new BehaviourTreeAsset("Shuttle", t =>
            {
                var follow = Task.CreateWithDefaults<Follow>();
                follow.keeprunning = true;
                follow.target = t.Variable<SharedObject>("Point");
                shuttle.Point = follow.target;
                shuttle.Follow = follow;
                shuttle.Snapper = new Snapper(new SharedFloat(0.25f));
                shuttle.StandTimer = new PropTimer(new SharedFloat(0.5f));
                var door = Task.CreateWithDefaults<HasEnteredTrigger>();
                return new Parallel(shuttle, follow, door);
            }).AddObject("Point", b);
            character.AddComponent<BehaviourTree>(t => t.Asset = asset);
        }
        // Warm-up before measuring, so that first-time work such as starting the trees falls
        // outside the probe.
        s.Step(120);

        AllocationProbe.AssertSteady(120, () => s.Step(1), windows: 4);

        int trips = 0;
        foreach (var shuttle in shuttles) trips += shuttle.Trips;
        // More than 40 trips among 20 characters is over two each on average, warm-up included; a
        // crowd standing still would pass the allocation check without testing it.
        Assert.True(trips > 40, $"the characters kept walking ({trips} trips)");
    }
}
