/*
 * Checks what a verdict does to the student, the effects, the analytics and the player. Each test
 * fills a room, teaches until the seats wait, and opens grading on a seat; then it presses the
 * fake clipboard or, with the mini game off, lets the true verdict apply itself. Results are read
 * from the student's level and the fakes' counters. The last test grades all four seats to see the
 * class dismissed.
 */
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Classrooms;

public sealed class GradingVerdictTests
{
    /// <summary>
    /// The bonus row is one below the student's level: row 0 serves the level 1 students used here.
    /// </summary>
    private static int Bonus(byte row) => DataManager.RewardingStats.gradingBonusStats.GradingBonus(row);

    /// <summary>
    /// The level follows the press, while tip, shake and flash follow whether the press matched the
    /// answer. Passing a wrong answer therefore still raises the student to 2, but brings a shake
    /// and a flash instead of a tip.
    /// </summary>
    [Theory]
    // press pass?, answer right?, level after, tip?, shake?, flash?, grade
    [InlineData(true, true, 2, true, false, false, "correct")]
    [InlineData(true, false, 2, false, true, true, "incorrect")]
    [InlineData(false, true, 1, false, true, true, "incorrect")]
    [InlineData(false, false, 1, true, false, false, "correct")]
    public void The_players_verdict_sets_level_tip_shake_flash_and_the_graded_event(
        bool pressPass, bool answerRight, int levelAfter, bool tip, bool shake, bool flash, string grade)
    {
        using var s = new ClassroomScene();
        var room = s.Rooms[0];
        var students = s.Fill(room);
        s.TeachToGrading(room);
        var seat = room.gradingAreaInteractions[0];
        // Set before grading starts, because the clipboard is given the answer at the moment it is
        // shown.
        seat.isPass = answerRight;
        s.StartGrading(seat);
        Assert.Equal(1, s.Clipboard.Shown);
        Assert.Equal(answerRight, s.Clipboard.Expected);
        Assert.True(PlayerController.FocusMode);

        s.Clipboard.Press(pressPass);
        // The opposite press must have no effect. If it counted, the level, the flashes or the
        // number of events would differ.
        s.Clipboard.Press(!pressPass);
        s.StepSeconds(1f);

        Assert.Equal(levelAfter, students[0].level);
        Assert.Equal(tip ? [(2, Bonus(0))] : new List<(int, int)>(), s.Effects.Tips);
        Assert.Equal(shake ? 1 : 0, s.Effects.Shakes);
        Assert.Equal(flash ? 1 : 0, s.Clipboard.Flashes);
        Assert.True(seat.doneGrading);
        var graded = Assert.Single(s.Analytics.Events, e => e.Name == "student_graded");
        Assert.Equal(grade, graded.Properties!["grade"]);
        Assert.Equal(1, graded.Properties["classroom_level"]);
        Assert.Equal(room.questionIndex, (int[])graded.Properties["questionId"]);

        // The clipboard closes with the verdict and the player is freed 1.35 s later.
        Assert.Equal(1, s.Clipboard.Closed);
        // Together with the 1 s above this makes 2.5 s, well past the 1.35 s after which the
        // player is free.
        s.StepSeconds(1.5f);
        Assert.Equal(1, s.Clipboard.ArtHidden);
        Assert.False(PlayerController.FocusMode);
        Assert.False(PlayerController.stopMovement);
        Assert.False(PlayerController.isGrading);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_mini_game_off_the_true_verdict_is_applied_without_an_event(bool answerRight)
    {
        using var s = new ClassroomScene();
        Prefs.Minigame = false;
        // The preference is static, so finally restores it even when an assertion fails and later
        // tests keep the mini game.
        try
        {
            var room = s.Rooms[0];
            var students = s.Fill(room);
            s.TeachToGrading(room);
            var seat = room.gradingAreaInteractions[1];
            seat.isPass = answerRight;
            s.StartGrading(seat);
            // No press is made: the seat has to finish on its own within 400 frames, 12.5 s.
            s.StepUntil(() => seat.doneGrading, 400);

            // The fake itself would still accept a showing, so 0 means that the seat did not ask
            // for one.
            Assert.Equal(0, s.Clipboard.Shown);
            Assert.Equal(answerRight ? 2 : 1, students[1].level);
            // The true verdict is a right one in both cases, so a failed student brings the same
            // tip as a passed one.
            Assert.Equal([(2, Bonus(0))], s.Effects.Tips);
            Assert.Equal(0, s.Effects.Shakes);
            Assert.DoesNotContain(s.Analytics.Events, e => e.Name == "student_graded");
        }
        finally { Prefs.Minigame = true; }
    }

    [Fact]
    public void The_class_is_dismissed_when_the_last_seat_is_graded_and_rings_the_bell()
    {
        using var s = new ClassroomScene();
        var room = s.Rooms[0];
        s.Fill(room);
        s.TeachToGrading(room);
        for (int i = 0; i < 4; i++)
        {
            var seat = room.gradingAreaInteractions[i];
            s.StartGrading(seat);
            s.Clipboard.Press(seat.isPass);
            s.StepSeconds(2.5f);
            // After seats 0, 1 and 2 the class still counts as available; the fourth verdict turns
            // it off.
            Assert.Equal(i < 3, room.isStudentsAvailable);
        }
        Assert.True(room.bellHandler!.IsRinging);
        Assert.All(room.gradingAreaInteractions, seat => Assert.True(seat.isLeave));
        Assert.False(room.teachingAreaInteraction!.SceneObject.ActiveSelf);
        Assert.False(room.CanEnterClass());
        Assert.Empty(s.School.departmentManagers[0].classroomQueueIndex);
    }
}
