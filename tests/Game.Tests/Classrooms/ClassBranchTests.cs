/*
 * Follows a student driven by its behaviour tree from the hallway queue to a seat, and back out
 * after class. TreeStudent supplies the student, ClassroomScene the rooms and the hallway; adding
 * the student to the queue and stepping frames starts the walk. The checks cover the single class
 * fee and the rule that a student holds one seat at a time.
 */
using System.Numerics;
using SchoolGame.Core;

namespace SchoolGame.Game.Tests.Classrooms;

public sealed class ClassBranchTests
{
    [Theory]
    // Students restored from a save that had already paid, fee expected
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_student_takes_a_seat_walks_in_and_pays_the_class_fee_once_per_entry(int restoredPaid, bool pays)
    {
        using var s = new ClassroomScene();
        var room = s.Rooms[0];
        // Stands for students who paid before the save. An entry uses one up instead of paying, so
        // 1 means no fee, and the counter ends at 0 in both cases.
        s.School.tempUngradedStudentCount = restoredPaid;
        int ungraded = s.School.ungradedStudentCount;
        var student = new TreeStudent(s, "Walker", room.Transform.Position + new Vector3(0f, 0f, -1f));
        s.Hallway.Queue.Add(student.Object);
        s.Step(2);

        Assert.True(student.Bool("GoingClass"));
        Assert.Equal(0, student.Int("TableIndex"));
        Assert.Same(student.Student, room.gradingAreaInteractions[0].student);
        Assert.Empty(s.Hallway.Queue);

        // The doorway reports the student on several frames of one entry.
        for (int i = 0; i < 6; i++)
        {
            student.Tree.ReceiveTriggerEnter(TreeStudent.Door(room));
            s.Step(1);
        }
        s.StepUntil(() => room.gradingAreaInteractions[0].IsStudentReached, 400);

        int fee = DataManager.RewardingStats.incomeStats.GetClassCashToThrow(room.classLevel);
        Assert.Equal(pays ? fee : 0, s.FeesInPiles(room));
        // The ungraded count rises only along with a fee; a restored student leaves it as it was.
        Assert.Equal(ungraded + (pays ? 1 : 0), s.School.ungradedStudentCount);
        Assert.Equal(0, s.School.tempUngradedStudentCount);
        Assert.Equal(room.gradingAreaInteractions[0].studentPoint!.Position, student.Object.Transform.Position);
    }

    [Fact]
    public void A_student_back_from_a_dismissed_class_gets_no_new_seat_until_its_old_one_is_freed()
    {
        using var s = new ClassroomScene(rooms: 2);
        var (a, b) = (s.Rooms[0], s.Rooms[1]);
        var student = new TreeStudent(s, "Walker", a.Transform.Position + new Vector3(0f, 0f, -1f));
        s.Hallway.Queue.Add(student.Object);
        s.Step(2);
        // The walker has already claimed seat 0, so three more fill the four seats. Seating them
        // first would shift the walker to another index and break the checks on seat 0 below.
        for (int i = 0; i < 3; i++) s.Sit(a);
        s.StepUntil(() => a.isStudentsAvailable, 400);
        s.TeachToGrading(a);
        foreach (var seat in a.gradingAreaInteractions)
        {
            s.StartGrading(seat);
            // Pressing the seat's own isPass gives the correct verdict for it.
            s.Clipboard.Press(seat.isPass);
            s.StepSeconds(2.5f);
        }
        Assert.False(a.isStudentsAvailable);

        // Back at the head of the queue at once, with a free classroom next door: it still waits for the door.
        s.Hallway.Queue.Add(student.Object);
        s.StepUntil(() => student.Bool("FromClass"), 200);
        s.StepSeconds(0.5f);
        Assert.False(student.Bool("GoingClass"));
        Assert.Equal(0, b.StudnetNo);
        // All four places still count as taken, the walker's among them, because nothing has
        // released them yet.
        Assert.Equal(4, a.StudnetNo);

        // The walk back passes the door: the hallway task frees the seat and clears the flag.
        a.gradingAreaInteractions[0].ReleasePlace(student.Student);
        student.Tree.SetVariableValue("FromClass", false);
        s.Step(3);
        Assert.Equal(3, a.StudnetNo);
        Assert.False(a.gradingAreaInteractions[0].HoldsPlace);
        Assert.True(student.Bool("GoingClass"));
        // Index 1 is the room next door: the walker moves on to it as soon as its old place is
        // free, and the first room stays at 3.
        Assert.Equal(1, student.Int("ClassroomIndex"));
        Assert.Equal(1, b.StudnetNo);
    }
}
