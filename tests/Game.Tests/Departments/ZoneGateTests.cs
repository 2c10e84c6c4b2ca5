/*
 * Drives the wing gates through loading, levelling up, paying and a scene reload, and reads back
 * what a player would see. Each test builds a ZoneScene from an optional save and a player level,
 * and StateOf reduces the wing's objects to one word to compare. A gate depends on two things: the
 * player's level against its target, and whether the previous wing has made it available. Tests
 * about play call FinishSplash first, because while the splash is up the gates apply their state
 * at once, without the reveal.
 */
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Tweens;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.Departments;

/// <summary>The four wings' gates in the real school (target levels 1, 2, 4, 6; each wing opens the next).</summary>
public sealed class ZoneGateTests
{
    /// <summary>
    /// Names a wing's state from its active objects. The order matters: a hidden gate means the
    /// wing is bought, then the closed art is checked as a whole, then the pay spot, and only then
    /// does the record tell "sign" from "closed". Half-switched art gives one of the odd names,
    /// such as "open with closed art", which no test expects, so the failure says what was wrong.
    /// </summary>
    private static string StateOf(ZoneScene s, int d)
    {
        var wing = s.School.Departments[d];
        bool gateShown = wing.ZoneGate.Root.ActiveSelf;
        bool closedArt = wing.Roof.ActiveSelf && wing.ZoneGate.BlockWall.ActiveSelf && !wing.Building.ActiveSelf && !wing.HallwayArt.ActiveSelf && !wing.OuterWalls.ActiveSelf;
        bool openArt = !wing.Roof.ActiveSelf && !wing.ZoneGate.BlockWall.ActiveSelf && wing.Building.ActiveSelf && wing.HallwayArt.ActiveSelf && wing.OuterWalls.ActiveSelf;
        if (!gateShown) return openArt && !wing.ZoneGate.OldOuterWalls.ActiveSelf ? "open" : "open with closed art";
        if (!closedArt) return "closed without closed art";
        // An active pay spot is enough only if the sign before it has shrunk to nothing. Otherwise
        // both would show in the same place.
        if (s.Spots[d].SceneObject.ActiveSelf) return wing.ZoneGate.BeforeOpening.Transform.LocalScale == Vector3.Zero ? "pay" : "pay under the sign";
        return s.Record(d).isAvailable ? "sign" : "closed";
    }

    /// <summary>
    /// Each read builds a new record, so rows do not share one that a test might change.
    /// </summary>
    private static Department Open => new() { level = 1, isAvailable = true, isVisible = true };
    private static Department Available => new() { isAvailable = true };

    /// <summary>
    /// Each row gives a saved school, the player's level and the expected state of wings 0 to 3. A
    /// null save leaves the game to start a fresh school. The saves hold five records although only
    /// four gates are checked. Level alone is not enough: at level 9 wing 2 stays closed despite
    /// its target of 4, because wing 1 is unpaid and has not made it available.
    /// </summary>
    public static TheoryData<string, Department[]?, int, string[]> Loads => new()
    {
        { "a fresh school: wing 0 is open, wing 1 waits for level 2", null, 1, ["open", "sign", "closed", "closed"] },
        { "a fresh school at level 2 offers wing 1", null, 2, ["open", "pay", "closed", "closed"] },
        { "level 9 offers only what is available", null, 9, ["open", "pay", "closed", "closed"] },
        { "wing 1 bought: wing 2 is available", [Open, Open, Available, default, default], 3, ["open", "open", "sign", "closed"] },
        { "wing 1 bought but never marked visible is open all the same", [Open, new() { level = 1, isAvailable = true }, Available, default, default], 2, ["open", "open", "sign", "closed"] },
        { "a wing bought is open below its target level too", [Open, Open, new() { level = 1, isAvailable = true }, Available, default], 1, ["open", "open", "open", "sign"] },
        { "wing 2 at level 4", [Open, Open, Available, default, default], 4, ["open", "open", "pay", "closed"] },
        { "every wing bought", [Open, Open, Open, Open, Available], 6, ["open", "open", "open", "open"] },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void At_load_each_gate_shows_its_saved_state_at_once(string _, Department[]? saved, int userLevel, string[] expected)
    {
        using var s = new ZoneScene(saved, userLevel);
        // The splash must still be up, or the states below could come from play and not from the
        // load.
        Assert.True(SplashScreenManager.isLoading);
        var states = new string[expected.Length];
        for (int d = 0; d < states.Length; d++) states[d] = StateOf(s, d);
        Assert.Equal(expected, states);
        for (int d = 0; d < states.Length; d++)
        {
            Assert.Equal(expected[d] == "open", s.Gate(d).IsUnlocked);
            // The gate's own level follows the saved record: 1 once bought, 0 before.
            Assert.Equal(expected[d] == "open" ? 1 : 0, s.Gate(d).level);
            // A tween here would mean that loading replays the reveal of a wing already bought.
            Assert.False(s.School.Departments[d].Building.Transform.IsTweening());
        }
        // A hidden gate never starts, so only shown ones have written their texts.
        if (expected[1] != "open") Assert.Equal("REACH LEVEL 2 TO UNLOCK", s.Gate(1).popupLevel!.Text);
        if (expected[2] != "open") Assert.Equal("4", s.Gate(2).starLevel!.Text);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)] // one level below the target of 4
    [InlineData(5, true)] // past the target but not yet available
    public void A_closed_wing_shows_the_old_outer_walls_from_one_level_below_its_target(int userLevel, bool oldWalls)
    {
        // Wing 2 is left unavailable, so the walls depend on level alone: with a target of 4,
        // levels 1 and 2 hide them and 3 and up show them.
        using var s = new ZoneScene([Open, Open, default, default, default], userLevel);
        Assert.Equal(oldWalls, s.School.Departments[2].ZoneGate.OldOuterWalls.ActiveSelf);
    }

    [Fact]
    public void Each_gate_handles_the_data_update_once_per_load_and_never_after_its_scene_is_gone()
    {
        // Level 2 meets wing 1's target, so its pay spot is the one that gets initialized in each
        // load.
        using var s = new ZoneScene(userLevel: 2);
        s.Reload();
        s.Reload();
        // One load from the constructor and two reloads.
        Assert.Equal(3, s.SpotsPerLoad.Count);
        foreach (var spots in s.SpotsPerLoad)
        {
            // A gate still subscribed after its scene went would call its old spot again, and an
            // earlier load's count would rise above 1.
            Assert.Equal(1, spots[1].Initialized);
            Assert.Equal(0, spots[0].Initialized + spots[2].Initialized + spots[3].Initialized);
        }
        Assert.Equal("pay", StateOf(s, 1));
    }

    [Fact]
    public void Paying_a_wing_in_play_reveals_it_makes_the_next_available_and_a_restart_shows_it_open()
    {
        // Level 4 meets the targets of wings 1 and 2 together, so paying for wing 1 can offer wing
        // 2 at once.
        using var s = new ZoneScene(userLevel: 4);
        s.FinishSplash();
        var wing = s.School.Departments[1];
        var gate = s.Gate(1);

        // Stands for the finished payment: the gate reads its own level, so it has to be set
        // before the update call.
        gate.level = 1;
        gate.UpdateAccordingToLevel();
        Assert.True(wing.Building.ActiveSelf);
        // The reveal starts with the building 3 units below its resting place.
        Assert.Equal(-3f, wing.Building.Transform.Position.Y, 3);
        Assert.True(s.Record(2).isAvailable);
        Assert.Equal("pay", StateOf(s, 2)); // wing 2's target is reached already

        // The wall goes and the record rises between 0.25 and 0.35 seconds into the reveal, so the
        // two steps check just before and just after.
        s.Game.Host.StepSeconds(0.25f);
        Assert.True(wing.ZoneGate.BlockWall.ActiveSelf);
        Assert.Equal(0, s.Spots[1].LevelsRaised);
        s.Game.Host.StepSeconds(0.1f);
        Assert.False(wing.ZoneGate.BlockWall.ActiveSelf);
        // The first number counts calls to the pay spot, the second is the saved level. Both at 1
        // means the rise happened exactly once.
        Assert.Equal((1, 1), (s.Spots[1].LevelsRaised, s.Record(1).level));
        s.Game.Host.StepSeconds(1.5f);
        Assert.Equal(Vector3.Zero, wing.Building.Transform.Position);
        Assert.Equal(Vector3.One, wing.Building.Transform.LocalScale);
        Assert.False(wing.Roof.ActiveSelf);
        Assert.False(wing.ZoneGate.OldOuterWalls.ActiveSelf);

        // Applying an open wing again in play shows it as it is; the reveal and its level rise never replay.
        gate.InitializeDepartmentUnlocker();
        s.Game.Host.StepSeconds(1f);
        Assert.Equal((1, 1), (s.Spots[1].LevelsRaised, s.Record(1).level));
        Assert.Equal(Vector3.Zero, wing.Building.Transform.Position);

        // The data store saves as the scene goes.
        s.Reload();
        Assert.Equal(["open", "open", "pay", "closed"], new[] { StateOf(s, 0), StateOf(s, 1), StateOf(s, 2), StateOf(s, 3) });
        // The reload built new pay spots, so 0 shows that loading a bought wing does not raise its
        // level again.
        Assert.Equal(0, s.Spots[1].LevelsRaised);
    }

    [Fact]
    public void Closing_the_level_up_panel_applies_exactly_the_gates_aimed_at_the_new_level()
    {
        // Wings 2 and 3 are both available, leaving only their targets, 4 and 6, to tell them
        // apart.
        using var s = new ZoneScene([Open, Open, Available, Available, default], userLevel: 3);
        s.FinishSplash();
        Assert.Equal(["sign", "sign"], new[] { StateOf(s, 2), StateOf(s, 3) });
        Prefs.UserLev = 4;
        SchoolManager.UpdateDepartmentsUnlocker();
        Assert.Equal(["pay", "sign"], new[] { StateOf(s, 2), StateOf(s, 3) });
        // Reaching the target is also written to the record, for the wing aimed at level 4 and not
        // for the one aimed at 6.
        Assert.Equal((true, false), (s.Record(2).isVisible, s.Record(3).isVisible));
    }

    [Fact]
    public void Reaching_the_target_before_the_wing_is_available_waits_for_its_neighbour()
    {
        using var s = new ZoneScene(userLevel: 3);
        s.FinishSplash();
        Prefs.UserLev = 4;
        SchoolManager.UpdateDepartmentsUnlocker();
        // The reached level is remembered in isVisible although the wing cannot be offered yet.
        Assert.True(s.Record(2).isVisible);
        Assert.Equal("closed", StateOf(s, 2));

        s.Gate(1).level = 1;
        s.Gate(1).UpdateAccordingToLevel();
        // No further level-up is needed: paying for wing 1 makes wing 2 available, and its target
        // is already met.
        Assert.Equal("pay", StateOf(s, 2));
    }

    [Fact]
    public void Standing_still_at_an_available_gate_pops_its_message_once_and_walking_off_hides_it()
    {
        using var s = new ZoneScene();
        s.FinishSplash();
        var player = s.Game.Scene.Find(SchoolWorld.PlayerName)!;
        Transform Message(int d) => s.Gate(d).zoneMessage!.Transform;

        PlayerController.ReportMoving(false);
        s.Gate(1).TriggerStay(player);
        s.Gate(2).TriggerStay(player);
        s.Game.Host.StepSeconds(0.3f);
        Assert.Equal(Vector3.One, Message(1).LocalScale);
        // Gate 2 got the same stay, but its wing is not available, so its message stays hidden.
        Assert.Equal(Vector3.Zero, Message(2).LocalScale);

        // Half size serves as a marker: if a second stay popped the message again, its scale would
        // move away from 0.5.
        Message(1).LocalScale = new Vector3(0.5f);
        PlayerController.ReportMoving(false);
        s.Gate(1).TriggerStay(player);
        s.Game.Host.StepSeconds(0.3f);
        Assert.Equal(new Vector3(0.5f), Message(1).LocalScale);

        s.Gate(1).TriggerExit(player);
        s.Game.Host.StepSeconds(0.3f);
        Assert.Equal(Vector3.Zero, Message(1).LocalScale);
    }

    // Wing 1's gate asks for level 2: its lock shows to a principal standing there only below that level.
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(3, false, false)]
    [InlineData(2, true, false)]
    public void The_lock_text_shows_only_below_the_gates_level(int userLevel, bool paid, bool shown)
    {
        // Levels 2 and 3 cover the target itself and above it. The paid case checks that an opened
        // gate shows no lock either.
        using var s = new ZoneScene(userLevel: userLevel);
        s.FinishSplash();
        var player = s.Game.Scene.Find(SchoolWorld.PlayerName)!;
        if (paid)
        {
            s.Gate(1).level = 1;
            s.Gate(1).UpdateAccordingToLevel();
        }
        PlayerController.ReportMoving(false);
        s.Gate(1).TriggerStay(player);
        s.Game.Host.StepSeconds(0.3f);
        Assert.Equal(shown ? Vector3.One : Vector3.Zero, s.Gate(1).zoneMessage!.Transform.LocalScale);
    }

    [Fact]
    public void A_lock_shown_below_the_level_goes_once_the_level_is_reached()
    {
        using var s = new ZoneScene(userLevel: 1);
        s.FinishSplash();
        var player = s.Game.Scene.Find(SchoolWorld.PlayerName)!;
        PlayerController.ReportMoving(false);
        s.Gate(1).TriggerStay(player);
        s.Game.Host.StepSeconds(0.3f);
        Assert.Equal(Vector3.One, s.Gate(1).zoneMessage!.Transform.LocalScale);

        // He levels up where he stands: the gate offers its pay spot and the lock goes, also on the next stay.
        Prefs.UserLev = 2;
        // The new level alone does not reach the gates; this call makes them apply it.
        SchoolManager.UpdateDepartmentsUnlocker();
        // The second stay matters because the player never left the trigger, and it must not bring
        // the lock back.
        PlayerController.ReportMoving(false);
        s.Gate(1).TriggerStay(player);
        s.Game.Host.StepSeconds(0.3f);
        Assert.Equal(Vector3.Zero, s.Gate(1).zoneMessage!.Transform.LocalScale);
    }
}
