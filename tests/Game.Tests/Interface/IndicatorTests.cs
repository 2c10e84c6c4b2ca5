/*
 * Tests the HUD's transient signals: the sleeping-teacher button, the no-cash and MAX markers that
 * hang over a world point, and the red flash. Each test calls the UIManager directly, steps the
 * headless host for a set time and reads position, scale, alpha or active state, so the durations
 * passed to StepSeconds encode how long each animation may take. Marker positions are checked by
 * projecting the world point through the scene's main camera. UIManager's static members are
 * shared between scenes, and HudScene clears its seams when it is built and when it is disposed.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Interface;

namespace SchoolGame.Game.Tests.Interface;

public class IndicatorTests
{
    private static float SleepingX(HudScene s) => s.Hud.teacherSleepingIndicationRT!.AnchoredPosition.X;

    /// <summary>
    /// Reads the state including the parents, so a hidden parent counts as hidden too. The
    /// clipboard test reads ActiveSelf instead, which is the indicator's own switch.
    /// </summary>
    private static bool SleepingShown(HudScene s) => s.Hud.teacherSleepingIndicationRT!.SceneObject.ActiveInHierarchy;

    // Hidden (not only slid off the canvas, which a wide window still shows) until a teacher sleeps.
    [Fact]
    public void The_sleeping_teacher_indicator_is_hidden_at_start_slides_in_for_the_first_sleeper_and_goes_after_the_last()
    {
        using var s = new HudScene();
        // Time for a slide to finish. The same wait follows each change below, so the exact end
        // position can be compared.
        s.Host.StepSeconds(0.6f);
        Assert.Equal((UIManager.SleepingHiddenX, false), (SleepingX(s), SleepingShown(s)));
        Assert.False(UIManager.isSleepingIconReached);

        var a = s.Scene.CreateObject("TeacherA").Transform;
        var b = s.Scene.CreateObject("TeacherB").Transform;
        s.Hud.TeacherSlept(a, true);
        Assert.True(SleepingShown(s));
        s.Host.StepSeconds(0.6f);
        Assert.Equal((UIManager.SleepingShownX, true), (SleepingX(s), UIManager.isSleepingIconReached));

        // The second sleeper is added before the first wakes, so the list goes from one to two to
        // one and is never empty. The indicator must therefore stay where it is.
        s.Hud.TeacherSlept(b, true);
        s.Hud.TeacherSlept(a, false);
        s.Host.StepSeconds(0.6f);
        Assert.Equal((UIManager.SleepingShownX, true), (SleepingX(s), SleepingShown(s)));

        s.Hud.TeacherSlept(b, false);
        // The object must stay active while it slides out. Switching it off at once would cut the
        // animation, so it is hidden only after the wait.
        Assert.True(SleepingShown(s));
        s.Host.StepSeconds(0.6f);
        Assert.Equal((UIManager.SleepingHiddenX, false, false), (SleepingX(s), UIManager.isSleepingIconReached, SleepingShown(s)));
    }

    [Fact]
    public void Waking_a_teacher_the_HUD_does_not_list_is_reported_and_moves_nothing()
    {
        using var s = new HudScene();
        var a = s.Scene.CreateObject("TeacherA").Transform;
        s.Hud.TeacherSlept(a, true);
        s.Host.StepSeconds(0.6f);
        using var log = new LogCapture("unidentified Sleeping Teacher is being awaken by UI");
        // This transform belongs to the scene but was never reported asleep. TeacherA still
        // sleeps, so the indicator has to remain in its shown position.
        s.Hud.TeacherSlept(s.Scene.CreateObject("Stranger").Transform, false);
        s.Host.StepSeconds(0.6f);
        Assert.Single(log.Lines);
        Assert.Equal(UIManager.SleepingShownX, SleepingX(s));
    }

    [Fact]
    public void The_indicator_button_focuses_every_sleeper_in_order_unless_the_player_is_in_focus_mode()
    {
        using var s = new HudScene();
        var focused = new List<string>();
        // Has to be set after the scene is built, because the HudScene constructor clears this
        // delegate.
        UIManager.FocusOnTeacher = t => focused.Add(t.SceneObject.Name);
        s.FinishSplash();
        using (var log = new LogCapture("There is no sleeping teacher to focus on "))
        {
            s.Hud.OnTeacherIndicationClicked();
            Assert.Single(log.Lines);
        }
        s.Hud.TeacherSlept(s.Scene.CreateObject("Maths").Transform, true);
        s.Hud.TeacherSlept(s.Scene.CreateObject("Art").Transform, true);
        // Click presses at the element's pivot, so the slide must be over and the button on the
        // canvas before the press below.
        s.Host.StepSeconds(0.6f);
        UIManager.TiredTeacherCount = static () => 2;
        UIManager.UpdateTeacherSleepingCounter(true);
        Assert.Equal("2", s.Hud.teacherSleepingCounter!.Text);

        s.Click(s.Hud.teacherSleepingIndicationRT!);
        Assert.Equal(new[] { "Maths", "Art" }, focused);

        // The hold is not released here; disposing the scene does it through ResetSeams. The count
        // staying at two shows that the click was ignored.
        SchoolGame.Player.PlayerController.Hold(SchoolGame.Game.Tests.Support.TestHold.Owner, SchoolGame.Player.PlayerHold.Focus);
        s.Hud.OnTeacherIndicationClicked();
        Assert.Equal(2, focused.Count);
    }

    [Fact]
    public void The_clipboard_hides_the_sleeping_indicator_and_without_a_HUD_the_static_calls_do_nothing()
    {
        // The block disposes this HUD before the bare scene is built, so UIManager.inst can be
        // checked for null below.
        using (var s = new HudScene())
        {
            // Nobody sleeps: the clipboard going leaves it hidden.
            UIManager.SetClipboard(true);
            UIManager.SetClipboard(false);
            Assert.False(s.Hud.teacherSleepingIndicationRT!.SceneObject.ActiveSelf);
            s.Hud.TeacherSlept(s.Scene.CreateObject("Teacher").Transform, true);
            UIManager.SetClipboard(true);
            Assert.False(s.Hud.teacherSleepingIndicationRT.SceneObject.ActiveSelf);
            UIManager.SetClipboard(false);
            Assert.True(s.Hud.teacherSleepingIndicationRT.SceneObject.ActiveSelf);
        }
        using var bare = new HudScene(withHud: false);
        Assert.Null(UIManager.inst);
        // Nothing is asserted after these two calls: the test passes when neither throws without a
        // HUD.
        UIManager.SetClipboard(true);
        UIManager.UpdateTeacherSleepingCounter(false);
    }

    [Fact]
    public void The_no_cash_marker_pops_over_the_point_once_moves_on_repeats_and_ignores_hide_requests()
    {
        using var s = new HudScene();
        s.FinishSplash();
        var marker = s.Hud.noCashIndicator!;
        var animation = marker.SceneObject.GetComponent<HudIndicatorAnimation>()!;
        var camera = Camera.Main(s.Scene)!;
        // The marker belongs 4 world units above the given point, so the offset is added before
        // projection and its size in pixels depends on the camera.
        Vector2 Expected(Vector3 w) { var p = camera.WorldToScreenPoint(w + new Vector3(0f, 4f, 0f)); return new Vector2(p.X, p.Y); }

        var before = marker.AnchoredPosition;
        // A false request must neither move the marker nor start its animation.
        s.Hud.ShowNoCashIndicator(false, new Vector3(1f, 0f, 1f));
        Assert.Equal(before, marker.AnchoredPosition);
        Assert.False(animation.Enabled);

        s.Hud.ShowNoCashIndicator(true, Vector3.Zero);
        AssertNear(Expected(Vector3.Zero), marker.ComputeScreenPivot());
        Assert.True(animation.Enabled);
        s.Host.StepSeconds(0.5f);
        Assert.Equal(1f, marker.LocalScale.X, 3);

        // A second request during the animation moves the marker but leaves its progress alone, so
        // the scale is still full right after the call.
        s.Hud.ShowNoCashIndicator(true, new Vector3(2f, 0f, 0f));
        AssertNear(Expected(new Vector3(2f, 0f, 0f)), marker.ComputeScreenPivot());
        Assert.Equal(1f, marker.LocalScale.X, 3); // not restarted

        // Two seconds have now passed since the first request (0.5 + 1.5). The animation has
        // switched itself off and shrunk the marker to nothing.
        s.Host.StepSeconds(1.5f);
        Assert.False(animation.Enabled);
        Assert.Equal(0f, marker.LocalScale.X, 3);
    }

    [Fact]
    public void The_MAX_marker_pops_in_after_its_delay_follows_the_point_and_hides_on_request()
    {
        using var s = new HudScene();
        s.FinishSplash();
        var max = s.Hud.maxIndicatorRT!;
        Assert.False(max.SceneObject.ActiveSelf);

        s.Hud.ShowMaxIndicator(true, Vector3.Zero);
        Assert.True(max.SceneObject.ActiveSelf);
        // The scale is still zero at 0.25 s and full at 0.55 s, so the delay and the pop must both
        // fit between those limits.
        s.Host.StepSeconds(0.25f);
        Assert.Equal(0f, max.LocalScale.X, 3);
        s.Host.StepSeconds(0.3f);
        Assert.Equal(1f, max.LocalScale.X, 3);

        // This marker sits 0.75 units above its point, so a request for (1, 0, 0) is expected at
        // the projection of (1, 0.75, 0).
        var p = Camera.Main(s.Scene)!.WorldToScreenPoint(new Vector3(1f, 0.75f, 0f));
        s.Hud.ShowMaxIndicator(true, new Vector3(1f, 0f, 0f));
        AssertNear(new Vector2(p.X, p.Y), max.ComputeScreenPivot());

        s.Hud.ShowMaxIndicator(false, Vector3.Zero);
        Assert.False(max.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_red_flash_rises_and_fades_back_and_a_second_flash_starts_over()
    {
        using var s = new HudScene();
        s.FinishSplash();
        var flash = s.Hud.redFlasher!;
        s.Hud.ShowRedFlasher();
        s.Host.StepSeconds(0.1f);
        Assert.True(flash.Alpha > 0.3f);
        s.Host.StepSeconds(0.2f);
        // No frame runs between this call and the check, so the call itself must put the alpha
        // back to zero.
        s.Hud.ShowRedFlasher();
        Assert.Equal(0f, flash.Alpha);
        s.Host.StepSeconds(1f);
        Assert.Equal(0f, flash.Alpha, 3);
    }

    /// <summary>
    /// Compares straight-line distance in pixels: an error of 0.3 on both axes is about 0.42 and
    /// passes, while 0.4 on both is about 0.57 and fails.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"expected {expected}, got {actual}");
    }
}
