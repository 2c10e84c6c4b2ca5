using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Navigation;

namespace SchoolGame.Game.Tests.Tasks;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// A headless school floor (20 × 20, open) with one walking character. Frames are 1/8 s by default, exact in
/// binary, so delays land on whole frames.
/// </summary>
public sealed class TaskScene : IDisposable
{
    public TaskScene(float frameTime = 0.125f)
    {
        Game = new GameHost(frameTime: frameTime);
        Scene.GetSystem<NavigationGrid>().Configure(Vector3.Zero, new Vector2(20f, 20f));
        Character = Scene.CreateObject("Student");
        Agent = Character.AddComponent<NavAgent>(a => a.Speed = 4f);
    }

    public GameHost Game { get; }
    public Scene Scene => Game.Scene;
    public Clock Clock => Game.Runtime.Clock;
    public SceneObject Character { get; }
    public NavAgent Agent { get; }
    public BehaviourTree? Tree { get; private set; }

    public SceneObject Point(string name, float x, float z, float y = 0f, float yaw = 0f)
    {
        var point = Scene.CreateObject(name);
        point.Transform.Position = new Vector3(x, y, z);
        point.Transform.Rotation = MathUtil.FromYaw(yaw);
        return point;
    }

    /// <summary>Runs <paramref name="asset"/> on the character once (no restart), from the next frame.</summary>
    public BehaviourTree Run(BehaviourTreeAsset asset)
    {
        Tree = Character.AddComponent<BehaviourTree>(t =>
        {
            t.Asset = asset;
            t.RestartWhenComplete = false;
        });
        return Tree;
    }

    public void Step(int frames = 1) => Game.StepFrames(frames);

    public int StepUntil(Func<bool> condition, int maxFrames = 2000) => Game.Host.StepUntil(condition, maxFrames);

    public Vector3 Position => Character.Transform.Position;

    public void Dispose() => Game.Dispose();
}
