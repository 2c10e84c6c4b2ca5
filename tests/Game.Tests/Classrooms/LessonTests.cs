using SchoolGame.Core;
using SchoolGame.Facilities.Classroom;

namespace SchoolGame.Game.Tests.Classrooms;

public sealed class LessonTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lesson_the_player_walks_off_runs_on_and_ends_on_time(bool walkOff)
    {
        using var s = new ClassroomScene();
        var room = s.Rooms[0];
        var area = room.teachingAreaInteraction!;
        s.Fill(room);
        Assert.True(area.SceneObject.ActiveSelf);
        // Filling the last seat has queued the class once in its department, by its position.
        Assert.Equal([room.ClassPosition], s.School.departmentManagers[0].classroomQueueIndex);
        float lesson = DataManager.CharacterStats.principalStats.GetStatsOfLevel(1).teachingTime;

        s.Teach(room);
        s.StepUntil(() => area.StudentsCalled, 100);
        double started = s.Time;
        Assert.All(room.gradingAreaInteractions, seat => Assert.True(seat.AssessmentRunning));
        if (walkOff)
        {
            // At 30 % of the teaching time the lesson is still running when the player moves away.
            s.StepSeconds(lesson * 0.3f);
            var spot = area.teachingSnapSpot!.Position;
            s.Stick(0f, 1f);
            s.Step(10);
            s.Stick(0f, 0f);
            Assert.True(System.Numerics.Vector3.Distance(spot, s.Player.Transform.Position) > 0.5f, "the player walked off");
            // A teacher arriving and the player touching the area again must neither restart the
            // lesson nor change who gives it.
            area.TeacherReached(new FakeTeacher());
            area.TriggerStay(s.Player);
        }
        s.StepUntil(() => area.assessmentDone, 2000);

        Assert.InRange(s.Time - started, lesson - 0.1, lesson + 0.1);
        Assert.Equal(TeachingAreaState.Player, area._teachingAreaState);
        Assert.False(area.collider!.Enabled);
        var given = Assert.Single(s.Analytics.Events, e => e.Name == "lesson_given");
        Assert.Equal(1, given.Properties!["classroom_level"]);
        Assert.Single(s.Questions.Requests);
    }

    [Fact]
    public void A_teacher_gives_the_lesson_of_a_class_the_player_left_alone_and_hands_the_area_back()
    {
        using var s = new ClassroomScene();
        var room = s.Rooms[0];
        var area = room.teachingAreaInteraction!;
        s.Fill(room);
        // The teacher claims the area first, so the player's touch right after does not take the
        // lesson over.
        area.TeacherReached(new FakeTeacher());
        area.TriggerStay(s.Player);
        s.StepUntil(() => area.assessmentDone, 200);

        Assert.Equal(TeachingAreaState.None, area._teachingAreaState);
        Assert.DoesNotContain(s.Analytics.Events, e => e.Name == "lesson_given");
    }
}
