using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.EndToEnd;

/// <summary>
/// In the real school a spot takes cash only while the principal chose to stand on it: he let go of the stick
/// after stepping on, and nothing holds him (a camera visit, a panel). Cash is given as the developer panel gives it.
/// </summary>
public sealed class SpotStandTests
{
    private const int Wallet = 100_000;

    private static Unlocker Spot(Students.SchoolRun run, string nodeId)
    {
        var spots = new List<Unlocker>();
        run.Scene.FindObjectsOfType(spots, includeInactive: true);
        return spots.Find(s => s.NodeID == nodeId)!;
    }

    private static void Give(int amount) => UIManager.inst!.AddUpdate_CashCount(amount);

    /// <summary>The receptionist paid, so the first classroom's spot is offered; the principal walks onto it.</summary>
    private static Unlocker OnFirstClassroom(Students.SchoolRun run, Walker walker)
    {
        var reception = Spot(run, "Reception_0");
        Give(reception.totalAmount);
        walker.StandOnAlongFloor(reception.Transform.Position);
        Assert.True(run.StepUntil(() => reception.hasUpgraded, 3000) < 3000, "the receptionist spot was never paid");
        var room = Spot(run, "Classroom_0");
        Assert.True(run.StepUntil(() => room.SceneObject.ActiveInHierarchy && !PlayerController.FocusMode, 3000) < 3000, "the first classroom was never offered");
        return room;
    }

    // Walked straight onto the square with the stick up (as W does) and let go at some depth into it: the stop is
    // his choice, so the spot pays within a second, whatever the depth and however fast the stop came.
    [Theory]
    [InlineData(0.05f, 0)]
    [InlineData(0.2f, 0)]
    [InlineData(0.65f, 0)]
    [InlineData(1.1f, 0)]
    [InlineData(0.2f, 1)]
    [InlineData(0.65f, 2)]
    public void A_principal_who_walked_onto_a_square_and_stopped_is_paid(float depth, int framesPastDepth)
    {
        using var run = new Students.SchoolRun();
        var walker = new Walker(run);
        var room = OnFirstClassroom(run, walker);
        Give(Wallet);
        var centre = room.Transform.Position;
        float edge = centre.Z - SchoolScene.Unlocks.UnlockSpotBuilder.SquareSize / 2f;
        walker.StandOnAlongFloor(centre - new System.Numerics.Vector3(0f, 0f, 2.5f));
        run.Step(30);
        Assert.Equal(0, room.spentAmount);

        int frames = 0;
        while (run.Player.Transform.Position.Z < edge + depth && frames++ < 300)
        {
            walker.Push(System.Numerics.Vector3.UnitZ);
            run.Step(1);
        }
        run.Step(framesPastDepth);
        run.Game.Host.SetStick(0f, 0f);
        Assert.True(frames < 300, "he never reached the square");
        Assert.True(run.StepUntil(() => room.spentAmount > 0, 60) < 60,
            $"nothing paid a second after he stopped {run.Player.Transform.Position.Z - edge:F2} m into the square");
    }

    [Fact]
    public void The_next_level_popping_up_under_a_principal_standing_still_takes_nothing_until_he_steps_on_again()
    {
        using var run = new Students.SchoolRun();
        var walker = new Walker(run);
        var room = OnFirstClassroom(run, walker);
        Give(Wallet);
        walker.StandOnAlongFloor(room.Transform.Position);
        Assert.True(run.StepUntil(() => room.hasUpgraded, 3000) < 3000, "level 1 was never paid");

        // An open room's square stands inside it, off the door's way. While the opening holds him he is set down
        // there, standing still, before the graph offers level 2 of the same spot, which pops up under him.
        var inside = ((ClassroomUnlocker)room).upgradeSpot!.Position;
        Assert.True(run.StepUntil(() => !room.SceneObject.ActiveSelf, 300) < 300, "the paid square never went");
        run.Player.Transform.Position = inside with { Y = run.Player.Transform.Position.Y };
        Assert.True(run.StepUntil(() => room.currentLevel == 1 && !room.hasUpgraded && room.SceneObject.ActiveSelf, 3000) < 3000, "level 2 was never offered");
        int wallet = UIManager.UserCash;
        Assert.Equal(inside.X, room.Transform.Position.X, 1e-3f);
        Assert.Equal(inside.Z, room.Transform.Position.Z, 1e-3f);
        run.StepUntil(() => !PlayerController.FocusMode, 1500);
        run.Step(300);
        Assert.Equal(wallet, UIManager.UserCash);
        Assert.Equal(0, room.spentAmount);

        // A small step on the spot and a release: now he chose to stand there.
        run.Game.Host.SetStick(1f, 0f);
        run.Step(3);
        run.Game.Host.SetStick(0f, 0f);
        Assert.True(run.StepUntil(() => room.spentAmount > 0, 300) < 300, "the spot took nothing after he stepped on again");
        Assert.Equal(0, walker.Teleports);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_camera_visit_holding_the_principal_on_a_spot_takes_nothing_whatever_the_stick_does(bool stickPushed)
    {
        using var run = new Students.SchoolRun();
        var walker = new Walker(run);
        var room = OnFirstClassroom(run, walker);
        // On the spot with an empty wallet: he stands there by choice, and nothing is paid yet.
        Give(-UIManager.UserCash);
        walker.StandOnAlongFloor(room.Transform.Position);
        run.Step(30);
        Assert.Equal(0, room.spentAmount);

        CameraManager.FocusOnObject(Spot(run, "Reception_0").Transform, false, null);
        Assert.True(run.StepUntil(() => !PlayerController.CanMove, 120) < 120, "the camera visit never held the principal");
        if (stickPushed) run.Game.Host.SetStick(1f, 0f);
        Give(Wallet);
        Assert.True(run.StepUntil(() => PlayerController.CanMove, 1500) < 1500, "the camera visit never let go of the principal");
        int walletAfterHold = UIManager.UserCash;
        run.Game.Host.SetStick(0f, 0f);

        Assert.Equal(0, walker.Teleports);
        Assert.Equal(Wallet, walletAfterHold);
        Assert.Equal(0, room.spentAmount);
    }
}
