/*
 * Checks what the player controller holds after the player wakes: its static gates after a scene
 * reload, and its walking speed once stats arrive. The reload test first sets as much static state
 * as it can, reloads, and then expects defaults and a player that walks. The stats tests hand a
 * fake source to UseStats before the fixture builds the player, then raise its event by hand,
 * because the speed is taken when the event fires.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Player;

public class PlayerWakeTests
{
    [Fact]
    public void Reload_mid_interaction_wakes_a_free_player()
    {
        using var f = new PlayerFixture();
        // Parked after a glide that ended, then gliding again.
        PlayerController.SetSnap(f.Scene.CreateObject("Stool").Transform, 0f);
        f.Step(2);
        // Proves the parked flag was really set, so the False check after the reload cannot pass
        // on a flag that was never raised.
        Assert.True(PlayerController._isPerformingSnapAction);
        PlayerController.SetSnap(f.Scene.CreateObject("Desk").Transform, 5f);
        PlayerController.Hold(SchoolGame.Game.Tests.Support.TestHold.Owner, PlayerHold.Stop);
        PlayerController.Hold(SchoolGame.Game.Tests.Support.TestHold.Owner, PlayerHold.Stand);
        PlayerController.WalkForward(30f);
        PlayerController.MarkGrading(true);
        PlayerController.Hold(SchoolGame.Game.Tests.Support.TestHold.Owner, PlayerHold.Focus);
        PlayerController.Hold(SchoolGame.Game.Tests.Support.TestHold.Owner, PlayerHold.Freeze);

        // Static fields outlive the scene's objects, so a new player starts free only if waking
        // resets each of them.
        f.Game.Runtime.ReloadScene();
        f.Step(1);

        Assert.False(PlayerController.stopMovement);
        Assert.False(PlayerController.zeroMovement);
        Assert.False(PlayerController.isSnapping);
        Assert.False(PlayerController._isPerformingSnapAction);
        Assert.Null(PlayerController._snapPoint);
        Assert.Equal(0f, PlayerController.MoveForwardTime);
        Assert.False(PlayerController.isGrading);
        Assert.False(PlayerController.FocusMode);
        Assert.True(PlayerController.CanMove);
        Assert.Same(f.Player, PlayerController.instance);

        var start = f.Position;
        f.Stick(0f, 1f);
        f.Step(30);
        // Thirty frames are half a second, about 1.5 units at speed 3; the bound of 1 leaves room
        // for the start.
        Assert.True(f.Position.Z - start.Z > 1f);
    }

    private sealed class FakeStats : IPlayerStatsSource
    {
        public event Action? DataUpdated;
        public CharacterStats CharacterStats { get; set; }
        /// <summary>
        /// An event without subscribers is null, which counts as 0 listeners.
        /// </summary>
        public int Listeners => DataUpdated?.GetInvocationList().Length ?? 0;
        public void Fire() => DataUpdated?.Invoke();
    }

    private static CharacterStats Principal(params float[] walkSpeeds)
    {
        var rows = new List<PrincipalStatsRecord>();
        foreach (var s in walkSpeeds) rows.Add(new PrincipalStatsRecord { walkSpeed = s });
        return new CharacterStats { principalStats = new PrincipalStats { principalStatsRecords = rows } };
    }

    [Fact]
    public void Data_load_sets_the_walking_speed_from_the_principal_level_1_stats()
    {
        // The second row is a decoy: a controller reading the wrong level would walk at 9 instead
        // of 4.5.
        var stats = new FakeStats { CharacterStats = Principal(4.5f, 9f) };
        PlayerController.UseStats(stats);
        using var f = new PlayerFixture();
        Assert.Equal(1, stats.Listeners);
        stats.Fire();
        Assert.Equal(4.5f, f.Player.playerSpeed);

        f.Stick(1f, 0f);
        f.Step(30);
        var before = f.Position;
        f.Step(60);
        // Sixty frames are one second, so the distance equals the speed; the 30 frames before it
        // keep the start out of the measurement.
        Assert.Equal(4.5f, Vector3.Distance(before, f.Position), 0.05f);

        f.PlayerObject.SetActive(false);
        Assert.Equal(0, stats.Listeners);
    }

    [Fact]
    public void Missing_principal_table_keeps_the_authored_speed()
    {
        // Principal() without arguments gives an empty row list, not a null table.
        var stats = new FakeStats { CharacterStats = Principal() };
        PlayerController.UseStats(stats);
        using var f = new PlayerFixture();
        stats.Fire();
        Assert.Equal(3f, f.Player.playerSpeed);
    }
}
