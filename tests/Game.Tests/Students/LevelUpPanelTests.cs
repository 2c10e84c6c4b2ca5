/*
 * Times the level-up panel's callbacks on a headless host. One test notes the clock as each
 * callback runs and compares it with a window one frame wide; the other destroys the student
 * mid-show and checks which callbacks still come, and in what order. The panel sits under the
 * student object, so parking or destroying the student reaches the panel too.
 */
using SchoolGame.Facilities.Students;

namespace SchoolGame.Game.Tests.Students;

public sealed class LevelUpPanelTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so frame times add up without rounding: a callback
    /// due at 1.225 s comes on frame 10, at 1.25 s.
    /// </summary>
    private const float Frame = 0.125f;

    [Theory]
    // New level, whether the student is parked right after the pass; when the reaction and the graduation
    // look and cash come (seconds; -1 never).
    [InlineData(2, false, 0.5f, -1f)]
    [InlineData(3, true, 0.5f, -1f)]
    [InlineData(4, false, 2f, 1.225f)]
    [InlineData(4, true, 2f, 1.225f)]
    public void The_panel_calls_back_on_time_even_for_a_student_parked_meanwhile(int level, bool parked, float reactedAt, float graduatedAt)
    {
        using var game = new GameHost(frameTime: Frame);
        var student = game.Scene.CreateObject("Student");
        var panel = game.Scene.CreateObject("LevelUpCanvas", student.Transform).AddComponent<StudentLevelUpCanvasHandler>();
        game.StepFrames(1);
        double start = game.Runtime.Clock.Time;
        double reacted = -1, skin = -1, cash = -1;

        panel.ShowStudentLevelUpPanel((byte)level, () => reacted = game.Runtime.Clock.Time - start,
            () => skin = game.Runtime.Clock.Time - start, () => cash = game.Runtime.Clock.Time - start, isVip: false);
        if (parked) student.SetActive(false);
        // 24 frames make 3 s, past the latest reaction at 2 s, so a time still at -1 means its
        // callback never ran.
        game.StepFrames(24);

        Assert.InRange(reacted, reactedAt, reactedAt + Frame);
        if (graduatedAt < 0)
        {
            Assert.Equal(-1, skin);
            Assert.Equal(-1, cash);
        }
        else
        {
            Assert.InRange(skin, graduatedAt, graduatedAt + Frame);
            Assert.Equal(skin, cash);
        }
        Assert.False(panel.HasPendingCallbacks);
    }

    [Fact]
    public void A_student_destroyed_during_its_graduation_show_still_hands_back_every_callback()
    {
        using var game = new GameHost(frameTime: Frame);
        var student = game.Scene.CreateObject("Student");
        var panel = game.Scene.CreateObject("LevelUpCanvas", student.Transform).AddComponent<StudentLevelUpCanvasHandler>();
        game.StepFrames(1);
        var calls = new List<string>();

        panel.ShowStudentLevelUpPanel(4, () => calls.Add("reacted"), () => calls.Add("look"), () => calls.Add("cash"), isVip: false);
        // At 0.25 s none of the three callbacks is due yet.
        game.StepFrames(2);
        student.Destroy();
        game.StepFrames(1);

        Assert.Equal(["look", "cash", "reacted"], calls);
        game.StepFrames(24);
        Assert.Equal(3, calls.Count);
    }
}
