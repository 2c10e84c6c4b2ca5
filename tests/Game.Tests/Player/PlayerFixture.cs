/*
 * Builds a small scene for player tests and steps it by frames, without the school. The
 * constructor hands Build to a GameHost, and the properties look the player and its components up
 * in that scene on each use. Tests push the stick, step, and read the position or yaw. Movement
 * gates live in statics on PlayerController, so Dispose clears them for the next test.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolGame.Engine.Rendering;
using SchoolGame.Player;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.Player;

/// <summary>
/// A floor plane, a camera looking down at <paramref name="cameraYaw"/>, an on-screen stick and the principal
/// with a character controller, the trigger dispatcher and an animated stand-in rig.
/// </summary>
public sealed class PlayerFixture : IDisposable
{
    /// <summary>
    /// One frame is stepped here, so a test starts with a scene that has already run once.
    /// </summary>
    public PlayerFixture(float cameraYaw = 0f, float frameTime = 1f / 60f, Action<Scene>? extra = null)
    {
        Game = new GameHost(scene => Build(scene, cameraYaw, extra), frameTime);
        Game.StepFrames(1);
    }

    public GameHost Game { get; }
    public Scene Scene => Game.Scene;
    public SceneObject PlayerObject => Scene.Find("Player")!;
    public PlayerController Player => PlayerObject.GetComponent<PlayerController>()!;
    public AnimationController Facade => PlayerObject.GetComponentInChildren<AnimationController>()!;
    public Vector3 Position => PlayerObject.Transform.Position;
    public float Yaw => PlayerObject.Transform.EulerAngles.Y;

    /// <summary>
    /// Static, so the same scene can be built for a host other than the fixture's own. The extra
    /// callback runs last and can find everything made before it.
    /// </summary>
    public static void Build(Scene scene, float cameraYaw, Action<Scene>? extra = null)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 12f, -8f);
        // The yaw turns the camera where it stands, without moving it around the player.
        camera.Transform.Rotation = MathUtil.FromEuler(new Vector3(50f, cameraYaw, 0f));
        var cam = camera.AddComponent<Camera>();
        var stick = scene.CreateObject("Joystick").AddComponent<Joystick>();

        var player = scene.CreateObject("Player");
        player.Tag = "Player";
        // The centre is half the height, which puts the capsule's foot at the object's origin.
        player.AddComponent<CharacterController>(c => { c.Height = 1.8f; c.Radius = 0.3f; c.Center = new Vector3(0f, 0.9f, 0f); });
        var model = StandInRig.Build(scene, player);
        CharacterAnimations.AddTo(model, student: false);
        player.AddComponent<PlayerTriggerHandler>();
        // Comes after the camera, the stick and the animated model, since it is handed the first
        // two as it is added.
        player.AddComponent<PlayerController>(p => { p.mainCamera = cam; p.joystick = stick; });
        extra?.Invoke(scene);
    }

    public void Stick(float x, float y) => Game.Host.SetStick(x, y);
    public void Step(int frames) => Game.StepFrames(frames);

    /// <summary>
    /// Lets go of the test's own holds by owner and kind, then resets the remaining gates and drops
    /// any stats a test put in.
    /// </summary>
    public static void ClearGates()
    {
        PlayerController.Release(SchoolGame.Game.Tests.Support.TestHold.Owner, PlayerHold.Stop);
        PlayerController.Release(SchoolGame.Game.Tests.Support.TestHold.Owner, PlayerHold.Stand);
        PlayerController.ResetGates();
        PlayerController.UseStats(null);
    }

    /// <summary>
    /// The game goes first, so that whatever its teardown leaves in the static gates is cleared as
    /// well.
    /// </summary>
    public void Dispose()
    {
        Game.Dispose();
        ClearGates();
    }
}
