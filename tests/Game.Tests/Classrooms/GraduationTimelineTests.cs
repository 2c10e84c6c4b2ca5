/*
 * Times the graduation of a level 3 student who passes: the tip, the end of grading and the
 * player's release, measured on the scene clock from the press. The second case switches the
 * student off midway to show that the seat still finishes.
 */
using SchoolGame.Core;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Classrooms;

public sealed class GraduationTimelineTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_passed_level_3_student_graduates_tips_when_the_look_goes_on_and_frees_the_seat(bool deactivatedMeanwhile)
    {
        using var s = new ClassroomScene();
        var room = s.Rooms[0];
        var students = s.Fill(room, level: 3);
        s.TeachToGrading(room);
        var seat = room.gradingAreaInteractions[2];
        seat.isPass = true;
        s.StartGrading(seat);
        double pressed = s.Time;
        s.Clipboard.Press(true);
        Assert.Empty(s.Effects.Tips);
        // Row 2 belongs to level 3 students, and the tip comes in ten pieces.
        int graduation = DataManager.RewardingStats.gradingBonusStats.GradingBonus(2);

        if (deactivatedMeanwhile)
        {
            // The student's panel is a routine on the student; an inactive student never finishes it.
            students[2].SceneObject.SetActive(false);
            // With the student inactive, two frames are enough for both the tip and the end of
            // grading, with no wait for the panel.
            s.Step(2);
            Assert.Equal([(10, graduation)], s.Effects.Tips);
            Assert.True(seat.doneGrading);
        }
        else
        {
            s.StepUntil(() => s.Effects.Tips.Count > 0, 200);
            // The window is just under two frames wide, which allows for stepping in 1/32 s.
            Assert.InRange(s.Time - pressed, 1.2, 1.26);
            Assert.Equal([(10, graduation)], s.Effects.Tips);
            Assert.False(seat.doneGrading);
            s.StepUntil(() => seat.doneGrading, 200);
            Assert.InRange(s.Time - pressed, 1.99, 2.04);
        }
        Assert.Equal(4, students[2].level);
        // Both cases measure the release from the end of grading, so it takes about 1.35 s either
        // way.
        double graded = s.Time;
        s.StepUntil(() => !PlayerController.FocusMode, 200);
        Assert.InRange(s.Time - graded, 1.33, 1.4);
        // The tip is counted again at the end, to show that neither path pays it twice.
        Assert.Single(s.Effects.Tips);
    }
}
