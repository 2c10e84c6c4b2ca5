using SchoolGame.Facilities.Classroom;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Classrooms;

/// <summary>
/// A principal standing still in a waiting seat's grade zone gets its clipboard, through the physics' own trigger
/// reports, also when he was already standing there as the previous seat let him go.
/// </summary>
public sealed class GradingZoneStayTests
{
    // Whether the next seat's zone opens only once he stands in it (as the first-run tutorial opens the seat it
    // points at next), or was open before.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_principal_left_standing_in_the_next_seats_zone_after_a_verdict_grades_it(bool opensUnderHim)
    {
        using var s = new ClassroomScene();
        var room = s.Rooms[0];
        s.Fill(room);
        s.TeachToGrading(room);
        var first = room.gradingAreaInteractions[0];
        var next = room.gradingAreaInteractions[1];
        s.StartGrading(first);
        s.Clipboard.Press(first.isPass);
        s.StepSeconds(0.5f);
        Assert.True(first.doneGrading);

        // Still held by the first seat, he ends up in the next seat's zone, and stands there when let go.
        if (opensUnderHim) next.collider!.Enabled = false;
        s.Player.Transform.Position = next.gradePoint!.Position;
        s.StepUntil(() => !PlayerController.isGrading && !PlayerController.FocusMode, 200);
        int shown = s.Clipboard.Shown;
        s.Step(10);
        if (opensUnderHim) next.collider!.Enabled = true;
        s.StepSeconds(1.5f);
        Assert.True(next.VerdictStarted || s.Clipboard.Shown > shown, "standing still in the next seat's zone opened nothing");
    }
}
