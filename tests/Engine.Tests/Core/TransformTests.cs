/*
 * Checks transforms in scenes made by TestHost: the rotation convention, world poses down a parent
 * chain, reparenting, sibling order, lookups and objects built from templates. Forward is +z, up
 * is +y and angles are in degrees. Many tests read a pose, change a parent and read again, because
 * world poses and inverses are cached and a stale one shows only on the second read.
 */
using System.Numerics;

namespace SchoolGame.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, since rotations leave small rounding errors that exact equality would
    /// reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f, 0f)]   // positive yaw turns +z towards +x
    [InlineData(-90f, -1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, -1f)]
    public void Yaw_turns_forward_from_z_towards_x(float yaw, float x, float y, float z)
    {
        using var t = new TestHost();
        var o = t.Scene.CreateObject("o");
        o.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Near(new Vector3(x, y, z), o.Transform.Forward);
        Near(Vector3.UnitY, o.Transform.Up);
        // Both sides are normalized because -90 and 270 degrees are the same direction; the 3 is
        // the number of decimals compared.
        Assert.Equal(MathUtil.Normalize360(yaw), MathUtil.Normalize360(MathUtil.YawOf(o.Transform.Forward)), 3);
    }

    [Fact]
    public void World_pose_follows_the_parent_chain_and_caches_invalidate()
    {
        using var t = new TestHost();
        var parent = t.Scene.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = MathUtil.FromYaw(90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = t.Scene.CreateObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local (0,0,1) is scaled to (0,0,2), turned by 90 degrees to (2,0,0) and moved by
        // (10,0,0), which gives (12,0,0).
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        // The child's world position has just been read, so a cached one must now give way to
        // (0,5,0) + (2,0,0).
        parent.Transform.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Transform.Position);
        // An object's own position is the origin of its own space, so only the added (0,0,1)
        // remains.
        Near(new Vector3(0, 0, 1), child.Transform.InverseTransformPoint(child.Transform.Position) + new Vector3(0, 0, 1));
        Near(new Vector3(2, 5, 0), parent.Transform.TransformPoint(new Vector3(0, 0, 1)));
        // Directions ignore position and scale: the result has length 1 although the parent is
        // scaled by 2.
        Near(Vector3.UnitX, parent.Transform.TransformDirection(Vector3.UnitZ));
        Near(Vector3.UnitZ, parent.Transform.InverseTransformDirection(Vector3.UnitX));
    }

    // The parent's inverse is kept between placings; each change of the parent (or of its own parent) must
    // place the child by the new pose.
    [Theory]
    [InlineData("move the parent")]
    [InlineData("turn the parent")]
    [InlineData("scale the parent")]
    [InlineData("move the grandparent")]
    [InlineData("reparent the parent")]
    public void Placing_under_a_parent_follows_each_change_of_the_parent(string change)
    {
        using var t = new TestHost();
        var grand = t.Scene.CreateObject("grand");
        var other = t.Scene.CreateObject("other");
        other.Transform.Position = new Vector3(-4, 0, 7);
        var parent = t.Scene.CreateObject("parent", grand.Transform);
        parent.Transform.LocalPosition = new Vector3(3, 0, 0);
        var child = t.Scene.CreateObject("child", parent.Transform);
        var at = new Vector3(1, 2, 3);
        // This first placing makes the parent's inverse be computed and kept; without it, the
        // placing after the change would have nothing stale to trip over.
        child.Transform.Position = at;
        Near(at, child.Transform.Position);
        switch (change)
        {
            case "move the parent": parent.Transform.LocalPosition = new Vector3(-2, 1, 5); break;
            case "turn the parent": parent.Transform.LocalRotation = MathUtil.FromYaw(70); break;
            case "scale the parent": parent.Transform.LocalScale = new Vector3(2, 0.5f, 3); break;
            case "move the grandparent": grand.Transform.Position = new Vector3(0, 0, -6); break;
            // The false keeps the local (3,0,0), so the parent's world position becomes (-1,0,7).
            // Keeping the world pose would leave the parent in place and test nothing.
            case "reparent the parent": parent.Transform.SetParent(other.Transform, false); break;
        }
        child.Transform.Position = at;
        Near(at, child.Transform.Position);
        Matrix4x4.Invert(parent.Transform.LocalToWorld, out var fresh);
        // Compared without tolerance: the kept inverse must equal one computed now from the
        // current matrix.
        Assert.Equal(fresh, parent.Transform.WorldToLocal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Set_parent_keeps_or_drops_the_world_pose(bool keepWorld)
    {
        using var t = new TestHost();
        var parent = t.Scene.CreateObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.Rotation = MathUtil.FromYaw(45);
        var o = t.Scene.CreateObject("o");
        o.Transform.Position = new Vector3(1, 2, 3);
        o.Transform.SetParent(parent.Transform, keepWorld);
        // Keeping the world pose recomputes the local one; otherwise (1,2,3) stays as the local
        // position and the object moves in the world.
        if (keepWorld) Near(new Vector3(1, 2, 3), o.Transform.Position);
        else Near(new Vector3(1, 2, 3), o.Transform.LocalPosition);
        Assert.Same(parent.Transform, o.Transform.Parent);
        Assert.DoesNotContain(o, t.Scene.RootObjects);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        using var t = new TestHost();
        var o = t.Scene.CreateObject("o");
        o.Transform.Position = new Vector3(0, 10, -10);
        o.Transform.LookAt(Vector3.Zero);
        // From (0,10,-10) to the origin is (0,-10,10), which normalizes to the same direction as
        // (0,-1,1).
        Near(Vector3.Normalize(new Vector3(0, -1, 1)), o.Transform.Forward);
        // Forward leaves the roll open, so this rules out an upside-down result.
        Assert.True(o.Transform.Up.Y > 0);
    }

    [Fact]
    public void Children_order_and_lookups()
    {
        using var t = new TestHost();
        var root = t.Scene.CreateObject("root");
        var a = t.Scene.CreateObject("a", root.Transform);
        var b = t.Scene.CreateObject("b", root.Transform);
        var c = t.Scene.CreateObject("c", b.Transform);
        c.SetActive(false);
        b.Transform.SetAsFirstSibling();
        Assert.Same(b.Transform, root.Transform.GetChild(0));
        // a was created first and had index 0; moving b to the front pushes it to 1.
        Assert.Equal(1, a.Transform.SiblingIndex);
        // c is inactive here, yet lookups by path and by name find it. The component searches
        // below skip it unless asked to include inactive objects.
        Assert.Same(c, root.Transform.Find("b/c")!.SceneObject);
        Assert.Same(c, t.Scene.Find("root/b/c"));
        Assert.Same(c, t.Scene.Find("c"));
        c.AddComponent<Probe>();
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.NotNull(root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Null(t.Scene.FindObjectOfType<Probe>());
        Assert.NotNull(t.Scene.FindObjectOfType<Probe>(includeInactive: true));
        // c lies below root, so this parent would close a loop.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(c.Transform));
    }

    [Fact]
    public void Templates_build_fresh_objects_with_fields_set_before_awake()
    {
        using var t = new TestHost();
        var awakeIds = new List<string>();
        // The builder runs anew for each Instantiate. The inner callback sets the fields before
        // Awake, so Awake sees "configured" and not the default "p".
        var template = new ObjectTemplate("Student", o =>
        {
            t.Scene.CreateObject("Head", o.Transform);
            o.AddComponent<Probe>(p => { p.Id = "configured"; p.OnAwakeCall = self => awakeIds.Add(self.Id); });
        });
        var pool = t.Scene.CreateObject("Pool");
        var first = t.Scene.Instantiate(template, pool.Transform);
        var second = t.Scene.Instantiate(template, pool.Transform, active: false);
        Assert.NotSame(first, second);
        Assert.Equal("Student", first.Name);
        Assert.NotNull(first.Transform.Find("Head"));
        // One entry for two objects: the second was built inactive, so its Awake has not run.
        Assert.Equal(new[] { "configured" }, awakeIds);
        Assert.False(second.ActiveSelf);
    }
}
