using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.CameraRigs;
using SchoolGame.Engine.Physics;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.CameraDirector;

/// <summary>A player box and the built camera director on the headless host at 60 fps, settled on the forward view.</summary>
public sealed class CameraScene : IDisposable
{
    public CameraScene(Action<Scene>? build = null)
    {
        Host = new GameHost(scene =>
        {
            Player = scene.CreateObject("Player");
            Player.Tag = CameraZone.PlayerTag;
            Player.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.6f, 1.8f, 0.6f));
            Player.AddComponent<PlayerTriggerHandler>();
            Manager = CameraRigBuilder.Build(scene, Player.Transform);
            build?.Invoke(scene);
        });
        Host.StepFrames(3);
    }

    public GameHost Host { get; }
    public SceneObject Player { get; private set; } = null!;
    public CameraManager Manager { get; private set; } = null!;
    public CameraBrain Brain => CameraBrain.Of(Host.Scene);
    public Scene Scene => Host.Scene;

    public void Step(int frames = 1) => Host.StepFrames(frames);

    /// <summary>Frames stepped until <paramref name="done"/> holds (checked after each frame), failing past a limit.</summary>
    public int FramesUntil(Func<bool> done, int limit = 2000)
    {
        for (int i = 1; i <= limit; i++)
        {
            Host.StepFrames(1);
            if (done()) return i;
        }
        throw new Xunit.Sdk.XunitException($"not done after {limit} frames");
    }

    /// <summary>Switches and waits for the arrival callback.</summary>
    public void SettleOn(CameraViewType view)
    {
        bool reached = false;
        Manager.SwitchToCamera(view, () => reached = true);
        if (!reached) FramesUntil(() => reached);
        Step(1);
    }

    public int LiveRigCount()
    {
        int live = 0;
        var rigs = Brain.Rigs;
        for (int i = 0; i < rigs.Count; i++) if (rigs[i].Priority == CameraRigHolder.LivePriority) live++;
        return live;
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
