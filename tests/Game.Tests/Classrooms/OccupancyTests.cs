/*
 * Checks who may enter a classroom and when: ordinary students, a claimed VIP, and a new class
 * after the old one is dismissed. The tests fill seats through a ClassroomScene and compare the
 * room's entry checks at each stage. The VIP claim is static state in ClassroomVip, and the first
 * test asserts that no claim is active once its scene is built.
 */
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
                // With three seated and no claim, the last place is still not open to a VIP.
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
        // The entry check is read before each of the four releases and once after the last, giving
        // five readings of which only the final one may be true.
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
        // Seat 2 reports its student a second time during the lesson. A restart would ask for
        // another question or queue the room again, so both lists must still hold one entry.
        room.EnterStudent(2);
        Assert.True(room.teachingAreaInteraction!.LessonStarted);
        Assert.Single(s.Questions.Requests);
        Assert.Equal([room.ClassPosition], s.School.departmentManagers[0].classroomQueueIndex);
    }
}

public sealed class VipEntryTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_claimed_VIP_takes_a_seat_nobody_holds_and_the_teacher_keeps_away_only_while_it_is_in_the_room(int seatedBeforeClaim)
    {
        using var s = new ClassroomScene();
        var room = s.Rooms[0];
        for (int i = 0; i < seatedBeforeClaim; i++) s.Sit(room);
        ClassroomVip.VipAdWatched(true);
        // Ordinary students are added until the room offers the VIP its place, which must be when
        // three are in: none seated before the claim means three more here, two means one more.
        while (!room.CanVIPEnterClass())
        {
            Assert.True(room.CanEnterClass(), "the room closed before it had a place for the VIP");
            s.Sit(room);
        }
        Assert.Equal(3, room.StudnetNo);
        Assert.False(room.CanEnterClass());
        // The claim alone does not mark the room; the same check turns true after the VIP sits and
        // false again once it releases its place.
        Assert.False(SchoolGame.Facilities.Tasks.Staff.TeacherRoads.IsVipClassroom(0, room.ClassPosition));

        int vipSeat = room.VipSeat;
        var place = room.gradingAreaInteractions[vipSeat];
        Assert.False(place.HoldsPlace);
        room.VIPStudentEnter();
        var vip = s.Scene.CreateObject("Vip").AddComponent<StandInStudent>(v => { v.vip = true; v.level = 4; });
        place.TakePlace(vip);
        room.EnterStudent(vipSeat);
        // Four held places show that the VIP took the free one and pushed nobody out.
        int held = 0;
        foreach (var seat in room.gradingAreaInteractions) if (seat.HoldsPlace) held++;
        Assert.Equal(4, held);
        Assert.True(room.isStudentsAvailable);
        Assert.True(SchoolGame.Facilities.Tasks.Staff.TeacherRoads.IsVipClassroom(0, room.ClassPosition));

        place.ReleasePlace(vip);
        Assert.False(room.VipSeated);
        Assert.False(SchoolGame.Facilities.Tasks.Staff.TeacherRoads.IsVipClassroom(0, room.ClassPosition));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    public void A_closed_or_full_room_never_takes_the_VIP(byte level, int students)
    {
        using var s = new ClassroomScene(level: level);
        var room = s.Rooms[0];
        // CanEnterClass ends the loop early for the closed room, so at level 0 nobody is seated,
        // while at level 1 all four places fill.
        for (int i = 0; i < students && room.CanEnterClass(); i++) s.Sit(room);
        ClassroomVip.VipAdWatched(true);
        Assert.False(room.CanVIPEnterClass());
    }
}
