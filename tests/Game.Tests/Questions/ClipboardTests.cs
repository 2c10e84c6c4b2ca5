/*
 * Drives the grading clipboard through its static handler and real pointer presses. A showing runs
 * in a fixed order: ShowClipboard, then SetClipboardUI with the two callbacks and whether the
 * answer is right, a wait for the board to open, a press, HideClipboard, and last
 * HideClipboardArt. The tests check the verdict callbacks, the red flash, the buttons a vip gets,
 * and what the HUD is told. The last one enters through ShowForGrading, where a saved preference
 * decides whether the clipboard opens at all.
 */
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Facilities.Classroom;

namespace SchoolGame.Game.Tests.Questions;

public class ClipboardTests
{
    /// <summary>
    /// Seconds to step after showing or hiding; by then the board's scale has reached 1 or 0.
    /// </summary>
    private const float OpenTime = 0.5f;

    // vip, the answer is right, the button pressed, then what reaches the grading area and whether the screen flashes.
    [Theory]
    [InlineData(false, true, "PassButton", "pass", false)]
    [InlineData(false, true, "FailButton", "fail", true)]
    [InlineData(false, false, "PassButton", "pass", true)]
    [InlineData(false, false, "FailButton", "fail", false)]
    [InlineData(true, true, "VipPassButton", "pass", false)]
    [InlineData(true, false, "VipPassButton", "pass", false)]
    public void A_button_reports_its_verdict_once_and_a_contradicting_one_flashes_red(bool vip, bool right, string button, string verdict, bool flashes)
    {
        using var s = new ClipboardScene();
        var verdicts = new List<string>();
        ClipboardHandler.ShowClipboard(null, vip);
        ClipboardHandler.SetClipboardUI("card:maths:3+4=7", () => verdicts.Add("pass"), () => verdicts.Add("fail"), right);
        s.Host.StepSeconds(OpenTime);

        s.Press(button);
        s.Host.StepFrames(3);
        Assert.Equal([verdict], verdicts);
        Assert.True(ClipboardHandler.isClicked);
        // The flash marks a verdict that contradicts the answer: failing a right one or passing a
        // wrong one. A vip pass does not flash even when the answer is wrong.
        Assert.Equal(flashes, s.Hud.Hud.redFlasher!.Alpha > 0.05f);

        // Tries the other verdict first and then the same button again; neither may add a second
        // entry, since the first press settles the showing.
        s.Press(button == "FailButton" ? "PassButton" : "FailButton");
        s.Press(button);
        Assert.Equal([verdict], verdicts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_vip_gets_the_vip_pass_and_only_other_students_the_fail_button(bool vip)
    {
        using var s = new ClipboardScene();
        ClipboardHandler.ShowClipboard(null, vip);
        // Checked without stepping a frame, so ShowClipboard itself has to switch the buttons.
        Assert.Equal(vip, s.Clipboard.vipPassButton!.ActiveSelf);
        Assert.Equal(!vip, s.Clipboard.failButton!.ActiveSelf);
    }

    [Fact]
    public void The_next_showing_takes_a_press_again()
    {
        using var s = new ClipboardScene();
        int passes = 0;
        for (int round = 0; round < 2; round++)
        {
            // The first round leaves the clipboard clicked, so the second press counts only if a
            // new showing clears that; otherwise passes would end at 1.
            ClipboardHandler.ShowClipboard(null, false);
            ClipboardHandler.SetClipboardUI("card:maths:3+4=7", () => passes++, null, true);
            s.Host.StepSeconds(OpenTime);
            s.Press("PassButton");
            ClipboardHandler.HideClipboard();
            s.Host.StepSeconds(1.35f);
            ClipboardHandler.HideClipboardArt();
        }
        Assert.Equal(2, passes);
    }

    [Fact]
    public void The_clipboard_opens_closes_and_hides_its_art_and_tells_the_hud()
    {
        using var s = new ClipboardScene();
        var displayer = new List<bool>();
        ClipboardHandler.SetTimeDisplayer = displayer.Add;
        // Taken before the first showing, while the art is still inactive, so the same object can
        // be followed through the whole cycle.
        var art = ClipboardHandler.clipboardAnimator!.SceneObject;
        var sleeping = s.Hud.Hud.teacherSleepingIndicationRT!.SceneObject;
        // A teacher sleeps, so the indicator is up until the clipboard comes.
        s.Hud.Hud.TeacherSlept(s.Host.Scene.CreateObject("Sleeper").Transform, true);
        Assert.False(art.ActiveSelf);

        ClipboardHandler.ShowClipboard(null, false);
        ClipboardHandler.SetClipboardUI("card:maths:3+4=7", null, null, true);
        // No frame has run since the showing, so the indicator must go down within the calls
        // themselves.
        Assert.False(sleeping.ActiveSelf);
        s.Host.StepSeconds(OpenTime);
        Assert.True(art.ActiveSelf);
        Assert.Equal(1f, s.Board.LocalScale.X, 3);
        Assert.Equal("card:maths:3+4=7", s.Clipboard.answerImage!.Sprite);

        ClipboardHandler.HideClipboard();
        s.Host.StepSeconds(OpenTime);
        Assert.Equal(0f, s.Board.LocalScale.X, 3);
        // Closing only shrinks the board to nothing; the art object stays active until
        // HideClipboardArt is called.
        Assert.True(art.ActiveSelf);

        ClipboardHandler.EnableUI(false);
        ClipboardHandler.HideClipboardArt();
        Assert.False(art.ActiveSelf);
        Assert.False(s.Clipboard.clipboardCanvas!.SceneObject.ActiveSelf);
        // The teacher was never woken, so the indicator has to come back once the clipboard is
        // gone.
        Assert.True(sleeping.ActiveSelf);
        // Exactly one call for opening and one for closing; a repeated notification would lengthen
        // the list.
        Assert.Equal([true, false], displayer);
    }

    [Fact]
    public void The_clipboard_follows_the_camera_point_it_is_shown_on()
    {
        using var s = new ClipboardScene();
        var point = s.Scene.CreateObject("GradingCamera").Transform;
        ClipboardHandler.ShowClipboard(point, false);
        Assert.Same(point, s.Clipboard.Transform.Parent);
        s.Host.StepSeconds(OpenTime);
        // The press goes to the button's current screen position, so this also shows that it can
        // still be hit after the clipboard moved under another parent.
        s.Press("PassButton");
        Assert.True(ClipboardHandler.isClicked);
    }

    [Theory]
    [InlineData(true, 2, 1, true, "Maths L2 Q2 right 1")]
    [InlineData(true, 3, 3, false, "Maths L3 Q3 wrong 3")]
    [InlineData(false, 2, 1, true, null)]
    public void The_minigame_preference_decides_whether_grading_opens_the_clipboard(bool minigame, byte level, int answer, bool right, string? shown)
    {
        // The preference is written in the prepare callback, not after the scene is complete.
        using var s = new ClipboardScene(g => g.Runtime.Preferences.SetInt("MiniGame", minigame ? 1 : 0));
        Assert.Equal(minigame, Prefs.Minigame);
        // The level is passed for the question number too, which is why the sprite names read L2
        // Q2 and L3 Q3. With the preference off the call returns false and leaves both art and
        // sprite untouched.
        bool opened = ClipboardHandler.ShowForGrading(null, false, SubjectType.Maths, level, level, answer, right, () => { }, () => { });
        Assert.Equal(minigame, opened);
        Assert.Equal(minigame, ClipboardHandler.clipboardAnimator!.SceneObject.ActiveSelf);
        Assert.Equal(shown, s.Clipboard.answerImage!.Sprite);
        // The expected button follows whether the shown answer is right: true for the first row,
        // false for the second.
        if (minigame) Assert.Equal(right, s.Clipboard.UserShouldPressCorrect);
    }
}
