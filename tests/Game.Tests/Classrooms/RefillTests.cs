using SchoolGame.Facilities.Classroom;

namespace SchoolGame.Game.Tests.Classrooms;

/// <summary>A class graded and dismissed takes a new class, however the new students' arrival meets the old ones' leaving.</summary>
public sealed class RefillTests
{
    public enum Grader { Player, Teacher }

    // A grader that finishes late (the principal's clipboard closing, a teacher's verdict animation) calls for the
    // dismissal again once the new class has <c>lateCallAt</c> students seated; their seats still show the last
    // cycle's grades.
    [Theory]
    [InlineData(Grader.Player, 3, 4)]
    [InlineData(Grader.Teacher, 3, 4)]
    [InlineData(Grader.Teacher, 0, 4)]
    [InlineData(Grader.Player, 4, 4)]
    [InlineData(Grader.Player, 3, 3)]
    [InlineData(Grader.Teacher, 1, 2)]
    public void A_class_that_refills_in_the_frame_its_last_student_leaves_opens_its_lesson(Grader grader, int sitInThatFrame, int lateCallAt)
    {
        using var s = new ClassroomScene();
        var room = s.Rooms[0];
        var area = room.teachingAreaInteraction!;
        var old = s.Fill(room);
        if (grader == Grader.Teacher)
        {
            area.TeacherReached(new FakeTeacher());
            s.StepUntil(() => ClassroomScene.AllWaiting(room), 2000);
            foreach (var seat in room.gradingAreaInteractions)
            {
                seat.InitializeAIGrading(new FakeTeacher());
                seat.DoAIGrading();
            }
            s.StepSeconds(2.5f);
            room.LeaveClass();
        }
        else
        {
            s.TeachToGrading(room);
            foreach (var seat in room.gradingAreaInteractions)
            {
                s.StartGrading(seat);
                s.Clipboard.Press(seat.isPass);
                s.StepSeconds(2.5f);
            }
        }
        Assert.Equal(ClassroomPhase.Dismissing, room.Phase);
        Assert.All(room.gradingAreaInteractions, seat => Assert.True(seat.isLeave));

        for (int i = 0; i < 3; i++)
        {
            room.gradingAreaInteractions[i].ReleasePlace(old[i]);
            s.Step(3);
        }
        // The last one passes the door, and in that very frame new students take their seats.
        room.gradingAreaInteractions[3].ReleasePlace(old[3]);
        var fresh = new List<StandInStudent>();
        for (int i = 0; i < sitInThatFrame; i++) fresh.Add(s.Sit(room));
        s.Step(1);
        while (fresh.Count < room.maxStudyTable)
        {
            if (fresh.Count == lateCallAt) room.LeaveClass();
            fresh.Add(s.Sit(room));
            s.Step(2);
        }
        if (lateCallAt == room.maxStudyTable) room.LeaveClass();
        s.Step(1);

        Assert.Equal(ClassroomPhase.WaitingForLesson, room.Phase);
        Assert.Equal("Classroom_0 #0: waiting for the lesson, 4/4 places, closed to new; board free; seats [seated] [seated] [seated] [seated]", room.Describe());
        Assert.True(area.SceneObject.ActiveSelf);
        Assert.False(area.assessmentDone);
        Assert.True(area.collider!.Enabled, room.Describe());
        Assert.All(room.gradingAreaInteractions, seat => Assert.False(seat.isLeave));
        s.TeachToGrading(room);
        Assert.All(room.gradingAreaInteractions, seat => Assert.False(seat.doneGrading));
        Assert.Equal(ClassroomPhase.Grading, room.Phase);
    }
}
