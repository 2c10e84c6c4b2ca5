/*
 * Checks how a player touching trigger colliders turns into enter, stay and exit calls on
 * ITriggerAble components. Spots are built while the fixture sets up its scene, then the player is
 * teleported or walked into them and the counters are read. Calls follow the fixed step of 0.02 s,
 * so most tests use that as the frame time to make one frame equal one step.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Player;

public class TriggerDispatchTests
{
    /// <summary>
    /// Counts the calls and keeps the object passed in last, which must be the player's own object.
    /// </summary>
    private sealed class CountingSpot : Component, ITriggerAble
    {
        public int Enters, Stays, Exits;
        public SceneObject? LastObject;
        public void TriggerEnter(SceneObject obj) { Enters++; LastObject = obj; }
        public void TriggerStay(SceneObject obj) { Stays++; LastObject = obj; }
        public void TriggerExit(SceneObject obj) { Exits++; LastObject = obj; }
    }

    private static SceneObject Spot(Scene scene, string name, Vector3 at)
    {
        var spot = scene.CreateObject(name);
        spot.Transform.Position = at;
        // The box is raised by half its height, so it stands on the spot's position and reaches
        // from 0 to 2 in height and 0.5 to each side.
        spot.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(1f, 2f, 1f); b.Center = new Vector3(0f, 1f, 0f); });
        return spot;
    }

    /// <summary>
    /// Sets the position directly; the spot hears of it only when a later fixed step runs.
    /// </summary>
    private static void MoveTo(PlayerFixture f, Vector3 at) => f.PlayerObject.Transform.Position = at;

    // One fixed step per frame at 0.02 s: a stay of n frames reports enter once, stay n - 1 times, exit once.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(25)]
    [InlineData(100)]
    public void Spot_hears_enter_then_a_stay_every_fixed_step_then_exit(int framesInside)
    {
        using var f = new PlayerFixture(frameTime: 0.02f, extra: s => Spot(s, "Desk", new Vector3(5f, 0f, 5f)).AddComponent<CountingSpot>());
        var spot = f.Scene.Find("Desk")!.GetComponent<CountingSpot>()!;
        MoveTo(f, new Vector3(5f, 0f, 5f));
        f.Step(framesInside);
        // The first step inside is the enter and not also a stay, so one frame gives (1, 0, 0) and
        // 25 give (1, 24, 0).
        Assert.Equal((1, framesInside - 1, 0), (spot.Enters, spot.Stays, spot.Exits));
        MoveTo(f, new Vector3(-5f, 0f, -5f));
        f.Step(3);
        Assert.Equal((1, framesInside - 1, 1), (spot.Enters, spot.Stays, spot.Exits));
        Assert.Same(f.PlayerObject, spot.LastObject);
    }

    [Fact]
    public void Stays_follow_the_fixed_steps_not_the_frames()
    {
        using var f = new PlayerFixture(frameTime: 0.1f, extra: s => Spot(s, "Desk", new Vector3(5f, 0f, 5f)).AddComponent<CountingSpot>());
        var spot = f.Scene.Find("Desk")!.GetComponent<CountingSpot>()!;
        MoveTo(f, new Vector3(5f, 0f, 5f));
        f.Step(10); // one second: 50 fixed steps
        Assert.Equal(1, spot.Enters);
        // One of the 50 steps is the enter, which leaves 49 stays; 48 allows for rounding in the
        // accumulated time. Counting by frames would give only 9.
        Assert.InRange(spot.Stays, 48, 49);
    }

    [Fact]
    public void Only_the_first_trigger_able_of_the_touched_object_itself_is_called()
    {
        // Covers the ways a call could go astray: a second spot on the same object, a spot on a
        // child, a spot on the parent of the touched trigger, and a trigger with no spot.
        using var f = new PlayerFixture(frameTime: 0.02f, extra: s =>
        {
            var desk = Spot(s, "Desk", new Vector3(5f, 0f, 5f));
            desk.AddComponent<CountingSpot>();
            desk.AddComponent<CountingSpot>();
            s.CreateObject("Child", desk.Transform).AddComponent<CountingSpot>();
            var area = s.CreateObject("Area");
            area.AddComponent<CountingSpot>();
            var inner = Spot(s, "Inner", new Vector3(-5f, 0f, 5f));
            inner.Transform.SetParent(area.Transform);
            Spot(s, "Plain", new Vector3(0f, 0f, 8f));
        });
        var desk = new List<CountingSpot>();
        f.Scene.Find("Desk")!.GetComponents(desk);
        var child = f.Scene.Find("Child")!.GetComponent<CountingSpot>()!;
        var parent = f.Scene.Find("Area")!.GetComponent<CountingSpot>()!;

        MoveTo(f, new Vector3(5f, 0f, 5f));
        f.Step(5);
        MoveTo(f, new Vector3(-5f, 0f, 5f)); // a trigger whose own object has no spot, under one that has
        f.Step(5);
        MoveTo(f, new Vector3(0f, 0f, 8f)); // no spot at all: nothing happens, nothing fails
        f.Step(5);
        // Leaves the plain trigger too, so its exit also runs with nobody to call.
        MoveTo(f, new Vector3(0f, 0f, -8f));
        f.Step(2);

        // Five steps inside are one enter and four stays, and the move away adds the exit.
        Assert.Equal((1, 4, 1), (desk[0].Enters, desk[0].Stays, desk[0].Exits));
        Assert.Equal((0, 0, 0), (desk[1].Enters, desk[1].Stays, desk[1].Exits));
        Assert.Equal((0, 0, 0), (child.Enters, child.Stays, child.Exits));
        Assert.Equal((0, 0, 0), (parent.Enters, parent.Stays, parent.Exits));
    }

    [Fact]
    public void Walking_into_a_spot_reaches_it_through_the_character_controller()
    {
        using var f = new PlayerFixture(frameTime: 0.02f, extra: s => Spot(s, "Desk", new Vector3(0f, 0f, 3f)).AddComponent<CountingSpot>());
        var spot = f.Scene.Find("Desk")!.GetComponent<CountingSpot>()!;
        f.Stick(0f, 1f);
        // The step limits only keep a failed walk from running on. A spot that is never reached
        // has no stays and fails the last check, while crossing one unit at 3 units per second
        // takes about 17 steps.
        f.Game.Host.StepUntil(() => spot.Enters == 1, 200);
        f.Game.Host.StepUntil(() => spot.Exits == 1, 400);
        Assert.True(spot.Stays > 5);
    }
}
