namespace SchoolGame.Game.Tests.Classrooms;

public sealed class LessonCutShortTests
{
    // A lesson stopped in the middle (department 0's teacher leaving the VIP's room) must still leave its class gradable:
    // a second class whose seats kept the first class's verdicts would wait forever.
    [Fact]
    public void A_lesson_cut_short_in_a_later_class_opens_every_seat_for_grading_and_the_class_can_go()
    {
        using var s = new ClassroomScene();
        var room = s.Rooms[0];
        // A first class, graded and dismissed.
        s.Fill(room);
        s.TeachToGrading(room);
        GradeAll(s, room);
        Assert.False(room.isStudentsAvailable);
        foreach (var seat in room.gradingAreaInteractions) if (seat.student != null) seat.ReleasePlace(seat.student);
        s.StepSeconds(1f);

        // The next class: its lesson starts, then is cut short before the seats are done.
        s.Fill(room);
        Assert.True(room.isStudentsAvailable);
        s.Teach(room);
        s.StepUntil(() => room.teachingAreaInteraction!.LessonStarted, 200);
        s.Step(2);
        room.StudentStopAssessment();
        // The lesson itself still runs out (the teacher's cut sets its timer to the end).
        s.StepUntil(() => room.teachingAreaInteraction!.assessmentDone, 2000);
        s.Step(1);
        foreach (var seat in room.gradingAreaInteractions)
        {
            Assert.False(seat.doneGrading);
            Assert.True(seat.collider!.Enabled, "a seat of the cut lesson stays shut");
        }
        GradeAll(s, room);
        Assert.False(room.isStudentsAvailable);
    }

    private static void GradeAll(ClassroomScene s, Facilities.Classroom.ClassroomHandler room)
    {
        foreach (var seat in room.gradingAreaInteractions)
        {
            s.StartGrading(seat);
            s.Clipboard.Press(seat.isPass);
            s.StepSeconds(2.5f);
        }
    }
}
