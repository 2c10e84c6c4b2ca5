/*
 * The stand-alone rig is driven through a stick set on the host, and its yaw, speed, fall speed
 * and animator flag are read back after a counted number of frames. Fixture builds the scene with
 * the rig component added last, after the collider, animator and basic controller, and runs one
 * frame before a test gets it. The fixed frame time turns frame counts into expected distances and
 * speeds. The keyboard mover and the visibility flag are tested in small games of their own.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Animation;
using SchoolGame.Engine.Physics;
using SchoolGame.Engine.Rendering;
using SchoolGame.Player;
using Rig = Velmor.PlayerController;

namespace SchoolGame.Game.Tests.DevTools;

/// <summary>The stand-alone third-person rig on a small fixture: a stick, a floor, and the rig with its basic controller.</summary>
public sealed class StandAloneRigTests
{
    private const float Dt = 1f / 60f;

    private sealed class Fixture : IDisposable
    {
        public Fixture(float startYaw = 0f, bool floor = true, float skinWidth = 0.02f)
        {
            Game = new GameHost(scene =>
            {
                scene.CreateObject("Joystick").AddComponent<Joystick>();
                if (floor)
                {
                    var ground = scene.CreateObject("Floor");
                    // The box is 1 thick, so a centre at -0.5 puts its top at height 0, where the
                    // rig stands.
                    ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
                    ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(200f, 1f, 200f));
                }
                var rig = scene.CreateObject("Rig");
                rig.Transform.Rotation = MathUtil.FromYaw(startYaw);
                rig.AddComponent<CharacterController>(c =>
                {
                    c.Height = 1.8f;
                    c.Radius = 0.3f;
                    // Half of the 1.8 height, so the capsule's bottom is at the rig's own origin.
                    c.Center = new Vector3(0f, 0.9f, 0f);
                    c.SkinWidth = skinWidth;
                });
                var model = scene.CreateObject("Model", rig.Transform);
                Animator = model.AddComponent<Animator>(a => a.Controller = new AnimatorController("Rig").AddBool("Ground"));
                rig.AddComponent<BasicController>();
                Rig = rig.AddComponent<Rig>();
            }, frameTime: Dt);
            // This frame counts towards anything that builds up over time; the fall speed test
            // allows for it.
            Game.StepFrames(1);
        }

        public GameHost Game { get; }
        public Rig Rig { get; private set; } = null!;
        public Animator Animator { get; private set; } = null!;
        public float Yaw => Rig.Transform.EulerAngles.Y;
        public bool Ground => Animator.GetBool("Ground");

        public void Dispose() => Game.Dispose();
    }

    // The heading is the stick's angle from forward plus the 45 degree offset; the turn goes the shorter way.
    [Theory]
    [InlineData(0f, 1f, 0f, 135f)]
    [InlineData(0f, 0f, 1f, 45f)]
    [InlineData(10f, -1f, 0f, 315f)]
    [InlineData(300f, 0f, -1f, 225f)]
    [InlineData(200f, 0f, 1f, 45f)]
    public void The_rig_turns_towards_the_stick_heading_the_shorter_way_and_settles_on_it(float startYaw, float x, float y, float heading)
    {
        using var f = new Fixture(startYaw);
        float start = f.Yaw;
        f.Game.Host.SetStick(x, y);

        f.Game.StepFrames(1);

        // A stick at (1, 0) is 90 degrees from forward, plus 45 gives 135. At (-1, 0) the sum is
        // -90 + 45 = -45, hence the normalizing to 315.
        Assert.Equal(heading, MathUtil.Normalize360(f.Rig.targetRotation), 3);
        // The signed shorter way: from 10 to 315 it is -55, not +305. The first frame must turn
        // with that sign but cover less than the whole angle, which rules out both a snap and the
        // long way round.
        float wanted = MathUtil.DeltaAngle(start, heading);
        float turned = MathUtil.DeltaAngle(start, f.Yaw);
        Assert.True(MathF.Sign(turned) == MathF.Sign(wanted) && MathF.Abs(turned) < MathF.Abs(wanted),
            $"from {start} towards {heading} the first frame turned {turned}");

        f.Game.StepFrames(90);
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(f.Yaw, heading)) < 0.5f, $"settled at {f.Yaw}, not {heading}");
    }

    /// <summary>
    /// The 0.4 row shows that a half-pushed stick sets direction but does not scale the speed.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.4f)]
    public void The_speed_eases_up_to_the_ground_speed_whatever_the_stick_deflection_and_walks_the_facing(float push)
    {
        using var f = new Fixture();
        float groundSpeed = f.Rig.bcController!.groundSpeed;
        f.Game.Host.SetStick(0f, push);

        f.Game.StepFrames(1);
        // The lower bound shows that the speed has begun to rise, the upper one that it did not
        // jump there in one frame.
        Assert.InRange(f.Rig.currentSpeed, 0.01f, groundSpeed * 0.5f);

        f.Game.StepFrames(90);
        Assert.Equal(groundSpeed, f.Rig.currentSpeed, 2);
        // One frame is measured after the speed has settled, so its length should be ground speed
        // * moveSpeed * Dt. Height is left out of the length so that falling cannot add to it.
        var before = f.Rig.Transform.Position;
        f.Game.StepFrames(1);
        var step = f.Rig.Transform.Position - before;
        Assert.Equal(groundSpeed * f.Rig.moveSpeed * Dt, new Vector2(step.X, step.Z).Length(), 3);
        Assert.Equal(MathUtil.Normalize360(f.Yaw), MathUtil.Normalize360(MathUtil.YawOf(step)), 0);

        // Let go: no push, no walk.
        f.Game.Host.SetStick(0f, 0f);
        before = f.Rig.Transform.Position;
        f.Game.StepFrames(5);
        // Exact equality over five frames: the rig must not coast, although it was at full speed
        // when the stick was released.
        Assert.Equal(new Vector2(before.X, before.Z), new Vector2(f.Rig.Transform.Position.X, f.Rig.Transform.Position.Z));
    }

    // A floor half a metre under the ray's start counts as ground for the animator (within 2); the rig only
    // counts as grounded, and stops gathering fall speed, when that is within six skin widths.
    [Theory]
    [InlineData(true, 0.1f, true, true)]
    [InlineData(true, 0.02f, true, false)]
    [InlineData(false, 0.1f, false, false)]
    public void The_ground_ray_sets_the_animators_ground_flag_and_resets_the_fall_speed_when_grounded(bool floor, float skinWidth, bool ground, bool grounded)
    {
        // The floor is 0.5 under the ray's start. Six skin widths of 0.1 are 0.6, which reaches
        // it; six of 0.02 are 0.12, which does not, so that rig has its ground flag set yet keeps
        // gathering fall speed.
        using var f = new Fixture(floor: floor, skinWidth: skinWidth);

        f.Game.StepFrames(30);

        Assert.Equal(ground, f.Ground);
        // With no floor the distance reads 6, beyond the limit of 2, so the ground flag stays off.
        Assert.Equal(floor ? 0.5f : 6f, f.Rig.floorDistFromFt, 3);
        // An ungrounded rig gains gravity * Dt per frame for 31 frames: the fixture's own and the
        // 30 run here.
        if (grounded) Assert.Equal(0f, f.Rig.velocityY);
        else Assert.Equal(31 * Dt * BasicController.gravity, f.Rig.velocityY, 2);
    }

    [Fact]
    public void The_keyboard_mover_slides_its_object_in_its_own_space_with_the_raw_axes()
    {
        MovementTemp mover = null!;
        using var game = new GameHost(scene =>
        {
            mover = scene.CreateObject("Mover").AddComponent<MovementTemp>();
            // The quarter turn separates own space from world space: moving along the world axes
            // would end at (5, 0, 5) instead of (5, 0, -5).
            mover.Transform.Rotation = MathUtil.FromYaw(90f);
        }, frameTime: Dt);
        game.Host.KeyDown(Key.W);
        game.Host.KeyDown(Key.Right);

        // 60 frames are one second, giving 5 units along both axes. The diagonal is therefore not
        // shortened to the speed of a single key.
        game.StepFrames(60);

        // Forward and right in its own space are +x and -z in the world once it faces +x.
        Assert.True(Vector3.Distance(new Vector3(5f, 0f, -5f), mover.Transform.Position) < 0.01f, $"at {mover.Transform.Position}");
    }

    [Fact]
    public void The_visibility_flag_follows_whether_the_main_camera_sees_the_rendered_object()
    {
        RndManager flag = null!;
        SceneObject camera = null!;
        using var game = new GameHost(scene =>
        {
            camera = scene.CreateObject("Main Camera");
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
            var shown = scene.CreateObject("Shown");
            shown.AddComponent<MeshRenderer>();
            flag = shown.AddComponent<RndManager>();
        });

        game.StepFrames(1);
        Assert.True(flag.visibal);

        // Half a turn puts the object behind the camera.
        camera.Transform.Rotation = MathUtil.FromYaw(180f);
        game.StepFrames(1);
        Assert.False(flag.visibal);

        // The camera faces the object again, so the disabled renderer alone must clear the flag.
        camera.Transform.Rotation = Quaternion.Identity;
        flag.GetComponent<MeshRenderer>()!.Enabled = false;
        game.StepFrames(1);
        Assert.False(flag.visibal);
    }
}
