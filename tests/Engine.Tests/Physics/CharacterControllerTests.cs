/*
 * Tests how CharacterController.Move treats walls, corners, floors, ledges, triggers and other
 * controllers. Each test builds its own PhysicsTestHost, places a capsule through Controller and
 * calls Move directly, often through Walk. Stepping the host is needed only where trigger
 * callbacks or per-frame syncing matter. Results are read from the transform, the collision flags,
 * world queries, the host's log and the HitRecorder that Controller puts beside the capsule.
 * Expected ranges allow for the skin gap kept from colliders.
 */
using System.Numerics;
using SchoolGame.Engine.Physics;

namespace SchoolGame.Engine.Tests.Physics;

public class CharacterControllerTests
{
    private const float Skin = 0.02f;

    /// <summary>A capsule of radius 0.5 and height 2 whose feet are at the object's position.</summary>
    private static CharacterController Controller(PhysicsTestHost t, Vector3 feet)
    {
        // HitRecorder goes on with every controller made here, so tests can fetch it from the same
        // object. Radius and height are not set, so the bounds below rely on the component's
        // defaults.
        var o = t.Scene.CreateObject("Player");
        o.Transform.Position = feet;
        o.AddComponent<HitRecorder>();
        return o.AddComponent<CharacterController>(c => { c.Center = new Vector3(0, 1, 0); c.SkinWidth = Skin; });
    }

    /// <summary>Walks at <paramref name="speed"/> along a heading for a number of 0.02 s steps.</summary>
    private static void Walk(CharacterController cc, Vector3 heading, float speed, int steps)
    {
        // Normalizing makes speed independent of the heading's length: speed 6 gives 0.12 per
        // step, so 100 steps intend 12 units. The heading must not be zero, as normalizing it
        // would give NaN. No host frame runs between the moves.
        var delta = Vector3.Normalize(heading) * speed * 0.02f;
        for (int i = 0; i < steps; i++) cc.Move(delta);
    }

    // Resting on the ground plane or a box, pressed down or not moved at all: the pose is left untouched, so
    // nothing under the character counts as moved; a real step moves it.
    [Theory]
    [InlineData("ground", 0f, 0f, false)]
    [InlineData("ground", 0f, -0.1f, false)]
    [InlineData("box", 0f, -0.1f, false)]
    [InlineData("ground", 0.1f, -0.1f, true)]
    public void A_resting_controller_keeps_its_pose_untouched(string floor, float forward, float down, bool moves)
    {
        using var t = new PhysicsTestHost();
        if (floor == "box")
        {
            // With the ground plane off, only the box, whose top is at y = 0, can hold the
            // character.
            t.World.GroundHeight = null;
            t.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        }
        var cc = Controller(t, new Vector3(0, 0.5f, 0));
        // The child is a probe: its WorldVersion tells whether the controller's transform was
        // written, even if the same position was written back.
        var child = t.Scene.CreateObject("Tray", cc.Transform);
        child.Transform.LocalPosition = new Vector3(0, 1, 0.5f);
        // The moves ask for 3 units down from a height of 0.5, so the controller has settled
        // before its pose is recorded.
        for (int i = 0; i < 30; i++) cc.Move(new Vector3(0, -0.1f, 0));
        var at = cc.Transform.Position;
        int version = child.Transform.WorldVersion;

        cc.Move(new Vector3(0, down, forward));

        Assert.Equal(moves, child.Transform.WorldVersion != version);
        // The comparison is exact on purpose, so even a tiny drift while resting fails the test.
        Assert.Equal(moves, cc.Transform.Position != at);
        Assert.True(cc.IsGrounded);
    }

    // A query made earlier in the frame has synced the world for that frame: after that, only the controller's own
    // move brings its rig's colliders along, including one that joined the rig (made under it, or moved under it)
    // after it last walked.
    [Theory]
    [InlineData("made under it")]
    [InlineData("moved under it")]
    public void A_move_carries_the_colliders_under_the_controller_for_queries_in_the_same_frame(string joins)
    {
        using var t = new PhysicsTestHost();
        var cc = Controller(t, new Vector3(0, 0.5f, 0));
        var tray = t.Sphere("Tray", Vector3.Zero, 0.2f, trigger: true);
        tray.Transform.SetParent(cc.Transform);
        tray.Transform.LocalPosition = new Vector3(0, 1, 0.5f);
        var found = new List<Collider>();
        Walk(cc, Vector3.UnitZ, 2f, 10);
        t.Step();

        // The spot is far from everything; the query is made only for its side effect of syncing
        // the world before the move.
        t.World.OverlapSphere(new Vector3(50, 0, 50), 0.1f, found);
        cc.Move(new Vector3(0, 0, 1f));
        // The move is 1 unit, while the tray's radius and the probe's add up to 0.25, so a tray
        // left at its old place in the world would not be found.
        Assert.Contains(tray.GetComponent<Collider>()!, Touching(t, tray.Transform.Position, found));

        var late = joins == "made under it" ? t.Sphere("Late", Vector3.Zero, 0.2f, trigger: true) : t.Sphere("Late", new Vector3(-20, 1, 0), 0.2f, trigger: true);
        // This query lets the world read the sphere at its old place before it joins the rig, so
        // the next move has to replace a pose that was already read.
        if (joins == "moved under it") t.World.OverlapSphere(new Vector3(50, 0, 50), 0.1f, found);
        late.Transform.SetParent(cc.Transform);
        late.Transform.LocalPosition = new Vector3(0.5f, 1, 0);
        cc.Move(new Vector3(0, 0, 1f));
        Assert.Contains(late.GetComponent<Collider>()!, Touching(t, late.Transform.Position, found));
        Assert.Contains(tray.GetComponent<Collider>()!, Touching(t, tray.Transform.Position, found));
    }

    /// <summary>
    /// Looks for colliders around a point with a small probe, triggers included because the rig's
    /// spheres are triggers. It returns the caller's own list, so a later call changes what an
    /// earlier one returned.
    /// </summary>
    private static List<Collider> Touching(PhysicsTestHost t, Vector3 at, List<Collider> found)
    {
        t.World.OverlapSphere(at, 0.05f, found, includeTriggers: true);
        return found;
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(70f)]
    public void Slides_along_a_wall_hit_at_an_angle(float angleToWall)
    {
        using var t = new PhysicsTestHost();
        // Wall face at x = 2, running along z.
        t.Box("Wall", new Vector3(2.5f, 1, 0), new Vector3(1, 2, 40));
        var cc = Controller(t, Vector3.Zero);
        float rad = angleToWall * MathF.PI / 180f;
        // The angle is measured from the wall, which runs along z, so sine is the part into it and
        // cosine the part along it. At 30 degrees, 12 units of intent give 6 into the wall and
        // about 10.39 along it.
        var heading = new Vector3(MathF.Sin(rad), 0, MathF.Cos(rad));
        Walk(cc, heading, 6f, 100); // 12 units of intended travel

        var p = cc.Transform.Position;
        // The centre stops one radius and the skin short of the face, at x = 1.48, with 0.01 of
        // slack below and the bare radius as the upper limit.
        Assert.InRange(p.X, 2f - 0.5f - Skin - 0.01f, 2f - 0.5f);
        // Only the part into the wall is lost: travel along the wall is the intent's z component.
        Assert.InRange(p.Z, 12f * heading.Z - 0.05f, 12f * heading.Z + 0.01f);
        Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);
        var hit = cc.GetComponent<HitRecorder>()!.Last;
        Assert.Equal("Wall", hit.Collider.Name);
        // The reported normal points from the wall back towards the controller.
        Assert.True(Vector3.Distance(-Vector3.UnitX, hit.Normal) < 1e-3f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void Stops_in_a_corner(float wallYaw)
    {
        using var t = new PhysicsTestHost();
        // Two walls meeting at a right angle, optionally both turned about the corner.
        var corner = t.Scene.CreateObject("Corner");
        var a = t.Box("WallX", new Vector3(3.5f, 1, 0), new Vector3(1, 2, 8));
        var b = t.Box("WallZ", new Vector3(0, 1, 3.5f), new Vector3(8, 2, 1));
        a.Transform.SetParent(corner.Transform);
        b.Transform.SetParent(corner.Transform);
        // The walls are parented first, so turning the parent turns both together and keeps their
        // right angle.
        corner.Transform.Rotation = MathUtil.FromYaw(wallYaw);
        var cc = Controller(t, Vector3.Zero);
        // The heading is turned by the same yaw as the walls, so it still points straight into the
        // corner.
        var into = Vector3.Transform(new Vector3(1, 0, 1), MathUtil.FromYaw(wallYaw));
        Walk(cc, into, 6f, 150);
        var first = cc.Transform.Position;
        Walk(cc, into, 6f, 20);

        // Undoing the yaw brings the position back to the unturned layout, where the inner faces
        // are at x = 3 and z = 3 and one set of bounds fits both cases.
        var local = Vector3.Transform(cc.Transform.Position, Quaternion.Inverse(MathUtil.FromYaw(wallYaw)));
        Assert.InRange(local.X, 3f - 0.5f - Skin - 0.02f, 3f - 0.5f);
        Assert.InRange(local.Z, 3f - 0.5f - Skin - 0.02f, 3f - 0.5f);
        // The extra 20 steps push another 2.4 units into the corner, so sliding back and forth
        // between the walls would show up as drift.
        Assert.True(Vector3.Distance(first, cc.Transform.Position) < 1e-3f, "pushing into the corner must not creep");
    }

    [Theory]
    // Thin walls, each faced at the maximum walking speed for 3 s of fixed steps, head on and slanted.
    [InlineData(0.01f, 0f)]
    [InlineData(0.05f, 0f)]
    [InlineData(0.01f, 20f)]
    [InlineData(0.002f, 60f)]
    public void Does_not_walk_through_thin_boxes(float thickness, float yaw)
    {
        using var t = new PhysicsTestHost();
        // A walking step is 0.12 long, 60 times the thinnest wall, so testing only the end
        // position of each step could miss the wall.
        var wall = t.Box("Thin", new Vector3(0, 1, 2), new Vector3(40, 2, thickness), yaw: yaw);
        var cc = Controller(t, Vector3.Zero);
        Walk(cc, Vector3.UnitZ, 6f, 150);
        // Gives the capsule middle's signed distance from the wall's centre plane in the wall's
        // own space, so one check fits every yaw. Negative is the starting side; at thickness 0.01
        // the result must be below -0.505, which means the whole radius is still in front.
        float Side() => wall.Transform.InverseTransformPoint(cc.Transform.Position + Vector3.UnitY).Z;
        Assert.True(Side() < -thickness / 2 - 0.5f, $"ended at {cc.Transform.Position}");
        // One huge frame's move does not tunnel either.
        cc.Move(new Vector3(0, 0, 6f));
        Assert.True(Side() < -thickness / 2 - 0.5f, $"ended at {cc.Transform.Position}");
    }

    [Theory]
    [InlineData(0f, 0f)]       // the floor plane
    [InlineData(2f, 2f)]       // on top of a box whose top is at y = 2
    [InlineData(0.5f, 0.5f)]
    public void Falls_and_lands_grounded(float boxTop, float expectedFeet)
    {
        using var t = new PhysicsTestHost();
        if (boxTop > 0f) t.Box("Box", new Vector3(0, boxTop / 2f, 0), new Vector3(4, boxTop, 4));
        var cc = Controller(t, new Vector3(0, 4, 0));
        float vy = 0f;
        for (int i = 0; i < 100; i++)
        {
            // Speed is never reset on landing, so the later moves press down ever harder: the 100
            // steps ask for about 41 units from a height of 4.
            vy -= 20.5f * 0.02f;
            cc.Move(new Vector3(0, vy * 0.02f, 0));
        }
        // Colliders are kept a skin's width away, but the ground plane stops the feet exactly at
        // its height, so only the box cases allow for the gap.
        float skin = boxTop > 0f ? Skin : 0f;
        Assert.InRange(cc.Transform.Position.Y, expectedFeet - 1e-4f, expectedFeet + skin + 1e-3f);
        Assert.True(cc.IsGrounded);
        // Comparing for equality, not testing one bit, also rules out side or top contacts.
        Assert.Equal(CollisionFlags.Below, cc.CollisionFlags);
        var hits = cc.GetComponent<HitRecorder>()!;
        if (boxTop > 0f)
        {
            Assert.Equal("Box", hits.Last.Collider.Name);
            Assert.True(hits.Last.MoveDirection.Y < -0.9f && hits.Last.Normal.Y > 0.99f);
        }
        else Assert.Equal(0, hits.Count); // the plane is no collider
        // Standing still on the spot keeps it grounded.
        cc.Move(Vector3.Zero);
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void A_fall_speed_grown_for_minutes_still_lands_on_a_thin_floor()
    {
        using var t = new PhysicsTestHost();
        t.World.GroundHeight = null;
        t.Box("Floor", new Vector3(0, -0.01f, 0), new Vector3(10, 0.02f, 10));
        // Starting 3 units up, the 205-unit move passes the 0.02-thick floor within a single call,
        // and no ground plane would catch a miss.
        var cc = Controller(t, new Vector3(0, 3, 0));
        // Gravity is never reset by the player, so after ten minutes one frame moves about 200 units down.
        Assert.Equal(CollisionFlags.Below, cc.Move(new Vector3(0, -20.5f * 600f / 60f, 0)));
        Assert.InRange(cc.Transform.Position.Y, 0f, Skin + 1e-3f);
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void Without_a_ground_plane_it_keeps_falling()
    {
        using var t = new PhysicsTestHost();
        t.World.GroundHeight = null;
        var cc = Controller(t, new Vector3(0, 1, 0));
        for (int i = 0; i < 10; i++) cc.Move(new Vector3(0, -0.2f, 0));
        // Ten moves of 0.2 from y = 1 end at exactly -1, so nothing slowed the fall.
        Assert.Equal(-1f, cc.Transform.Position.Y, 3);
        Assert.False(cc.IsGrounded);
        // The plane is set above the feet, which are at -1, so the next downward move has to lift
        // them to it instead of falling further.
        t.World.GroundHeight = -0.5f;
        cc.Move(new Vector3(0, -1f, 0));
        Assert.Equal(-0.5f, cc.Transform.Position.Y, 3);
        Assert.True(cc.IsGrounded);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.5f, false)]
    public void Climbs_ledges_up_to_the_step_offset(float ledge, bool climbs)
    {
        using var t = new PhysicsTestHost();
        t.Box("Ledge", new Vector3(0, ledge / 2f, 3), new Vector3(4, ledge, 2));
        var cc = Controller(t, Vector3.Zero);
        // A first small push down puts the controller on the ground before it meets the ledge.
        cc.Move(new Vector3(0, -0.01f, 0));
        // The forward part adds up to 3.6, past the ledge's front at z = 2 and short of its back
        // at z = 4, so a climber ends on top.
        for (int i = 0; i < 60; i++) cc.Move(new Vector3(0, -0.1f, 0.06f));
        if (climbs)
        {
            Assert.True(cc.Transform.Position.Z > 2.5f);
            Assert.InRange(cc.Transform.Position.Y, ledge, ledge + Skin + 1e-3f);
        }
        else
        {
            Assert.InRange(cc.Transform.Position.Z, 2f - 0.5f - Skin - 0.01f, 2f - 0.5f);
            Assert.Equal(0f, cc.Transform.Position.Y, 3);
            // Pressing on does not make it jitter.
            float z = cc.Transform.Position.Z;
            cc.Move(new Vector3(0, -0.1f, 0.06f));
            Assert.Equal(z, cc.Transform.Position.Z, 3);
        }
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void Disabled_controller_does_not_move_and_stops_blocking()
    {
        using var t = new PhysicsTestHost();
        var cc = Controller(t, Vector3.Zero);
        cc.Enabled = false;
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(1, 0, 0)));
        Assert.Equal(Vector3.Zero, cc.Transform.Position);
        // The ray crosses the spot where the capsule stands, so a miss shows that a disabled
        // controller has also left the queries.
        Assert.False(t.World.Raycast(new Vector3(-3, 1, 0), Vector3.UnitX, 10f, PhysicsWorld.AllLayers, out _));
        cc.Enabled = true;
        Assert.True(t.World.Raycast(new Vector3(-3, 1, 0), Vector3.UnitX, 10f, PhysicsWorld.AllLayers, out var hit));
        Assert.Same(cc, hit.Collider);
    }

    [Fact]
    public void Controllers_block_each_other_and_ignore_their_own_colliders_and_triggers()
    {
        using var t = new PhysicsTestHost();
        var other = Controller(t, new Vector3(0, 0, 3));
        var cc = Controller(t, Vector3.Zero);
        // This box reaches 1.5 units each way, well beyond the capsule, so it would get in the way
        // if the controller collided with its own object.
        cc.SceneObject.AddComponent<BoxCollider>(c => c.Size = new Vector3(3));
        t.Box("Zone", new Vector3(0, 1, 1.5f), new Vector3(4, 2, 1), trigger: true);
        for (int i = 0; i < 50; i++) cc.Move(new Vector3(0, 0, 0.1f));
        // Five units are asked for, through the trigger zone, but two radii of 0.5 stop the
        // centres 1 apart, less the skin.
        Assert.InRange(cc.Transform.Position.Z, 3f - 1f - Skin - 0.01f, 3f - 1f);
        Assert.Same(other, cc.GetComponent<HitRecorder>()!.Last.Collider);
    }

    [Fact]
    public void A_controller_kept_across_a_scene_load_moves_and_triggers_in_the_new_scene()
    {
        using var t = new PhysicsTestHost();
        var cc = Controller(t, Vector3.Zero);
        // Marking the object and attaching its recorder come before the load, so both are carried
        // into the next scene.
        t.Scene.DontDestroyOnLoad(cc.SceneObject);
        t.Record(cc.SceneObject);
        t.Host.Load("Next", _ => { });
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(0, 0, 1)));
        Assert.Equal(1f, cc.Transform.Position.Z, 3);
        // t.Scene is looked up again here, so the box lands in the new scene, around the place the
        // controller has just moved to.
        t.Record(t.Box("Spot", new Vector3(0, 0.5f, 1), Vector3.One, trigger: true));
        t.Step();
        // Sorting leaves the order in which the two sides are told out of the test.
        t.Log.Sort(StringComparer.Ordinal);
        Assert.Equal(new[] { "Player.enter(Spot)", "Spot.enter(Player)" }, t.Log);
    }

    [Fact]
    public void A_controller_walking_into_a_trigger_reports_to_both()
    {
        using var t = new PhysicsTestHost();
        t.Record(t.Box("Spot", new Vector3(0, 0.1f, 3), new Vector3(2, 0.2f, 2), trigger: true));
        var cc = Controller(t, Vector3.Zero);
        t.Record(cc.SceneObject);
        var seen = new List<string>();
        // Six units of travel take the capsule over the plate, which spans z = 2 to 4, and fully
        // off it, so enter, stay and exit can all occur.
        for (int i = 0; i < 60; i++)
        {
            cc.Move(new Vector3(0, -0.1f, 0.1f));
            t.Step();
            // Stays repeat while the two overlap, so each line is kept once and the result does
            // not depend on their number.
            foreach (var line in t.Log) if (!seen.Contains(line)) seen.Add(line);
            t.Log.Clear();
        }
        seen.Sort(StringComparer.Ordinal);
        Assert.Equal(new[] { "Player.enter(Spot)", "Player.exit(Spot)", "Player.stay(Spot)", "Spot.enter(Player)", "Spot.exit(Player)", "Spot.stay(Player)" }, seen);
    }
}

/// <summary>Keeps the controller hits delivered to its object.</summary>
internal sealed class HitRecorder : Component
{
    public int Count;
    /// <summary>
    /// Holds its default value until the first hit, so Count has to be checked where a hit may not
    /// have happened.
    /// </summary>
    public ControllerColliderHit Last;

    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        Count++;
        Last = hit;
    }
}
