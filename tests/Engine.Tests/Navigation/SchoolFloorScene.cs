/*
 * Builds a large, repeatable navigation load on a headless host. The constructor loads the scene
 * through Build, which lays out walls, desks and sixty walkable points, and only then adds the
 * characters, since they start on those points. Each character's tree loops through the nested
 * tasks: PickPoint writes a shared target, Walk goes there and Count adds to the tally that
 * IsTired tests. Fixed seeds drive both the layout and the host, and Dispose deletes the temporary
 * folder.
 */
using System.Numerics;
using SchoolGame.Engine.Hosting;
using SchoolGame.Engine.Navigation;

namespace SchoolGame.Engine.Tests.Navigation;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// A 60 × 60 school floor with rooms, doors and rows of desks, and characters whose trees keep walking
/// them between random points: the load the frame budget is measured on.
/// </summary>
public sealed class SchoolFloorScene : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sg-floor-" + Guid.NewGuid().ToString("N"));

    /// <summary>Picks a new destination point at random from the scene's list.</summary>
    private sealed class PickPoint : Action
    {
        public SharedObject Target = new();
        /// <summary>
        /// The scene's own list, not a copy; it must hold at least one point before the tree runs.
        /// </summary>
        public List<SceneObject> Points = null!;
        protected override TaskStatus OnUpdate()
        {
            Target.Value = Points[SceneObject.Scene!.Runtime.Random.Range(0, Points.Count)];
            return TaskStatus.Success;
        }
    }

    /// <summary>
    /// Reads the target once on starting, so a change to Target during a walk has no effect until
    /// the task starts again.
    /// </summary>
    private sealed class Walk : MovementTask
    {
        public SharedObject Target = new();
        protected override void OnStart()
        {
            base.OnStart();
            SetDestination(Target.Value!.Transform.Position);
        }
        protected override TaskStatus OnUpdate() => HasArrived() ? TaskStatus.Success : TaskStatus.Running;
    }

    /// <summary>
    /// Fails up to and including 1000 walks, so for a long run its branch costs a check and the
    /// character goes on walking.
    /// </summary>
    private sealed class IsTired : Conditional
    {
        public SharedInt Walks = new();
        protected override TaskStatus OnUpdate() => Walks.Value > 1000 ? TaskStatus.Success : TaskStatus.Failure;
    }

    private sealed class Count : Action
    {
        public SharedInt Walks = new();
        protected override TaskStatus OnUpdate() { Walks.Value++; return TaskStatus.Success; }
    }

    public SchoolFloorScene(int characters)
    {
        Host = new HeadlessHost(_folder, seed: 11, frameTime: 1f / 60f);
        Host.Load("Floor", Build);
        // Zero is allowed and gives the bare floor, for measuring searches alone.
        for (int i = 0; i < characters; i++) AddCharacter(i);
    }

    public HeadlessHost Host { get; }
    public NavigationGrid Grid => Host.Scene.GetSystem<NavigationGrid>();
    public List<SceneObject> Points { get; } = new();
    public List<NavAgent> Agents { get; } = new();

    private void Build(Scene scene)
    {
        var grid = scene.GetSystem<NavigationGrid>();
        // Cells of 0.25 over 60 units make 240 a side, or 57,600 in all.
        grid.Configure(Vector3.Zero, new Vector2(60, 60), 0.25f, 0.3f);
        // Two walls across the floor with three doors each, splitting it into rooms.
        for (int w = 0; w < 2; w++)
        {
            float x = w == 0 ? -10f : 10f;
            for (int s = 0; s < 4; s++)
            {
                // Trims one unit from each inner end, which opens doors 2 wide. The pieces run
                // from -30 to -16, -14 to -1, 1 to 14 and 16 to 30, so the doors are centred on z
                // = -15, 0 and 15.
                float z0 = -30f + s * 15f + (s == 0 ? 0f : 1f), z1 = -30f + (s + 1) * 15f - (s == 3 ? 0f : 1f);
                grid.AddObstacle(NavObstacle.FromSize(new Vector3(x, 1.5f, (z0 + z1) / 2f), new Vector3(0.3f, 3f, z1 - z0)));
            }
        }
        // Rows of desks in each room.
        for (int room = -1; room <= 1; room++)
            for (int row = 0; row < 6; row++)
                for (int col = 0; col < 3; col++)
                    grid.AddObstacle(NavObstacle.FromSize(new Vector3(room * 20f - 5f + col * 5f, 0.5f, -20f + row * 7f), new Vector3(2f, 1f, 1f), room == 0 ? 15f : 0f));
        var rng = new Random(5);
        // Candidates on a wall or desk are thrown away, so the loop runs until sixty have passed.
        // They keep 2 units from the floor's edge.
        while (Points.Count < 60)
        {
            var p = new Vector3(rng.NextSingle() * 56f - 28f, 0f, rng.NextSingle() * 56f - 28f);
            if (!grid.IsWalkable(p)) continue;
            var point = scene.CreateObject("Point" + Points.Count);
            point.Transform.Position = p;
            Points.Add(point);
        }
    }

    private void AddCharacter(int i)
    {
        var scene = Host.Scene;
        var asset = new BehaviourTreeAsset("Wanderer", t =>
        {
            var target = t.Variable<SharedObject>("Target");
            var walks = t.Variable<SharedInt>("Walks");
            // The first sequence is tried first and fails while the tally is low, so the selector
            // falls through to the walk. Its abort type lets it break in on the second sequence
            // once the condition holds.
            return new Selector(
                new Sequence(new IsTired { Walks = walks }, new Count { Walks = walks }) { AbortType = AbortType.LowerPriority },
                new Sequence(new PickPoint { Target = target, Points = Points }, new Walk { Target = target, speed = t.Variable<SharedFloat>("Speed") }, new Count { Walks = walks }));
        }).AddObject("Target").AddInt("Walks").AddFloat("Speed", 3f);
        var obj = scene.CreateObject("Student" + i);
        // Wraps round when there are more characters than points: number 60 starts on point 0,
        // together with number 0.
        obj.Transform.Position = Points[i % Points.Count].Transform.Position;
        obj.AddComponent<BehaviourTree>(t => t.Asset = asset);
        Agents.Add(obj.AddComponent<NavAgent>());
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
