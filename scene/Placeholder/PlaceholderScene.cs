/*
 * Fills an empty scene with a small test yard and leaves the moving parts to PlaceholderShowcase.
 * Build lays the ground, then blocks, trees and a ball, then the player and the camera, and
 * finally passes the player and the list of blocks to the showcase, which needs both. The helpers
 * build their objects from an origin at ground level or at the block's centre and send the visible
 * parts through AddMesh.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using EngineScene = SchoolGame.Engine.Scene;

namespace SchoolGame.SchoolScene;

/// <summary>
/// A stand-in yard until the school is authored: a floor, a few blocks and trees, a walkable capsule and
/// a camera that follows it. Proves the window, the drawing and the controls.
/// </summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";
    public const string PlayerName = "Player";
    public const string CameraName = "Main Camera";

    public static void Build(EngineScene scene)
    {
        var floor = scene.CreateObject("Floor");
        // The slab is 0.2 thick and centred at -0.1, so its top is exactly y = 0, the level the
        // other objects stand on.
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
        AddMesh(floor, Shape.Box, new Vector3(40f, 0.2f, 40f), Color.FromHex("#a9c98a"));

        var yard = scene.CreateObject("Yard");
        // Raised by 0.005 so the plane does not share the floor's surface and flicker against it.
        yard.Transform.Position = new Vector3(0f, 0.005f, 1.5f);
        AddMesh(yard, Shape.Plane, new Vector3(7f, 1f, 19f), Color.FromHex("#e6dcc4"));

        // Kept as a list because the showcase turns these into navigation obstacles. The trees and
        // the ball are not in it, so the walker's path ignores them.
        var blocks = new List<SceneObject>
        {
            AddBlock(scene, "Office", new Vector3(-2.3f, 0f, 6.3f), new Vector3(2.4f, 2f, 2.2f), "#e8835a", 15f, "Office"),
            AddBlock(scene, "Classroom", new Vector3(2.5f, 0f, 5.5f), new Vector3(2.2f, 1.6f, 3f), "#5d9bd6", -10f, "Classroom"),
            AddBlock(scene, "Crate", new Vector3(-2.2f, 0f, 1f), new Vector3(1f, 1f, 1f), "#f2c14e", 30f, null),
            AddBlock(scene, "Bench", new Vector3(2.3f, 0f, -0.5f), new Vector3(0.7f, 0.5f, 2f), "#9b6fc4", 0f, null),
        };

        AddTree(scene, new Vector3(-4.3f, 0f, 3.5f), 1.1f);
        AddTree(scene, new Vector3(4.4f, 0f, 2.5f), 0.9f);
        AddTree(scene, new Vector3(-2.8f, 0f, -5.5f), 1f);
        AddTree(scene, new Vector3(2.9f, 0f, -7f), 1.2f);

        var ball = scene.CreateObject("Ball");
        // The height equals the ball's radius, half of 0.7, so it rests on the floor.
        ball.Transform.Position = new Vector3(0.9f, 0.35f, 2.5f);
        AddMesh(ball, Shape.Sphere, new Vector3(0.7f), Color.FromHex("#e0564f"), castsShadow: true, shadowRadius: 0.4f);

        var player = BuildPlayer(scene);

        // The camera gets no pose here; the showcase's rigs hold the offsets and the target it is
        // viewed from.
        var camera = scene.CreateObject(CameraName);
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 45f;
            c.Background = Color.FromHex("#bfdcf0");
        });
        // Comes last because the rigs follow the player and the navigation grid reads the finished
        // blocks.
        PlaceholderShowcase.Add(scene, player, blocks);
    }

    private static SceneObject BuildPlayer(EngineScene scene)
    {
        // The root stays at foot level and the body, visor and name hang on it as children, so
        // moving or turning the root carries them all.
        var player = scene.CreateObject(PlayerName);
        player.Tag = "Player";
        player.Transform.Position = new Vector3(0f, 0f, -2f);
        // No CharacterController is added, so PlayerMover moves the transform directly and the
        // blocks do not stop the player.
        player.AddComponent<PlayerMover>();

        var body = scene.CreateObject("Body", player.Transform);
        // Half of the capsule's 1.8 height, which puts its lower end on the ground.
        body.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        AddMesh(body, Shape.Capsule, new Vector3(0.8f, 1.8f, 0.8f), Color.FromHex("#3f7fd9"), castsShadow: true, shadowRadius: 0.55f);

        // A visor so the facing reads from above.
        var visor = scene.CreateObject("Visor", player.Transform);
        // The visor's front is at z = 0.43, just beyond the capsule's radius of 0.4, on the +z
        // side that is the facing direction.
        visor.Transform.LocalPosition = new Vector3(0f, 1.35f, 0.33f);
        AddMesh(visor, Shape.Box, new Vector3(0.55f, 0.22f, 0.2f), Color.FromHex("#2b3142"));

        var label = scene.CreateObject("Name", player.Transform);
        label.AddComponent<TextLabel>(l =>
        {
            l.Text = "You";
            l.Size = 0.45f;
            l.Offset = new Vector3(0f, 2.5f, 0f);
        });
        return player;
    }

    /// <summary>
    /// Takes the centre of the footprint on the ground, not of the box, and returns the block
    /// itself so the caller can use its renderer. A null label gives a block without text.
    /// </summary>
    private static SceneObject AddBlock(EngineScene scene, string name, Vector3 footprintCentre, Vector3 size, string hex, float yaw, string? label)
    {
        var block = scene.CreateObject(name);
        // Lifted by half the height: the 2 tall Office is centred at y = 1 and stands on the
        // floor.
        block.Transform.Position = footprintCentre + new Vector3(0f, size.Y / 2f, 0f);
        block.Transform.Rotation = MathUtil.FromYaw(yaw);
        // The shadow radius follows the longer side of the footprint, 0.6 × 2.4 = 1.44 for the
        // Office.
        AddMesh(block, Shape.Box, size, Color.FromHex(hex), castsShadow: true, shadowRadius: 0.6f * MathF.Max(size.X, size.Z));

        // A darker roof slab gives each block a readable top.
        var roof = scene.CreateObject("Roof", block.Transform);
        // Half the slab's 0.12 thickness above the block's top, so the slab lies on it without
        // sinking in.
        roof.Transform.LocalPosition = new Vector3(0f, size.Y / 2f + 0.06f, 0f);
        var c = Color.FromHex(hex);
        // Overhangs the walls by 0.1 on each side and keeps three quarters of the block's colour.
        AddMesh(roof, Shape.Box, new Vector3(size.X + 0.2f, 0.12f, size.Z + 0.2f), new Color(c.R * 0.75f, c.G * 0.75f, c.B * 0.75f));

        if (label == null) return block;
        var text = scene.CreateObject("Label", block.Transform);
        text.AddComponent<TextLabel>(l =>
        {
            l.Text = label;
            l.Size = 0.5f;
            // Measured from the block's centre, so half the height comes first and 0.7 is the
            // clearance above the top.
            l.Offset = new Vector3(0f, size.Y / 2f + 0.7f, 0f);
        });
        return block;
    }

    private static void AddTree(EngineScene scene, Vector3 position, float scale)
    {
        var tree = scene.CreateObject("Tree");
        tree.Transform.Position = position;
        // Scaling the root keeps the base on the ground and resizes trunk and crown together: at
        // 1.2 the tree is 2.55 × 1.2 = 3.06 tall.
        tree.Transform.LocalScale = new Vector3(scale);

        var trunk = scene.CreateObject("Trunk", tree.Transform);
        trunk.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        AddMesh(trunk, Shape.Cylinder, new Vector3(0.3f, 1.2f, 0.3f), Color.FromHex("#8a5a3b"));

        var crown = scene.CreateObject("Crown", tree.Transform);
        // The crown spans 1.05 to 2.55 and so swallows the trunk's top, which ends at 1.2.
        crown.Transform.LocalPosition = new Vector3(0f, 1.8f, 0f);
        AddMesh(crown, Shape.Sphere, new Vector3(1.6f, 1.5f, 1.6f), Color.FromHex("#4f9a52"), castsShadow: true, shadowRadius: 0.8f);
    }

    private static void AddMesh(SceneObject obj, Shape shape, Vector3 size, Color color, bool castsShadow = false, float shadowRadius = 0.5f)
    {
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Color = color;
            r.CastsShadow = castsShadow;
            r.ShadowRadius = shadowRadius;
        });
    }
}
