/*
 * Adds a switchable view, a click counter and a patrolling walker to the yard that
 * PlaceholderScene has built. Add runs three independent steps: the camera rigs need the player's
 * transform, the walker needs the blocks with their MeshRenderers, and the button needs only the
 * scene. After that the work is done by the added components, such as ViewSwitcher, UiButton and
 * Patrol.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.CameraRigs;
using SchoolGame.Engine.Navigation;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;
using EngineScene = SchoolGame.Engine.Scene;

namespace SchoolGame.SchoolScene;

/// <summary>
/// The engine services at work in the stand-in yard: two camera rigs with a blend between them on a key,
/// a screen button that answers the mouse, and a capsule that walks a path around the blocks.
/// </summary>
public static class PlaceholderShowcase
{
    public const string BehindRig = "Behind_Rig";
    public const string SideRig = "Side_Rig";
    /// <summary>
    /// The straight line between the two ends runs through the Office: at z = 6.3 it is at x =
    /// -2.87, inside the block. The walker therefore has to go around, which shows the path
    /// finding.
    /// </summary>
    public static readonly Vector3 PatrolA = new(-4f, 0f, 8f);
    public static readonly Vector3 PatrolB = new(4f, 0f, -4f);

    public static void Add(EngineScene scene, SceneObject player, IReadOnlyList<SceneObject> obstacles)
    {
        AddCameraRigs(scene, player);
        AddButton(scene);
        AddWalker(scene, obstacles);
    }

    private static void AddCameraRigs(EngineScene scene, SceneObject player)
    {
        var brain = CameraBrain.Of(scene);
        brain.DefaultBlend = CameraBlend.EaseInOut(1f);

        // Offset 12 up and 10 back, aimed 1 above the feet: 11 down over 10 across, a downward
        // angle of about 48 degrees.
        var behind = scene.CreateObject(BehindRig).AddComponent<VirtualCamera>(v =>
        {
            v.Follow = player.Transform;
            v.LookAt = player.Transform;
            v.FollowOffset = new Vector3(0f, 12f, -10f);
            v.LookAtOffset = new Vector3(0f, 1f, 0f);
            v.FieldOfView = 45f;
            // This rig starts with the higher priority, 10 against the side rig's 0.
            v.Priority = 10;
        });
        var side = scene.CreateObject(SideRig).AddComponent<VirtualCamera>(v =>
        {
            v.Follow = player.Transform;
            v.LookAt = player.Transform;
            v.FollowOffset = new Vector3(9f, 7f, -3f);
            v.LookAtOffset = new Vector3(0f, 1f, 0f);
            v.FieldOfView = 50f;
            v.Priority = 0;
        });
        // Both rigs must exist first, as the switcher holds references to them.
        scene.CreateObject("View Switcher").AddComponent<ViewSwitcher>(s => { s.First = behind; s.Second = side; });
    }

    private static void AddButton(EngineScene scene)
    {
        var canvas = scene.CreateObject("Canvas").AddComponent<UiCanvas>();
        var button = RectTransform.Create(scene, "Wave Button", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(420f, 140f), new Vector2(0f, 80f));
        var image = button.SceneObject.AddComponent<UiImage>(i => { i.Sprite = SpriteNames.Panel; i.Color = Color.FromHex("#ffb84d"); });
        var label = RectTransform.Create(scene, "Label", button.Transform, new Vector2(0.5f, 0.5f), new Vector2(400f, 120f));
        var text = label.SceneObject.AddComponent<UiText>(t => { t.Text = "Press C to switch view"; t.FontSize = 40f; t.Bold = true; t.Color = Color.FromHex("#3a2a10"); });
        // The image is created before the button because it is the graphic the button acts on.
        var clickable = button.SceneObject.AddComponent<UiButton>(b => b.TargetGraphic = image);
        // The lambda captures this local, so the count lasts as long as the button's handler and
        // starts at 0 with each build. The first click shows 1 and replaces the key hint for good.
        int clicks = 0;
        clickable.Click += () => text.Text = $"Clicked {++clicks}×";
    }

    private static void AddWalker(EngineScene scene, IReadOnlyList<SceneObject> obstacles)
    {
        var grid = scene.GetSystem<NavigationGrid>();
        // Covers the same 40 by 40 area as the floor, centred on the origin, so both patrol ends
        // lie inside. The agent radius of 0.4 is a little more than the body's 0.35.
        grid.Configure(Vector3.Zero, new Vector2(40f, 40f), agentRadius: 0.4f);
        foreach (var o in obstacles)
        {
            // An obstacle without a MeshRenderer on the object itself fails here; a renderer on a
            // child is not looked up.
            var r = o.GetComponent<MeshRenderer>()!;
            // The footprint comes from the renderer's size and the block's yaw as they are now.
            // Transform scale is left out, so a scaled block would get the wrong footprint, and a
            // block moved later is not updated from here.
            grid.AddObstacle(NavObstacle.FromSize(o.Transform.Position, r.Size, MathUtil.YawOf(o.Transform.Forward)));
        }

        var walker = scene.CreateObject("Walker");
        // Starts at A because Patrol's first destination is B.
        walker.Transform.Position = PatrolA;
        // Patrol looks the agent up on its own object, so both belong on the walker. With this
        // stopping distance Patrol turns around once 0.15 or less remains.
        walker.AddComponent<NavAgent>(a => { a.Speed = 3f; a.Acceleration = 12f; a.AngularSpeed = 540f; a.StoppingDistance = 0.1f; });
        walker.AddComponent<Patrol>(p => { p.A = PatrolA; p.B = PatrolB; });
        var body = scene.CreateObject("Body", walker.Transform);
        // Half of the capsule's 1.6 height, so the walker's origin stays at its feet.
        body.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        body.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = Shape.Capsule;
            m.Size = new Vector3(0.7f, 1.6f, 0.7f);
            m.Color = Color.FromHex("#5fb878");
            m.CastsShadow = true;
        });
    }
}
