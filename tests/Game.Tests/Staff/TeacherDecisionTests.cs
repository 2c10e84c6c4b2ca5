/*
 * Checks which branch of the teacher's behaviour tree runs for a given state of flags and
 * classroom, and when that choice changes. The tests set the inputs through TeacherSchool, step a
 * few frames and ask the tree which task is running. The later tests follow a class that the
 * principal takes over and one that the teacher completes.
 */
using SchoolGame.Facilities.Staff;
using SchoolGame.Progression;
using SchoolGame.Facilities.Tasks.Staff;

namespace SchoolGame.Game.Tests.Staff;

public sealed class TeacherDecisionTests
{
    public enum Expect { Sit, Rest, Teach, Idle }

    /// <summary>
    /// The rows switch off one condition at a time from the top, which fixes the priority: locked
    /// beats tired, tired beats a waiting class, and idle is what remains.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, Expect.Sit)]
    [InlineData(false, true, true, Expect.Rest)]
    [InlineData(false, false, true, Expect.Teach)]
    [InlineData(false, false, false, Expect.Idle)]
    public void The_teacher_takes_the_highest_branch_that_applies(bool locked, bool tired, bool classWaits, Expect expected)
    {
        using var s = new TeacherSchool();
        s.OpenOffice();
        s.Step(20);
        Assert.True(s.Running<MoveToIdle>());

        s.Flag(TeacherVariables.IsTeacherLocked).Value = locked;
        s.Flag(TeacherVariables.TeacherTired).Value = tired;
        if (classWaits) s.FillRoom();
        s.Step(5);

        // All four tasks are checked in every case, so a lower branch left running beside the
        // chosen one also fails.
        Assert.Equal(expected == Expect.Sit, s.Running<MoveToSit>());
        Assert.Equal(expected == Expect.Rest, s.Running<MoveToRest>());
        Assert.Equal(expected == Expect.Teach, s.Running<MoveToTeaching>());
        Assert.Equal(expected == Expect.Idle, s.Running<MoveToIdle>());
    }

    [Fact]
    public void A_teacher_leaves_a_classroom_whose_lesson_the_principal_already_gives()
    {
        using var s = new TeacherSchool();
        s.OpenOffice();
        s.FillRoom();
        s.StepUntil(() => s.Running<MoveToTeaching>(), 200);
        var area = s.Room.teachingAreaInteraction!;
        s.Player.Transform.Position = area.teachingSnapSpot!.Position;
        // Calls the area's trigger directly with the principal standing at the snap spot, so the
        // takeover does not wait for a collision to be detected.
        area.TriggerStay(s.Player);
        s.Step(3);

        Assert.False(s.Running<MoveToTeaching>());
        // The index returns to -1, no classroom, and the abandoned walk adds nothing to the task
        // count.
        Assert.Equal(-1, s.Tree.Variable<SchoolGame.Engine.Behaviour.SharedInt>(SchoolGame.SchoolScene.Staff.TeacherTree.ClassroomIndex).Value);
        Assert.Equal(0, s.Teacher.taskCount);
    }

    /// <summary>
    /// With a limit of 3 the teacher passes its limit during the class, yet must still finish: the
    /// count reaches 5 in both cases, and tiredness may come only after the students are gone.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(3)]
    public void The_teacher_finishes_its_class_before_it_turns_tired(int maxTaskCount)
    {
        using var s = new TeacherSchool();
        s.Teacher.maxTaskCount = maxTaskCount;
        s.OpenOffice();
        s.FillRoom();
        bool tiredDuringClass = false;
        s.StepUntil(() =>
        {
            bool tired = s.Flag(TeacherVariables.TeacherTired).Value;
            if (tired && s.Room.isStudentsAvailable) tiredDuringClass = true;
            return tired;
        }, 8000);

        Assert.False(tiredDuringClass);
        Assert.Equal(5, s.Teacher.taskCount);
        foreach (var seat in s.Room.gradingAreaInteractions) Assert.True(seat.doneGrading);
        Assert.Empty(s.Department.classroomQueueIndex);
    }
}
