using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Engine.Tweens;
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface;

public sealed partial class UIManager
{
    private const float SlideTime = 0.5f;
    private const float RedFlashPeak = 0.45f;
    private const float RedFlashIn = 0.08f;
    private const float RedFlashOut = 0.45f;

    private Func<float>? _getSleepingX;
    private Action<float>? _setSleepingX;
    private Action? _onSleepingSlideEnded;
    private bool _slideShows;
    private Tween _slide;
    private Sequence _redFlash;

    /// <summary>Pops the no-cash marker up over a world point (4 units above it); <paramref name="show"/> false does
    /// nothing, the marker hides itself. Calls while it shows only move it.</summary>
    public void ShowNoCashIndicator(bool show, Vector3 wPos)
    {
        if (!show || noCashIndicator == null) return;
        var animation = noCashIndicator.SceneObject.GetComponentInChildren<HudIndicatorAnimation>(true);
        if (animation != null && !animation.Enabled)
        {
            animation.Enabled = true;
            animation.SetTrigger();
        }
        PlaceOverWorld(noCashIndicator, wPos + new Vector3(0f, 4f, 0f));
    }

    /// <summary>Shows the MAX marker over a world point (0.75 units above it), popping in when it appears.</summary>
    public void ShowMaxIndicator(bool show, Vector3 wPos)
    {
        if (maxIndicatorRT == null) return;
        var obj = maxIndicatorRT.SceneObject;
        if (!show)
        {
            if (obj.ActiveSelf) obj.SetActive(false);
            return;
        }
        if (!obj.ActiveSelf)
        {
            maxIndicatorRT.Transform.DoKill();
            maxIndicatorRT.LocalScale = Vector2.Zero;
            obj.SetActive(true);
            maxIndicatorRT.Transform.DoScale(1f, 0.2f).SetDelay(0.3f);
        }
        PlaceOverWorld(maxIndicatorRT, wPos + new Vector3(0f, 0.75f, 0f));
    }

    /// <summary>Flashes the screen red from the start of the flash.</summary>
    public void ShowRedFlasher()
    {
        if (redFlasher == null) return;
        if (_redFlash.IsActive) ((Tween)_redFlash).Kill();
        redFlasher.DoKill();
        redFlasher.Alpha = 0f;
        _redFlash = Tween.Sequence(Scene)
            .Append(redFlasher.DoFade(RedFlashPeak, RedFlashIn))
            .Append(redFlasher.DoFade(0f, RedFlashOut));
    }

    /// <summary>Hides the sleeping-teacher indicator while the clipboard is up.</summary>
    public static void SetClipboard(bool status)
    {
        var hud = inst;
        if (hud == null) return;
        hud._clipboardUp = status;
        hud.ShowSleepingIndicator();
    }

    private bool _clipboardUp;
    private bool _slidingOut;

    // On screen only while a teacher sleeps (or while it slides away): a wide window shows past the canvas's
    // edge, so being slid off the canvas does not hide it.
    private void ShowSleepingIndicator()
    {
        if (teacherSleepingIndicationRT == null) return;
        bool shown = !_clipboardUp && (_sleepingTeachers.Count > 0 || _slidingOut);
        var tab = teacherSleepingIndicationRT.SceneObject;
        if (tab.ActiveSelf != shown) tab.SetActive(shown);
    }

    /// <summary>Parks the indicator off screen and hidden, unless a teacher already sleeps.</summary>
    private void HideSleepingIndicatorAtOnce()
    {
        if (teacherSleepingIndicationRT == null || _sleepingTeachers.Count > 0) return;
        _slide.Kill();
        _slideShows = false;
        _slidingOut = false;
        teacherSleepingIndicationRT.AnchoredPosition = teacherSleepingIndicationRT.AnchoredPosition with { X = SleepingHiddenX };
        ShowSleepingIndicator();
    }

    /// <summary>Shows how many teachers sleep; the argument is not needed, the queue is counted.</summary>
    public static void UpdateTeacherSleepingCounter(bool increase)
    {
        var hud = inst;
        if (hud?.teacherSleepingCounter == null) return;
        int count = TiredTeacherCount?.Invoke() ?? 0;
        if (count == hud._drawnSleepers) return;
        hud._drawnSleepers = count;
        hud.teacherSleepingCounter.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private int _drawnSleepers = int.MinValue;

    /// <summary>Keeps the list of sleeping teachers and slides the indicator in while any teacher sleeps.</summary>
    public void TeacherSlept(Transform teacherTransform, bool slept)
    {
        if (slept)
        {
            if (!_sleepingTeachers.Contains(teacherTransform)) _sleepingTeachers.Add(teacherTransform);
        }
        else if (!_sleepingTeachers.Remove(teacherTransform))
        {
            Debugger.LogError("unidentified Sleeping Teacher is being awaken by UI");
            return;
        }
        if (teacherSleepingIndicationRT == null) return;
        bool visible = _sleepingTeachers.Count > 0;
        if (teacherSleepingIndicationRT.AnchoredPosition.X < 0f && visible) return;
        _slideShows = visible;
        _slidingOut = !visible;
        _slide.Kill();
        ShowSleepingIndicator();
        _slide = Tween.To(Scene, _getSleepingX!, _setSleepingX!, visible ? SleepingShownX : SleepingHiddenX, SlideTime)
            .SetTarget(teacherSleepingIndicationRT)
            .OnComplete(_onSleepingSlideEnded);
    }

    /// <summary>The sleeping-teacher indicator's button: queues a camera focus on each sleeping teacher.</summary>
    public void OnTeacherIndicationClicked()
    {
        if (PanelManager.FocusMode) return;
        if (_sleepingTeachers.Count == 0)
        {
            Debugger.LogError("There is no sleeping teacher to focus on ");
            return;
        }
        if (FocusOnTeacher == null) return;
        for (int i = 0; i < _sleepingTeachers.Count; i++) FocusOnTeacher(_sleepingTeachers[i]);
    }

    /// <summary>Puts a marker's pivot over a world point; behind the camera it is parked off screen.</summary>
    private void PlaceOverWorld(RectTransform marker, Vector3 world)
    {
        var camera = FindMainCamera();
        if (camera == null) return;
        var p = camera.WorldToScreenPoint(world);
        var pixel = p.Z > camera.NearClip ? new Vector2(p.X, p.Y) : new Vector2(-10_000f, -10_000f);
        marker.SetScreenPosition(pixel);
    }
}
