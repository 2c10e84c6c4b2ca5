using SchoolGame.Facilities.Classroom;
using SchoolGame.Interface.Tutorials;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Tutorials;

/// <summary>
/// In the first-run tutorial a principal standing still in the seat's marked zone the tutorial points at gets the
/// clipboard, also when he already stood there as the previous verdict let him go and the zone opened.
/// </summary>
public sealed class GradingStandTests
{
    private static void ToFirstGrading(TutorialPlay play)
    {
        play.Run.Step(30);
        var desk = play.Run.Scene.Find("DeskSpot")!.Transform.Position;
        play.StandOn(desk);
        play.Until(() => play.State == InitialGameplayState.CollectCash, "four students admitted");
        while (play.State == InitialGameplayState.CollectCash)
        {
            play.Until(() => play.Run.DeskCash() > 0 || play.State != InitialGameplayState.CollectCash, "fees on the desk's piles");
            play.CollectCash();
        }
        play.StandOnSpot(play.Tutorial.ReceptionistUnlocker!);
        play.Until(() => play.State == InitialGameplayState.UnlockClassroom, "the receptionist's hire");
        play.StandOnSpot(play.Tutorial.ClassroomUnlocker!);
        play.Until(() => play.State == InitialGameplayState.TeachingSpot, "the first classroom's opening");
        var room = play.FirstRoom;
        play.Until(() => play.Tutorial.teachingArrow!.ActiveInHierarchy, "the teaching arrow (a seated class)");
        play.StandOn(room.teachingAreaInteraction!.teachingSnapSpot!.Position);
        play.Until(() => play.State == InitialGameplayState.GradingSpot, "the lesson");
        play.Until(() => room.gradingAreaInteractions[1].collider!.Enabled, "seat 1 opening");
    }

    private static bool ClipboardShown => ClipboardHandler.inst != null && ClipboardHandler.clipboardAnimator!.SceneObject.ActiveSelf;

    [Fact]
    public void Left_standing_in_the_next_seats_zone_when_the_verdict_lets_go_he_gets_its_clipboard()
    {
        using var play = new TutorialPlay();
        ToFirstGrading(play);
        var seats = play.FirstRoom.gradingAreaInteractions;
        play.Grade(seats[1], pass: true);
        // Still held by the verdict, he is set down in the next seat's zone, where he stands when let go.
        play.Run.Player.Transform.Position = seats[0].gradePoint!.Position with { Y = play.Run.Player.Transform.Position.Y };
        play.Until(() => play.State == InitialGameplayState.GradingSpot2, "the passing step's end");
        play.Until(() => !PlayerController.stopMovement && !PlayerController.isGrading, "the release");
        play.Run.Game.Host.SetStick(0f, 0f);
        Assert.True(play.Run.StepUntil(() => ClipboardShown, 120) < 120, "standing still in the open zone opened no clipboard");
    }
}
