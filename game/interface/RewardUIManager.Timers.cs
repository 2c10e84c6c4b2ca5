using System.Globalization;
using SchoolGame.AddOns;
using SchoolGame.Engine.Tweens;
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface;

// The two countdown buttons at the HUD's left edge: the ride's while a ride is in use, the VIP's while a VIP waits
// in the hallway. Each keeps its own click action, so a ride claimed while a VIP waits leaves the VIP button working.
public sealed partial class RewardUIManager
{
    // Designer fields
    public RectTransform? powerUpTimerDisplayerRT;
    public UiText? powerUpTimerText;
    /// <summary>The countdown ring: its fill is the share of the ride left.</summary>
    public UiImage? powerUpTimerCircleImage;
    /// <summary>The ride's picture, set when the ride's panel opened.</summary>
    public UiImage? powerUpDisplayerMainImage;
    public RectTransform? vipTimerDisplayerRT;
    public UiText? vipTimerText;
    public UiImage? vipTimerCircleImage;
    public UiImage? vipDisplayMainImage;
    /// <summary>The VIP button's picture.</summary>
    public string? vipDisplayReference;
    /// <summary>The offer panel's main picture per VIP look.</summary>
    public string[] vipMainDisplayReference = [];

    public const float TimerHiddenX = -300f;
    public const float TimerShownX = 150f;
    public const float TimerSlideTime = 0.5f;
    public const string NoTimerActionError = "Action was not assigned, timer button should not be visible";
    // Countdowns up to ten minutes are written once, at wake: the buttons change their text every second.
    private const int KeptCountdowns = 600;

    private int _lastUpdatedPowerUpRemainingSeconds = -1;
    private int _lastUpdatedVipRemainingSeconds = -1;
    private Action? _onVipTimerClick;
    private Tween _rideSlide, _vipSlide;
    private Func<float>? _getRideX, _getVipX;
    private Action<float>? _setRideX, _setVipX;
    private Action<bool>? _setTimeDisplayer;
    private string[] _countdowns = [];

    /// <summary>The ride's countdown is slid in (or sliding in).</summary>
    public bool PowerupTimerShown { get; private set; }
    public bool VipTimerShown { get; private set; }
    public string PowerupTimerText => powerUpTimerText?.Text ?? "";
    public string VipTimerText => vipTimerText?.Text ?? "";

    private void WakeTimers()
    {
        _countdowns = new string[KeptCountdowns];
        for (int s = 0; s < _countdowns.Length; s++) _countdowns[s] = FormatCountdown(s);
        _getRideX = () => powerUpTimerDisplayerRT?.AnchoredPosition.X ?? TimerHiddenX;
        _setRideX = x => SetX(powerUpTimerDisplayerRT, x);
        _getVipX = () => vipTimerDisplayerRT?.AnchoredPosition.X ?? TimerHiddenX;
        _setVipX = x => SetX(vipTimerDisplayerRT, x);
        _setTimeDisplayer = HideTimeDisplayers;
        Facilities.Classroom.ClipboardHandler.SetTimeDisplayer = _setTimeDisplayer;
        SetX(powerUpTimerDisplayerRT, TimerHiddenX);
        SetX(vipTimerDisplayerRT, TimerHiddenX);
    }

    private void ForgetTimers()
    {
        if (Facilities.Classroom.ClipboardHandler.SetTimeDisplayer == _setTimeDisplayer) Facilities.Classroom.ClipboardHandler.SetTimeDisplayer = null;
    }

    private static void SetX(RectTransform? rt, float x)
    {
        if (rt != null) rt.AnchoredPosition = rt.AnchoredPosition with { X = x };
    }

    /// <summary>Slides the VIP countdown in; a click runs <paramref name="onTimerButtonClick"/>.</summary>
    public void ShowVipTimerButton(Action onTimerButtonClick)
    {
        _onVipTimerClick = onTimerButtonClick;
        if (vipDisplayMainImage != null && vipDisplayReference != null) vipDisplayMainImage.Sprite = vipDisplayReference;
        _lastUpdatedVipRemainingSeconds = -1;
        VipTimerShown = true;
        Slide(vipTimerDisplayerRT, ref _vipSlide, _getVipX!, _setVipX!, shown: true);
    }

    public void ShowPowerupTimerButton()
    {
        _lastUpdatedPowerUpRemainingSeconds = -1;
        PowerupTimerShown = true;
        Slide(powerUpTimerDisplayerRT, ref _rideSlide, _getRideX!, _setRideX!, shown: true);
    }

    public void HideVipTimerButton()
    {
        VipTimerShown = false;
        Slide(vipTimerDisplayerRT, ref _vipSlide, _getVipX!, _setVipX!, shown: false);
    }

    public void HidePowerupTimerButton()
    {
        PowerupTimerShown = false;
        Slide(powerUpTimerDisplayerRT, ref _rideSlide, _getRideX!, _setRideX!, shown: false);
    }

    // In from off screen; out from wherever it is.
    private void Slide(RectTransform? rt, ref Tween slide, Func<float> get, Action<float> set, bool shown)
    {
        if (rt == null) return;
        slide.Kill();
        if (shown) SetX(rt, TimerHiddenX);
        slide = Tween.To(Scene, get, set, shown ? TimerShownX : TimerHiddenX, TimerSlideTime).SetTarget(rt);
    }

    /// <summary>The VIP countdown's button.</summary>
    public void VipTimerButtonClicked()
    {
        if (_onVipTimerClick == null) Debugger.LogError(NoTimerActionError);
        else _onVipTimerClick();
    }

    public void UpdateVipRemainingTimerDisplayer(int TotalSeconds, int RemainingSeconds) =>
        Countdown(ref _lastUpdatedVipRemainingSeconds, vipTimerText, vipTimerCircleImage, TotalSeconds, RemainingSeconds);

    public void UpdatePowerupRemainingTimerDisplayer(int TotalSeconds, int RemainingSeconds) =>
        Countdown(ref _lastUpdatedPowerUpRemainingSeconds, powerUpTimerText, powerUpTimerCircleImage, TotalSeconds, RemainingSeconds);

    private void Countdown(ref int last, UiText? text, UiImage? ring, int total, int remaining)
    {
        if (remaining == last) return;
        last = remaining;
        if (text != null) text.Text = (uint)remaining < (uint)_countdowns.Length ? _countdowns[remaining] : FormatCountdown(remaining);
        if (ring != null) ring.FillAmount = total > 0 ? (float)remaining / total : 0f;
    }

    /// <summary>"m:ss": whole minutes, then the seconds.</summary>
    public static string FormatCountdown(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", seconds / 60, seconds % 60);

    /// <summary>Both countdowns go while the clipboard is up, and come back when it closes.</summary>
    public static void SetTimeDisplayer(bool status) => inst?.HideTimeDisplayers(status);

    private void HideTimeDisplayers(bool hidden)
    {
        powerUpTimerDisplayerRT?.SceneObject.SetActive(!hidden);
        vipTimerDisplayerRT?.SceneObject.SetActive(!hidden);
    }
}
