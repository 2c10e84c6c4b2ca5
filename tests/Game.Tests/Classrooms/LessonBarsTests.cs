using SchoolGame.Facilities.Classroom;

namespace SchoolGame.Game.Tests.Classrooms;

/// <summary>
/// What a player sees of a lesson in the built school: the lesson timer's bar and seconds over the board, each
/// seat's assessment bar over its student, then the seat's "complete" tick until the seat is graded.
/// </summary>
public sealed class LessonBarsTests
{
    [Fact]
    public void The_lesson_bar_and_its_seconds_follow_the_timer_and_go_away_when_the_lesson_ends()
    {
        using var s = new SchoolClass();
        var timer = s.Area.assessmentTimer;
        Assert.NotNull(timer.fillBar);
        Assert.NotNull(timer.fillSec);
        Assert.NotNull(s.Area.timerHolder);
        // The bar and its holder belong to this classroom's teaching area.
        Assert.True(s.Area.timerHolder!.Transform.IsChildOf(s.Area.Transform));

        s.Teach();
        for (int sample = 0; sample < 3 && !s.Area.assessmentDone; sample++)
        {
            s.Game.StepFrames(8);
            if (s.Area.assessmentDone) break;
            Assert.True(s.Area.timerHolder.ActiveInHierarchy);
            Assert.InRange(timer.Progress, 0.01f, 1f);
            Assert.Equal(timer.Progress, timer.fillBar!.FillAmount, 4);
            Assert.Equal(CountdownText.Of(timer.timer * (1f - timer.Progress)), timer.fillSec!.Text);
        }
        Assert.True(s.Game.Host.StepUntil(() => s.Area.assessmentDone, 2000) < 2000);
        Assert.False(s.Area.timerHolder.ActiveInHierarchy);
        Assert.Equal("", timer.fillSec!.Text);
    }

    [Fact]
    public void Each_seat_shows_its_own_bar_while_it_works_then_its_tick_until_it_is_graded()
    {
        using var s = new SchoolClass();
        var seats = s.Room.gradingAreaInteractions;
        foreach (var seat in seats)
        {
            Assert.NotNull(seat.assessmentTimer.fillBar);
            Assert.False(seat.timerHolder!.ActiveInHierarchy);
            Assert.False(seat.assessmentIndicator!.ActiveInHierarchy);
        }

        s.Teach();
        s.Game.StepFrames(4);
        foreach (var seat in seats)
        {
            Assert.True(seat.AssessmentRunning);
            Assert.True(seat.timerHolder!.ActiveInHierarchy);
            Assert.False(seat.assessmentIndicator!.ActiveInHierarchy);
            Assert.InRange(seat.assessmentTimer.Progress, 0.01f, 0.99f);
            Assert.Equal(seat.assessmentTimer.Progress, seat.assessmentTimer.fillBar!.FillAmount, 4);
        }

        var first = seats[0];
        Assert.True(s.Game.Host.StepUntil(() => !first.AssessmentRunning, 2000) < 2000);
        Assert.False(first.timerHolder!.ActiveInHierarchy);
        Assert.True(first.assessmentIndicator!.ActiveInHierarchy);

        // A teacher's verdict grades the seat: its tick goes with its sign.
        first.InitializeAIGrading(new FakeTeacher());
        first.DoAIGrading();
        Assert.True(s.Game.Host.StepUntil(() => first.doneGrading, 400) < 400);
        Assert.False(first.assessmentIndicator.ActiveInHierarchy);
        Assert.False(first.timerHolder.ActiveInHierarchy);
    }
}
