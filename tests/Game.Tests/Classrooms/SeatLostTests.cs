/*
 * Covers what becomes of a seat when its student's object is destroyed: while the class fills,
 * after the seat has changed hands, and during or after grading. The seat is checked two frames
 * after the destruction, not at once. The last test also finishes the remaining grades and empties
 * the room, to show that the class can be filled again.
 */
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Classrooms;

public sealed class SeatLostTests
{
    [Fact]
    public void A_student_removed_while_the_class_fills_leaves_its_seat_to_the_next_arrival()
    {
        using var s = new ClassroomScene();
        var room = s.Rooms[0];
        var first = s.Sit(room);
        s.Sit(room);
        first.Destroy();
        s.Step(2);

        Assert.Equal(1, room.StudnetNo);
        Assert.True(room.CanEnterClass());
        Assert.False(room.gradingAreaInteractions[0].HoldsPlace);
        // StudentEnter hands out one-based numbers: 1 is the freed seat 0, and the next call gives
        // 3 because number 2 is still held by the second student.
        Assert.Equal(1, room.StudentEnter());
        Assert.Equal(3, room.StudentEnter());
    }

    [Fact]
    public void A_seat_watches_the_student_holding_it_now_not_the_one_before()
    {
        using var s = new ClassroomScene();
        var room = s.Rooms[0];
        var before = s.Sit(room);
        var seat = room.gradingAreaInteractions[0];
        // Released while its student is still alive, so the later destruction concerns someone who
        // no longer holds the seat and must not empty it.
        seat.ReleasePlace(before);
        var now = s.Scene.CreateObject("Student_next").AddComponent<StandInStudent>();
        seat.TakePlace(now);

        before.Destroy();
        s.Step(2);
        Assert.True(seat.HoldsPlace);
        Assert.Same(now, seat.student);

        now.Destroy();
        s.Step(2);
        Assert.False(seat.HoldsPlace);
        Assert.Null(seat.student);
    }

    public enum Moment { WaitingForGrading, PlayerGrading, Dismissed }

    [Theory]
    [InlineData(Moment.WaitingForGrading)]
    [InlineData(Moment.PlayerGrading)]
    [InlineData(Moment.Dismissed)]
    public void A_destroyed_students_seat_completes_so_neither_the_class_nor_the_player_is_stuck(Moment when)
    {
        using var s = new ClassroomScene();
        var room = s.Rooms[0];
        var students = s.Fill(room);
        s.TeachToGrading(room);
        var lost = room.gradingAreaInteractions[0];
        if (when == Moment.PlayerGrading) s.StartGrading(lost);
        // A lost seat completes by itself, so grading resumes at seat 1; in the dismissed case all
        // four are graded before the loss.
        int from = when == Moment.Dismissed ? 0 : 1;
        if (when == Moment.Dismissed) GradeAll(s, room, 0);

        students[0].Destroy();
        s.Step(2);
        Assert.True(lost.doneGrading);
        Assert.False(lost.HoldsPlace);
        if (when == Moment.PlayerGrading)
        {
            // The clipboard closes without a press, so the player is freed and no tip is paid.
            Assert.Equal(1, s.Clipboard.Closed);
            Assert.Equal(1, s.Clipboard.ArtHidden);
            Assert.False(PlayerController.FocusMode);
            Assert.False(PlayerController.stopMovement);
            Assert.Empty(s.Effects.Tips);
        }

        if (when != Moment.Dismissed) GradeAll(s, room, from);
        Assert.False(room.isStudentsAvailable);
        Assert.False(lost.isLeave);
        // Four were seated and one was lost; releasing seats 1 to 3 takes the count from 3 to 0.
        Assert.Equal(3, room.StudnetNo);
        for (int i = 1; i < 4; i++) room.gradingAreaInteractions[i].ReleasePlace(room.gradingAreaInteractions[i].Holder!);
        Assert.Equal(0, room.StudnetNo);
        Assert.True(room.CanEnterClass());
    }

    private static void GradeAll(ClassroomScene s, SchoolGame.Facilities.Classroom.ClassroomHandler room, int from)
    {
        for (int i = from; i < room.gradingAreaInteractions.Length; i++)
        {
            var seat = room.gradingAreaInteractions[i];
            s.StartGrading(seat);
            s.Clipboard.Press(seat.isPass);
            s.StepSeconds(2.5f);
        }
    }
}
