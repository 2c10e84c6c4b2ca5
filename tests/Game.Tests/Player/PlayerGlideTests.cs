/*
 * Covers the snap glide that carries the player to an interaction spot, and the gravity that acts
 * on him otherwise. A glide is started with SetSnap and advanced by stepping frames. On arrival
 * isSnapping turns false and _isPerformingSnapAction true, and the player stays parked until the
 * stick is really pushed.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Player;

public class PlayerGlideTests
{
    private static Transform SpotAt(PlayerFixture f, Vector3 position, float yaw)
    {
        var spot = f.Scene.CreateObject("Spot").Transform;
        spot.Position = position;
        spot.Rotation = MathUtil.FromYaw(yaw);
        return spot;
    }

    [Fact]
    public void Glide_lands_on_the_spot_at_its_own_height_and_then_holds_while_the_stick_rests()
    {
        using var f = new PlayerFixture();
        var spot = SpotAt(f, new Vector3(2f, 5f, 3f), 45f);
        // At 60 fps a glide of 0.1 seconds takes 6 frames. After 3 the player is about halfway,
        // near X = 1 of 2, and after 8 he has landed.
        PlayerController.SetSnap(spot, 0.1f);
        f.Step(3);
        Assert.True(PlayerController.isSnapping);
        Assert.InRange(f.Position.X, 0.5f, 1.5f);
        f.Step(5);
        Assert.False(PlayerController.isSnapping);
        Assert.True(PlayerController._isPerformingSnapAction);
        Assert.Equal(2f, f.Position.X, 0.0001f);
        Assert.Equal(3f, f.Position.Z, 0.0001f);
        // The spot lies at Y = 5, yet the player stays on the floor: the glide takes only X, Z and
        // the yaw from it.
        Assert.Equal(0f, f.Position.Y, 0.0001f);
        Assert.Equal(45f, f.Yaw, 0.01f);

        // Parked: a resting stick moves nothing, not even gravity, and the glide's walk still reads as moving.
        var parked = f.Position;
        float fall = f.Player.VerticalSpeed;
        // A deflection of about 0.28 still counts as a resting stick and must not break the
        // parking.
        f.Stick(0.2f, 0.2f);
        f.Step(30);
        Assert.Equal(parked, f.Position);
        Assert.Equal(fall, f.Player.VerticalSpeed);
        Assert.True(PlayerController.IsMoving);

        // A stop call of the interaction turns it into a stand.
        PlayerController.StopTeaching();
        f.Step(1);
        Assert.False(PlayerController.IsMoving);

        f.Stick(0f, 1f);
        f.Step(10);
        Assert.False(PlayerController._isPerformingSnapAction);
        Assert.True(Vector3.Distance(parked, f.Position) > 0.3f);
    }

    [Fact]
    public void Glide_completes_under_the_stop_gate_which_takes_hold_on_the_next_frame()
    {
        using var f = new PlayerFixture();
        var spot = SpotAt(f, new Vector3(-1f, 0f, 2f), 180f);
        PlayerController.SetSnap(spot, 0.1f);
        PlayerController.Hold(SchoolGame.Game.Tests.Support.TestHold.Owner, PlayerHold.Stop);
        f.Step(8);
        Assert.False(PlayerController.isSnapping);
        Assert.Equal(-1f, f.Position.X, 0.0001f);
        Assert.Equal(2f, f.Position.Z, 0.0001f);
        // A full push, which would free a parked player, has no effect while the stop hold is on.
        f.Stick(1f, 0f);
        f.Step(20);
        Assert.Equal(-1f, f.Position.X, 0.0001f);
        Assert.Equal(2f, f.Position.Z, 0.0001f);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    [InlineData(1f / 3f)]
    public void Gravity_pulls_at_20_5_and_the_fall_is_capped_at_100(float frameTime)
    {
        using var f = new PlayerFixture(frameTime: frameTime);
        // Takes the floor away so the fall can go on. From 5000 units up, eleven seconds at no
        // more than 100 units per second leave plenty of height.
        Engine.Physics.PhysicsWorld.Of(f.Scene).GroundHeight = null;
        f.PlayerObject.Transform.Position = new Vector3(0f, 5000f, 0f);
        float v0 = f.Player.VerticalSpeed;
        f.Game.Host.StepSeconds(1f);
        // The tolerance allows for coarse frames: at 1/3 second a single frame already changes the
        // speed by almost 7.
        Assert.Equal(v0 - 20.5f, f.Player.VerticalSpeed, 1.5f);

        // The cap is reached after about 4.9 seconds (100 / 20.5), well within this stretch, so
        // the comparison below can be exact.
        f.Game.Host.StepSeconds(10f);
        Assert.Equal(PlayerController.MaxFallSpeed, f.Player.VerticalSpeed);
        float y = f.Position.Y;
        f.Step(1);
        Assert.Equal(100f * frameTime, y - f.Position.Y, 0.01f);
    }

    [Fact]
    public void Standing_on_the_floor_never_sinks_through_it()
    {
        using var f = new PlayerFixture();
        f.Game.Host.StepSeconds(10f);
        Assert.Equal(0f, f.Position.Y, 0.05f);
        f.Stick(1f, 1f);
        f.Step(60);
        Assert.Equal(0f, f.Position.Y, 0.05f);
    }
}
