/*
 * Follows stick input through to the player's motion, heading, walk animation and static
 * read-outs. Each test builds a fresh fixture, sets the stick, steps frames at 60 to the second,
 * and compares positions or flags before and after. The later tests add a forced walk or a hold,
 * to show which gates block motion and which only change what is reported. Order matters: most
 * measurements start after some warm-up frames, so that starting and turning do not distort them.
 */
using System.Numerics;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Player;

public class PlayerWalkingTests
{
    /// <summary>
    /// Length over the ground only, so a change in height does not count as walking.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0.7f, 0.7f)]
    [InlineData(0f, 0.4f)]
    [InlineData(-0.2f, -0.2f)] // inside the dead zone still walks: the zone only marks "resting" for spots
    [InlineData(0.02f, 0f)]
    public void Walks_at_the_set_speed_however_far_the_stick_is_pushed(float x, float y)
    {
        using var f = new PlayerFixture();
        f.Stick(x, y);
        f.Step(30);
        var before = f.Position;
        f.Step(60);
        // One second at speed 3 gives 3 units for each row. If speed scaled with deflection, the
        // (0, 0.4) row would cover only 1.2.
        Assert.Equal(3f, Flat(f.Position - before), 0.05f);
        Assert.True(PlayerController.IsMoving);
    }

    [Fact]
    public void A_stick_below_a_hundredth_does_not_move_the_player()
    {
        using var f = new PlayerFixture();
        // The deflection is about 0.007, under the 0.01 limit, while the 0.02 row of the test
        // above still walks.
        f.Stick(0.005f, 0.005f);
        var before = f.Position;
        f.Step(30);
        Assert.Equal(0f, Flat(f.Position - before), 0.001f);
        Assert.False(PlayerController.IsMoving);
        Assert.True(PlayerController.IsStop);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 1f)]
    [InlineData(90f, 0f, 1f, 1f, 0f)]
    [InlineData(90f, 1f, 0f, 0f, -1f)]
    [InlineData(180f, -1f, 0f, 1f, 0f)]
    [InlineData(-45f, 0f, 1f, -0.7071f, 0.7071f)]
    public void Stick_is_read_relative_to_the_camera_heading(float cameraYaw, float x, float y, float worldX, float worldZ)
    {
        using var f = new PlayerFixture(cameraYaw);
        f.Stick(x, y);
        // Forty frames let the turn finish, so the direction comes only from the ten frames after
        // it. Heading 0 is +z and grows towards +x: at 90 degrees, stick up walks to +x and stick
        // right to -z.
        f.Step(40);
        var before = f.Position;
        f.Step(10);
        var dir = Vector3.Normalize(f.Position - before);
        Assert.Equal(worldX, dir.X, 0.02f);
        Assert.Equal(worldZ, dir.Z, 0.02f);
    }

    [Theory]
    [InlineData(0.374f, 0f, 0.14f, true)]
    [InlineData(0.375f, 0f, 0.14f, false)]
    [InlineData(0.26f, 0.26f, 0.14f, true)]
    [InlineData(0.27f, 0.27f, 0.14f, false)]
    [InlineData(0.5f, 0f, 0.25f, false)] // exactly on the threshold counts as outside
    [InlineData(0f, 0f, 0.14f, true)]
    public void Dead_zone_is_the_squared_deflection_below_the_threshold(float x, float y, float threshold, bool inside)
    {
        using var f = new PlayerFixture();
        // The threshold is compared with x² + y², despite the field's name: 0.374² is 0.1399 and
        // inside 0.14, 0.375² is 0.1406 and outside. On the diagonal, 2 · 0.26² is 0.1352 and 2 ·
        // 0.27² is 0.1458.
        f.Player.deadZoneSqrtMag = threshold;
        f.Stick(x, y);
        Assert.Equal(inside, f.Player.IsJoyStickInDeadZone);
    }

    [Fact]
    public void Hidden_joystick_reads_as_resting()
    {
        using var f = new PlayerFixture();
        f.Stick(1f, 0f);
        PlayerController.EnableJoystick(false);
        Assert.True(f.Player.IsJoyStickInDeadZone);
        // The stick is not set again, so the full deflection must count once more as soon as the
        // joystick is shown.
        PlayerController.EnableJoystick(true);
        Assert.False(f.Player.IsJoyStickInDeadZone);
    }

    // A critically damped turn with a 0.1 s smoothing time: after t seconds the remaining angle is
    // (1 + 20 t) e^(-20 t) of the start, so about 41 % after 0.1 s and nothing after 0.5 s.
    [Theory]
    [InlineData(1f, 0f, 6, 53.5f)]
    [InlineData(1f, 0f, 30, 90f)]
    [InlineData(0f, -1f, 6, 107f)]
    [InlineData(-1f, 0f, 6, 306.5f)] // the short way round, through 360
    [InlineData(-1f, 0f, 30, 270f)]
    public void Turns_smoothly_towards_the_stick(float x, float y, int frames, float expectedYaw)
    {
        using var f = new PlayerFixture();
        f.Stick(x, y);
        f.Step(frames);
        // Six frames are 0.1 s, when 59.4 % of the turn is done: 53.5 of 90 degrees, 107 of 180.
        // DeltaAngle wraps, so yaws on either side of 360 compare as close.
        Assert.InRange(Math.Abs(Engine.MathUtil.DeltaAngle(f.Yaw, expectedYaw)), 0f, 3f);
    }

    [Fact]
    public void Releasing_the_stick_stops_at_once_and_fades_the_walk_animation_over_the_stop_time()
    {
        using var f = new PlayerFixture();
        f.Stick(0f, 1f);
        f.Step(30);
        var speedWhileWalking = f.Facade.animationSpeed;
        f.Stick(0f, 0f);
        f.Step(1);
        var stoppedAt = f.Position;
        Assert.False(PlayerController.IsMoving);
        Assert.True(f.Facade.animationSpeed > 0.5f * speedWhileWalking, "the walk fades, it does not cut");
        // This makes 25 frames since the release, about 0.4 s; the next 36 bring it to just over
        // one second, when the fade must be finished.
        f.Step(24);
        Assert.True(f.Facade.animationSpeed > 0.5f * speedWhileWalking, "still fading before the stop time is up");
        f.Step(36);
        Assert.Equal(stoppedAt.X, f.Position.X, 0.0001f);
        Assert.Equal(stoppedAt.Z, f.Position.Z, 0.0001f);
        Assert.True(f.Facade.animationSpeed < 0.05f);
    }

    [Fact]
    public void Forced_walk_runs_along_the_camera_heading_even_while_frozen_then_stops()
    {
        using var f = new PlayerFixture(cameraYaw: 90f);
        PlayerController.Hold(SchoolGame.Game.Tests.Support.TestHold.Owner, PlayerHold.Freeze);
        PlayerController.WalkForward(0.5f);
        var start = f.Position;
        f.Step(30);
        Assert.True(PlayerController.MoveForwardTime <= 0f);
        var afterWalk = f.Position;
        Assert.True(afterWalk.X - start.X > 1f, "walked towards the camera's heading (+x)");
        // Half a second at speed 3 is at most 1.5 units; the lower bound allows for the start.
        Assert.InRange(Flat(afterWalk - start), 1.2f, 1.51f);
        // The freeze is still held, so once the forced time has run out the stick must not move
        // the player at all.
        f.Stick(0f, 1f);
        f.Step(20);
        Assert.Equal(afterWalk, f.Position);
        Assert.False(PlayerController.IsMoving);
    }

    [Fact]
    public void Stop_gate_freezes_the_frame_and_keeps_the_last_read_outs()
    {
        using var f = new PlayerFixture();
        f.Stick(1f, 0f);
        f.Step(10);
        PlayerController.Hold(SchoolGame.Game.Tests.Support.TestHold.Owner, PlayerHold.Stop);
        var at = f.Position;
        // Letting go of the stick would normally clear IsMoving on the next frame; under the stop
        // hold that update is skipped, so the old value stays.
        f.Stick(0f, 0f);
        f.Step(10);
        Assert.Equal(at, f.Position);
        Assert.True(PlayerController.IsMoving, "read-outs keep the last full frame");
        Assert.Equal(at, PlayerController.playerPosition);
    }

    [Fact]
    public void Zero_movement_moves_the_player_but_reads_as_standing()
    {
        using var f = new PlayerFixture();
        PlayerController.Hold(SchoolGame.Game.Tests.Support.TestHold.Owner, PlayerHold.Stand);
        f.Stick(0f, 1f);
        var start = f.Position;
        f.Step(30);
        // Unlike the stop hold, the stand hold leaves the motion alone and changes only IsMoving
        // and IsStop.
        Assert.True(f.Position.Z - start.Z > 1f);
        Assert.False(PlayerController.IsMoving);
        Assert.True(PlayerController.IsStop);
    }
}
