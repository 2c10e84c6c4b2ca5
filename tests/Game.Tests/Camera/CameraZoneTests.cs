/*
 * Walks the player's box through trigger boxes laid across its path and checks which view the
 * manager has after each stretch. Three kinds of zone are covered: one that shows its view while
 * the player is inside, a doorway that depends on the side entered from, and a pair that arm each
 * other in turn. Zones have to be added in the CameraScene build callback, and movement goes
 * through WalkTo in small steps so that the physics sees the player enter and leave.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.CameraDirector;

/// <summary>Walk-in camera zones on the physics triggers: the player walks along z through zones across its path.</summary>
public sealed class CameraZoneTests
{
    /// <summary>
    /// The zone is switched on or off only after it has been added and configured, so a zone that
    /// starts inactive still goes through its normal setup. The box is 4 wide and 1 deep, so a walk
    /// along x = 0 cannot miss it.
    /// </summary>
    private static T AddZone<T>(Scene scene, string name, float z, Action<T> configure, bool active = true) where T : CameraZone, new()
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector3(0f, 0f, z);
        obj.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(4f, 3f, 1f); });
        var zone = obj.AddComponent(configure);
        zone.Enabled = active;
        return zone;
    }

    /// <summary>Walks the player in a straight line along z at 6 units per second.</summary>
    private static void WalkTo(CameraScene s, float z)
    {
        var p = s.Player.Transform;
        while (MathF.Abs(p.Position.Z - z) > 1e-3f)
        {
            // 0.1 per frame at 60 frames a second is 6 units a second. The step is a tenth of a
            // zone's depth, so the player cannot jump over one, and MoveTowards stops exactly on
            // z, which ends the loop.
            p.Position = new Vector3(0f, 0f, MathUtil.MoveTowards(p.Position.Z, z, 0.1f));
            s.Step(1);
        }
        // The player stands still for two more frames so that the trigger reached last can take
        // effect before the test looks.
        s.Step(2);
    }

    [Fact]
    public void An_area_zone_shows_its_view_while_the_player_is_inside()
    {
        CameraTriggerHandler? zone = null;
        using var s = new CameraScene(scene => zone = AddZone<CameraTriggerHandler>(scene, "Library Zone", 5f, z => z.cameraType = CameraViewType.Right));
        WalkTo(s, 5f);
        Assert.Equal(CameraViewType.Right, s.Manager.currentCameraViewType);
        WalkTo(s, 10f);
        Assert.Equal(CameraViewType.Forward, s.Manager.currentCameraViewType);
    }

    // The doorway's forward is +z; the player starts behind it (z 0), walks to the front (z 10) and back.
    [Fact]
    public void A_doorway_shows_its_view_from_the_back_and_gives_back_the_view_before_from_the_front()
    {
        using var s = new CameraScene(scene => AddZone<CameraViewSwitcher>(scene, "Wing Door", 5f, z => z.switchToCameraViewType = CameraViewType.Left));
        // The view before the doorway is made the right one, so that giving it back can be told
        // from a plain return to forward.
        s.SettleOn(CameraViewType.Right);
        WalkTo(s, 5f);
        Assert.Equal(CameraViewType.Left, s.Manager.currentCameraViewType);
        WalkTo(s, 10f);
        // Leaving to the front changes nothing; only entering decides, and the next entry comes
        // from the front.
        Assert.Equal(CameraViewType.Left, s.Manager.currentCameraViewType);
        WalkTo(s, 5f);
        Assert.Equal(CameraViewType.Right, s.Manager.currentCameraViewType);
        WalkTo(s, 0f);
        Assert.Equal(CameraViewType.Right, s.Manager.currentCameraViewType);
    }

    [Theory]
    [InlineData(false, CameraViewType.Forward)]
    [InlineData(true, CameraViewType.LeftFocus)]
    public void Paired_zones_take_turns_and_the_way_back_restores_the_view_unless_it_is_fixed(bool fixedWayBack, CameraViewType back)
    {
        EnterCamera? inZone = null, outZone = null;
        using var s = new CameraScene(scene =>
        {
            // The zones refer to each other, so both must exist before the links are set. The out
            // zone starts disarmed, or a first walk from that end would show its view with nothing
            // to restore.
            inZone = AddZone<EnterCamera>(scene, "Hall In", 4f, z => z.cameraType = CameraViewType.Right);
            outZone = AddZone<EnterCamera>(scene, "Hall Out", 8f, z => { z.cameraType = CameraViewType.LeftFocus; z.showCameraType = fixedWayBack; }, active: false);
            inZone.exitCamera = outZone;
            outZone.exitCamera = inZone;
        });
        WalkTo(s, 6f);
        Assert.Equal(CameraViewType.Right, s.Manager.currentCameraViewType);
        // A used zone disarms itself together with its collider and arms its partner, so just one
        // of the pair can react at a time.
        Assert.False(inZone!.Enabled);
        Assert.False(inZone.boxCollider!.Enabled);
        Assert.True(outZone!.Enabled);

        WalkTo(s, 10f);
        // The start view was forward, which is what the out zone restores. With showCameraType set
        // it shows its own LeftFocus instead.
        Assert.Equal(back, s.Manager.currentCameraViewType);
        Assert.True(inZone.Enabled);
        // The in zone is armed again with its own view unchanged, so it is ready for the next
        // visit.
        Assert.Equal(CameraViewType.Right, inZone.cameraType);

        // Walking back through the out zone's place does nothing: it is disarmed.
        WalkTo(s, 6f);
        Assert.Equal(back, s.Manager.currentCameraViewType);
    }

    [Fact]
    public void Zones_ignore_everything_but_the_player()
    {
        SceneObject? cart = null;
        using var s = new CameraScene(scene =>
        {
            AddZone<CameraTriggerHandler>(scene, "Zone", 5f, z => z.cameraType = CameraViewType.Left);
            cart = scene.CreateObject("Cart");
            cart.AddComponent<BoxCollider>();
        });
        // The cart has a collider and lands in the middle of the zone, but it carries neither the
        // player's tag nor a PlayerTriggerHandler.
        cart!.Transform.Position = new Vector3(0f, 0f, 5f);
        s.Step(5);
        Assert.Equal(CameraViewType.Forward, s.Manager.currentCameraViewType);
    }
}
