using System.Globalization;
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.UI;
using SchoolGame.Interface;

namespace SchoolGame.Interface.DevTools;

/// <summary>
/// The makers' cheat panel: cash, time scale, the stats read-outs, a scene reload and a full data wipe. Players never
/// see it; the developer key (<see cref="DeveloperKey"/>, F3) opens and closes it. The wipe needs five presses in a row
/// of its button: opening or closing the panel starts the count again.
/// </summary>
public sealed class HacksManager : Component
{
    // Not F12: the window library saves a screenshot on it.
    public const Key DeveloperKey = Key.F3;
    public const int ClearPresses = 5;

    // Designer fields
    public SceneObject? hacksPanel;
    public SceneObject? statsDisplayer;
    public DevSlider? timeScaleSlider;
    /// <summary>Lowest and highest time scale of the slider.</summary>
    public Vector2 timeScaleRange = new(0f, 5f);
    public UiText? currTimeScaleText;
    public UiText? timeScaleRangeText;

    private byte _clearClicks;

    /// <summary>Presses of the wipe button since the panel last opened or closed.</summary>
    public int ClearClicks => _clearClicks;

    public bool IsPanelOpen => hacksPanel is { ActiveSelf: true };

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        if (timeScaleSlider != null)
        {
            timeScaleSlider.Value = (1f - timeScaleRange.X) / (timeScaleRange.Y - timeScaleRange.X);
            timeScaleSlider.ValueChanged += ChangeTimeScale;
        }
        if (timeScaleRangeText != null)
            timeScaleRangeText.Text = string.Format(CultureInfo.InvariantCulture, "Time Scale \n{0}~{1}", timeScaleRange.X, timeScaleRange.Y);
        _clearClicks = 0;
        if (hacksPanel is { ActiveSelf: true }) hacksPanel.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (timeScaleSlider != null) timeScaleSlider.ValueChanged -= ChangeTimeScale;
    }

    protected override void Update()
    {
        if (Runtime.Input.WasKeyPressed(DeveloperKey)) OpenCloseHacksPanel();
    }

    public void OpenCloseHacksPanel()
    {
        hacksPanel?.SetActive(!hacksPanel.ActiveSelf);
        _clearClicks = 0;
    }

    public void ShowHideStats()
    {
        statsDisplayer?.SetActive(!statsDisplayer.ActiveSelf);
        OpenCloseHacksPanel();
    }

    public void OneMillionCash()
    {
        UIManager.inst?.AddUpdate_CashCount(1000000);
        OpenCloseHacksPanel();
    }

    /// <summary>Balance 0; the old balance counts as spent.</summary>
    public void ZeroCash()
    {
        UIManager.inst?.AddUpdate_CashCount(-UIManager.UserCash);
        OpenCloseHacksPanel();
    }

    /// <summary>Loads the running scene again, at the end of this frame.</summary>
    public static void ReloadScene() => Runtime.Current?.ReloadScene();

    /// <summary>
    /// The fifth press in a row wipes the game's own saves, settings and preferences, clears the wallet so the
    /// scene being torn down writes nothing of it back, and reloads the scene as a new school.
    /// </summary>
    public void ClearAllData()
    {
        _clearClicks++;
        if (_clearClicks < ClearPresses) return;
        _clearClicks = 0;
        DataManager.DeleteAllData();
        UIManager.ResetWallet();
        ReloadScene();
    }

    /// <summary>The slider, 0 to 1 across <see cref="timeScaleRange"/>.</summary>
    public void ChangeTimeScale(float value)
    {
        float scale = TimeScaleAt(timeScaleRange, value);
        Time.TimeScale = scale;
        if (currTimeScaleText != null) currTimeScaleText.Text = scale.ToString("F2", CultureInfo.InvariantCulture);
    }

    public static float TimeScaleAt(Vector2 range, float value) => range.X + (range.Y - range.X) * value;
}
