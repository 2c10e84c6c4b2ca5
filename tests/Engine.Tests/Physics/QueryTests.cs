/*
 * Tests the world's raycasts, sphere casts and overlap queries, and that they see colliders which
 * have moved. Most tests start from Lane, a row of three shapes on different layers, so that the
 * mask, the trigger flag and the reach decide which one is found. The tests about movement step
 * the host to let the world read the old poses, change something, call SyncTransforms and then
 * cast along z, where the lane has nothing until the sphere is moved there.
 */
using System.Numerics;
using SchoolGame.Engine.Physics;

namespace SchoolGame.Engine.Tests.Physics;

public class QueryTests
{
    // Along +x from the origin: a trigger box at x = 2 on layer 3, a solid sphere at x = 4 on layer 1, a solid
    // capsule at x = 6 on layer 2 (faces at 1.5, 3.5 and 5.5).
    private static PhysicsTestHost Lane()
    {
        var t = new PhysicsTestHost();
        t.Box("Trigger", new Vector3(2, 0, 0), Vector3.One, trigger: true).Layer = 3;
        t.Sphere("Sphere", new Vector3(4, 0, 0), 0.5f).Layer = 1;
        TriggerReportTests.Make(t, "Capsule", "capsule", new Vector3(6, 0, 0), 0f, 0f, trigger: false).Layer = 2;
        return t;
    }

    [Theory]
    [InlineData(PhysicsWorld.AllLayers, false, 10f, "Sphere", 3.5f)]
    [InlineData(PhysicsWorld.AllLayers, true, 10f, "Trigger", 1.5f)]
    [InlineData(1 << 2, false, 10f, "Capsule", 5.5f)]
    [InlineData(1 << 2 | 1 << 3, true, 10f, "Trigger", 1.5f)]
    [InlineData(1 << 2 | 1 << 3, false, 10f, "Capsule", 5.5f)]
    [InlineData(1 << 0, true, 10f, null, 0f)]
    [InlineData(PhysicsWorld.AllLayers, false, 3.4f, null, 0f)]
    public void Raycast_honours_layers_triggers_and_reach(int mask, bool triggers, float reach, string? expected, float distance)
    {
        using var t = Lane();
        // The direction has length 2 on purpose: reach and hit distance must still be in world
        // units, so the sphere's face is reported at 3.5, and a reach of 3.4 falls just short of
        // it.
        bool found = t.World.Raycast(Vector3.Zero, new Vector3(2, 0, 0), reach, mask, out var hit, triggers);
        Assert.Equal(expected != null, found);
        if (expected == null) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(distance, 0, 0), hit.Point) < 1e-3f);
        Assert.True(Vector3.Distance(-Vector3.UnitX, hit.Normal) < 1e-3f);
    }

    [Theory]
    // Straight down; the unit box is turned 45 degrees about x, so its top is a ridge and its faces slant.
    [InlineData("box", 0f, 0.3f, 4.593f, 0f, 0.707f, 0.707f)]
    [InlineData("capsule", 0f, 0f, 4f, 0f, 1f, 0f)]
    [InlineData("capsule", 0.4f, 0f, 4.2f, 0.8f, 0.6f, 0f)]
    [InlineData("sphere", 0.3f, 0f, 4.6f, 0.6f, 0.8f, 0f)]
    public void Raycast_reports_point_normal_and_distance_on_each_shape(string kind, float x, float z, float distance, float nx, float ny, float nz)
    {
        using var t = new PhysicsTestHost();
        var o = TriggerReportTests.Make(t, "Target", kind, Vector3.Zero, 0f, 0f, trigger: false);
        if (kind == "box") o.Transform.Rotation = MathUtil.FromEuler(new Vector3(45f, 0, 0));
        Assert.True(t.World.Raycast(new Vector3(x, 5, z), -Vector3.UnitY, 10f, PhysicsWorld.AllLayers, out var hit));
        Assert.Equal(distance, hit.Distance, 2);
        Assert.True(Vector3.Distance(new Vector3(nx, ny, nz), hit.Normal) < 2e-2f, $"normal {hit.Normal}");
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_hit_it()
    {
        using var t = Lane();
        Assert.True(t.World.Raycast(new Vector3(4, 0, 0), Vector3.UnitX, 10f, PhysicsWorld.AllLayers, out var hit));
        Assert.Equal("Capsule", hit.Collider.Name);
        Assert.False(t.World.Raycast(Vector3.Zero, Vector3.Zero, 10f, PhysicsWorld.AllLayers, out _));
    }

    [Fact]
    public void Queries_see_objects_moved_since_the_last_step()
    {
        using var t = Lane();
        t.Step();
        var sphere = t.Scene.Find("Sphere")!;
        sphere.Transform.Position = new Vector3(0, 0, 5);
        t.World.SyncTransforms();
        Assert.True(t.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, out var hit));
        Assert.Same(sphere, hit.Collider.SceneObject);
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    // The world re-reads only colliders whose transform was marked moved since it last read them: every way of
    // moving one must mark it, and a collider read since must be marked again by its next move.
    [Theory]
    [InlineData("own position", 4.5f)]
    [InlineData("moved twice before a sync", 4.5f)]
    [InlineData("moved again after a sync", 4.5f)]
    [InlineData("parent moved", 4.5f)]
    [InlineData("grandparent moved after a sync", 4.5f)]
    [InlineData("moved while disabled", 4.5f)]
    [InlineData("radius grown after a sync", 4f)]
    public void Every_way_of_moving_a_collider_reaches_the_next_query(string how, float distance)
    {
        using var t = Lane();
        t.Step();
        var sphere = t.Scene.Find("Sphere")!;
        var far = new Vector3(0, 0, 9);
        var near = new Vector3(0, 0, 5);
        switch (how)
        {
            case "own position": sphere.Transform.Position = near; break;
            case "moved twice before a sync": sphere.Transform.Position = far; sphere.Transform.Position = near; break;
            case "moved again after a sync":
                sphere.Transform.Position = far;
                t.Step();
                sphere.Transform.Position = near;
                break;
            case "parent moved":
            {
                var cart = t.Scene.CreateObject("Cart");
                sphere.Transform.SetParent(cart.Transform);
                t.Step();
                cart.Transform.Position = near - new Vector3(4, 0, 0);
                break;
            }
            case "grandparent moved after a sync":
            {
                var cart = t.Scene.CreateObject("Cart");
                var shelf = t.Scene.CreateObject("Shelf");
                shelf.Transform.SetParent(cart.Transform);
                sphere.Transform.SetParent(shelf.Transform);
                cart.Transform.Position = new Vector3(0, 0, 20);
                t.Step();
                cart.Transform.Position = near - new Vector3(4, 0, 0);
                break;
            }
            case "moved while disabled":
                sphere.SetActive(false);
                t.Step();
                sphere.Transform.Position = near;
                sphere.SetActive(true);
                break;
            case "radius grown after a sync":
                sphere.Transform.Position = near;
                t.Step();
                sphere.GetComponent<SphereCollider>()!.Radius = 1f;
                break;
        }
        t.World.SyncTransforms();

        Assert.True(t.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, out var hit), how);
        Assert.Same(sphere, hit.Collider.SceneObject);
        Assert.Equal(distance, hit.Distance, 3);
    }

    [Fact]
    public void Sphere_cast_and_overlap_sphere_find_what_a_ray_would_miss()
    {
        using var t = Lane();
        var above = new Vector3(0, 0.8f, 0);
        Assert.False(t.World.Raycast(above, Vector3.UnitX, 10f, 1 << 1, out _));
        Assert.True(t.World.SphereCast(above, 0.4f, Vector3.UnitX, 10f, 1 << 1, out var hit));
        Assert.Equal("Sphere", hit.Collider.Name);
        // Touches where the centres are 0.9 apart: at x = 4 - sqrt(0.81 - 0.64).
        Assert.Equal(4f - MathF.Sqrt(0.81f - 0.64f), hit.Distance, 2);

        var found = new List<Collider>();
        Assert.Equal(2, t.World.OverlapSphere(new Vector3(3, 0, 0), 1.1f, found, PhysicsWorld.AllLayers, includeTriggers: true));
        Assert.Equal(1, t.World.OverlapSphere(new Vector3(3, 0, 0), 1.1f, found));
        Assert.Equal("Sphere", found[0].Name);
        Assert.Equal(0, t.World.OverlapSphere(new Vector3(3, 0, 0), 1.1f, found, 1 << 2));
    }
}
