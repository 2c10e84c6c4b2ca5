using SchoolGame.Core;
using SchoolGame.Facilities.Classroom;

namespace SchoolGame.Game.Tests.Classrooms;

public sealed class OccupancyTests
{
    [Fact]
    public void Without_a_VIP_visit_seats_go_in_order_and_the_VIP_chair_is_never_offered()
    {
        using var s = new ClassroomScene(rooms: 2);
        Assert.False(ClassroomVip.isVipAdWatched);
        // Classroom key 0 is also position 0 of department 0, so the checks by key and by position agree.
        Assert.Equal(0, s.Rooms[ClassroomVip.CurClassRoomIndex].classKeyId);
        Assert.Equal(0, s.Rooms[ClassroomVip.CurClassRoomIndex].ClassPosition);
        foreach (var room in s.Rooms)
        {
            var seats = new List<int>();
            for (int i = 0; i < 4; i++)
            {
                Assert.True(room.CanEnterClass());
                if (i == 3) Assert.False(room.CanVIPEnterClass());
                seats.Add(room.StudentEnter());
            }
            Assert.Equal([1, 2, 3, 4], seats);
            Assert.False(room.CanEnterClass());
            Assert.False(room.allowVip);
        }
        // Each opened classroom adds its four places to the hallway's request.
        Assert.Equal(8, s.Hallway.counter);
    }

    [Fact]
    public void A_dismissed_class_takes_nobody_until_every_student_has_passed_the_exit()
    {
        using var s = new ClassroomScene();
        var room = s.Rooms[0];
        s.Fill(room);
        Assert.True(room.isStudentsAvailable);
        s.TeachToGrading(room);
        foreach (var seat in room.gradingAreaInteractions)
        {
            s.StartGrading(seat);
            s.Clipboard.Press(seat.isPass);
            s.StepSeconds(2.5f);
        }
        var open = new List<bool>();
        foreach (var seat in room.gradingAreaInteractions)
        {
            open.Add(room.CanEnterClass());
            seat.ReleasePlace(seat.Holder!);
        }
        open.Add(room.CanEnterClass());
        Assert.Equal([false, false, false, false, true], open);
    }

    [Fact]
    public void A_late_sit_down_does_not_restart_a_running_lesson_cycle()
    {
        using var s = new ClassroomScene();
        var room = s.Rooms[0];
        s.Fill(room);
        s.Teach(room);
        s.Step(5);
        room.EnterStudent(2);
        Assert.True(room.teachingAreaInteraction!.LessonStarted);
        Assert.Single(s.Questions.Requests);
        Assert.Equal([room.ClassPosition], s.School.departmentManagers[0].classroomQueueIndex);
    }
}
