using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface;

/// <summary>
/// The heads-up display and the player's wallet. The wallet lives in statics so every part of the game reads it
/// without a reference; cash changes only through <see cref="AddUpdate_CashCount"/>. Each wake reloads the wallet
/// from the preferences (the stored values win over anything changed after the last save), and the data store
/// writes it back through <see cref="SaveDataToPrefs"/> before every save of the school.
/// Build one with <see cref="HudBuilder.Build"/>; the builder fills the designer fields below before it wakes.
/// </summary>
public sealed partial class UIManager : Component, Player.IStackMaxIndicator, Progression.IWalletHud, Facilities.IFacilityHud
{
    // Designer fields
    public UiText? versionText;
    public UiText? cashCountText;
    public UiText? starCountText;
    public UiText? teacherSleepingCounter;
    public UiText? gameplayLevelCountText;
    /// <summary>The star bar's fill (drawn here; the star logic moves it).</summary>
    public UiImage? starsFill;
    public RectTransform? starIconRT;
    /// <summary>The full-screen red flash, transparent at rest.</summary>
    public UiImage? redFlasher;
    public PanelManager? settingsPanel;
    public PanelManager? noInternetPanel;
    /// <summary>Tells the player the runtime's notices: a save not loaded as saved, settings reset, a failed save.</summary>
    public PanelManager? damagedSavePanel;
    public UiText? damagedSaveText;
    /// <summary>The kept file's name, on its own line under the notice.</summary>
    public UiText? damagedSaveFileText;
    public UiText? damagedSaveTitleText;
    /// <summary>The box around the file's name, hidden when a notice names no file.</summary>
    public RectTransform? damagedSaveFileBox;
    public RectTransform? maxIndicatorRT;
    /// <summary>Anchored x <see cref="SleepingShownX"/> is on screen, <see cref="SleepingHiddenX"/> off it.</summary>
    public RectTransform? teacherSleepingIndicationRT;
    /// <summary>Carries (on itself or a child) the animation that shows and hides it.</summary>
    public RectTransform? noCashIndicator;
    /// <summary>Seconds of real time between internet checks.</summary>
    public byte internetCheckTime = 3;

    public const float SleepingShownX = -120f;
    public const float SleepingHiddenX = 300f;

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public UIManager? inst;
        public int LifeTimeCash;
        public int UserCash;
        public int UserStars;
        public int TotalPlayTime;
        public int LifeTimeSpentCash;
        public int RewardedAdCount;
        public bool isSleepingIconReached;
    }

    /// <summary>The live HUD, set when it wakes.</summary>
    public static UIManager? inst { get => S.inst; private set => S.inst = value; }

    /// <summary>All cash ever earned at stations (key "LifeTimeEarnedCashString", an int despite the name).</summary>
    public static int LifeTimeCash => S.LifeTimeCash;
    public static int UserCash => S.UserCash;
    /// <summary>All stars ever collected; never lowered.</summary>
    public static int UserStars => S.UserStars;
    /// <summary>Whole seconds played, over every run (key "TotalPlayTime"); the HUD counts it each frame.</summary>
    public static int TotalPlayTime => S.TotalPlayTime;
    public static int LifeTimeSpentCash => S.LifeTimeSpentCash;
    /// <summary>Rewarded ads watched since the program started; never stored.</summary>
    public static int RewardedAdCount => S.RewardedAdCount;

    /// <summary>An offer's rewarded ad paid out: one more for the "frequency" property.</summary>
    public static void CountRewardedAd() => S.RewardedAdCount++;
    /// <summary>The sleeping-teacher indicator's last finished slide reached the screen (true) or left it.</summary>
    public static bool isSleepingIconReached => S.isSleepingIconReached;

    /// <summary>The sleeping-teacher indicator finished a slide onto the screen (true) or off it.</summary>
    public static void SleepingIconSlid(bool reached) => S.isSleepingIconReached = reached;

    private Camera? _mainCamera;
    private readonly List<Transform> _sleepingTeachers = new(8);
    private DataManager.DataUpdated? _onDataUpdated;
    private SplashScreenManager? _splash;
    private Action? _onSplashEnded;

    // The counters redraw only when their value changes, so a steady frame formats nothing.
    private int _drawnCash = int.MinValue;
    private int _drawnLevel = int.MinValue;

    /// <summary>The camera the HUD places its markers through: the one tagged "MainCamera", else the scene's main camera.</summary>
    public static Camera? MainCamera => inst?.FindMainCamera();

    Camera? Progression.IWalletHud.WalletCamera => FindMainCamera();

    void Facilities.IFacilityHud.ShowClipboard(bool shown) => SetClipboard(shown);
    void Facilities.IFacilityHud.UpdateTeacherSleepingCounter(bool increase) => UpdateTeacherSleepingCounter(increase);
    bool Facilities.IFacilityHud.SleepingIconReached => isSleepingIconReached;

    /// <summary>Adds a station's earnings to the lifetime total.</summary>
    public int NewCashEarned { set => S.LifeTimeCash = MathUtil.SaturatingAdd(S.LifeTimeCash, value); }

    /// <summary>Reads the wallet from the preference store, as the HUD does when it wakes.</summary>
    public static void LoadWallet()
    {
        S.UserCash = Prefs.UserCash;
        S.UserStars = Prefs.UserStars;
        S.TotalPlayTime = Prefs.TotalPlayTime;
        S.LifeTimeSpentCash = Prefs.LifeTimeSpentCash;
        S.LifeTimeCash = Prefs.LifeTimeEarnedCash;
    }

    protected override void Awake()
    {
        Time.TargetFrameRate = 60;
        inst = this;
        Progression.CashWallet.Hud = this;
        Facilities.FacilityHud.Hud = this;
        Player.StackHandler.MaxIndicator = this;
        LoadWallet();
        _mainCamera = FindMainCamera();
        SyncSettingsToggles();
        _sleepingTeachers.Clear();
        CollectPoolStars();
        CacheDelegates();
        DataManager.BeforeSave = SaveDataToPrefs;

        _splash = Scene.FindObjectOfType<SplashScreenManager>(includeInactive: true);
        if (_splash != null)
        {
            _splash.onSplashScreenEnded += _onSplashEnded;
            if (!_splash.SceneObject.ActiveSelf) _splash.SceneObject.SetActive(true);
        }
    }

    private void CacheDelegates()
    {
        _onDataUpdated = OnDataUpdated;
        _onSplashEnded = SplashScreenEnded;
        _getSleepingX = () => teacherSleepingIndicationRT!.AnchoredPosition.X;
        _setSleepingX = x => teacherSleepingIndicationRT!.AnchoredPosition = teacherSleepingIndicationRT.AnchoredPosition with { X = x };
        _onSleepingSlideEnded = () =>
        {
            SleepingIconSlid(_slideShows);
            _slidingOut = false;
            ShowSleepingIndicator();
        };
        _internetWait = new WaitForSecondsRealtime(internetCheckTime);
    }

    protected override void Start()
    {
        if (versionText != null) versionText.Text = "Version: " + ApplicationVersion;
        HideSleepingIndicatorAtOnce();
        StartRoutine(InternetCheckLoop());
        // A HUD added after the data arrived draws it now rather than waiting for the next scene.
        if (DataManager.Updated) OnDataUpdated();
    }

    protected override void OnEnable() => DataManager.OnDataUpdated += _onDataUpdated;

    protected override void OnDisable() => DataManager.OnDataUpdated -= _onDataUpdated;

    protected override void OnDestroy()
    {
        if (_splash != null) _splash.onSplashScreenEnded -= _onSplashEnded;
        if (inst == this) inst = null;
        if (Progression.CashWallet.Hud == this) Progression.CashWallet.Hud = null;
        if (Facilities.FacilityHud.Hud == this) Facilities.FacilityHud.Hud = null;
        if (Player.StackHandler.MaxIndicator == this) Player.StackHandler.MaxIndicator = null;
    }

    private Camera? FindMainCamera()
    {
        if (_mainCamera is { IsDestroyed: false }) return _mainCamera;
        _mainCamera = Scene.FindWithTag("MainCamera")?.GetComponent<Camera>() ?? Camera.Main(Scene);
        if (_mainCamera != null) Extensions.MainCamera = _mainCamera;
        return _mainCamera;
    }

    /// <summary>Adds <paramref name="count"/> (negative to spend) to the balance and redraws the counter; spending
    /// also adds to the lifetime spent total. No clamp: spenders check the balance first.</summary>
    public void AddUpdate_CashCount(int count)
    {
        // Held at the int range: a full wallet that takes more stays full rather than wrapping to a debt.
        S.UserCash = MathUtil.SaturatingAdd(S.UserCash, count);
        DrawCash();
        if (count < 0) S.LifeTimeSpentCash = MathUtil.SaturatingAdd(S.LifeTimeSpentCash, count == int.MinValue ? int.MaxValue : -count);
    }

    public void ZeroCash() => AddUpdate_CashCount(-UserCash);

    private void DrawCash()
    {
        if (cashCountText == null || _drawnCash == UserCash) return;
        _drawnCash = UserCash;
        cashCountText.Text = MoneyFormat.Format(UserCash);
    }

    /// <summary>Writes the wallet and the student counters to the preference store.</summary>
    public static void SaveDataToPrefs()
    {
        Prefs.UserCash = UserCash;
        // Stars still on their way count as landed: a game closed mid-flight keeps them.
        Prefs.UserStars = UserStars + StarsNotLanded;
        Prefs.LifeTimeEarnedCash = LifeTimeCash;
        // Until the school registry exists there is nothing newer than the stored counters; keep them.
        if (StudentCounters is { } school)
        {
            Prefs.SetLevelStudentCount(1, school.level1Count);
            Prefs.SetLevelStudentCount(2, school.level2Count);
            Prefs.UngradedStudentCount = school.ungradedStudentCount;
        }
        Prefs.TotalPlayTime = TotalPlayTime;
        Prefs.LifeTimeSpentCash = LifeTimeSpentCash;
    }

    private void OnDataUpdated()
    {
        AddUpdate_CashCount(0);
        DrawStarsAndLevel();
        ShowNextNotice();
    }

    private void DrawStarsAndLevel()
    {
        DrawLevel(Prefs.UserLev);
        DrawStarProgress(UserStars, ShownStarsGoal);
        RefreshLevelAtLoad();
    }

    /// <summary>Hook of the splash screen's end: starts the tutorials and tells the player what the notices hold.</summary>
    public void SplashScreenEnded()
    {
        Tutorials.TutorialManager.SplashScreenEnded();
        ShowNextNotice();
    }
}
