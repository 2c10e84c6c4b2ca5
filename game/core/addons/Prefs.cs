using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using SchoolGame.Engine;
using SchoolGame.Engine.IO;

namespace SchoolGame.AddOns;

/// <summary>
/// Typed accessors over the preference store, one property per fixed key. Nothing is cached: every get
/// reads the store and every set writes it. A missing key reads as its default and reading never writes.
/// Booleans are stored as 1 and 0 and read true only for 1.
/// </summary>
public static class Prefs
{
    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public PreferenceStore? _store;
        public Func<System.DateTime> Now = static () => SchoolGame.Engine.Clock.CalendarNow;
    }

    private static ref PreferenceStore? _store => ref S._store;

    /// <summary>
    /// The store the accessors work on. The game's bootstrap sets it from <c>Runtime.Preferences</c> before each
    /// scene is built (see <c>AmbientServices.Bind</c>), so components see it when they wake.
    /// </summary>
    [AllowNull]
    public static PreferenceStore Store
    {
        get => _store ?? throw new InvalidOperationException(
            "AddOns.Prefs.Store is not set: call AmbientServices.Bind(runtime) (or set Prefs.Store = runtime.Preferences) before loading a scene.");
        set => _store = value;
    }

    /// <summary>
    /// The local calendar time used as the default of <see cref="DateTime"/>, from the engine's calendar; nothing in
    /// the simulation times itself by it. Tests replace it.
    /// </summary>
    public static Func<System.DateTime> Now { get => S.Now; set => S.Now = value; }

    public static int UserCash
    {
        get => AtLeast("UserCash", 0, 0);
        set => Store.SetInt("UserCash", NotNegative(value, "UserCash unexpectedly negative"));
    }

    public static int UserStars
    {
        get => AtLeast("UserStar", 0, 0);
        set => Store.SetInt("UserStar", NotNegative(value, "UserStars unexpectedly negative"));
    }

    // An int despite the key's name: the key is kept for existing installs.
    public static int LifeTimeEarnedCash
    {
        get => Store.GetInt("LifeTimeEarnedCashString", 0);
        set => Store.SetInt("LifeTimeEarnedCashString", value);
    }

    public static int LifeTimeSpentCash
    {
        get => Store.GetInt("LifeTimeSpentCash", 0);
        set => Store.SetInt("LifeTimeSpentCash", value);
    }

    public static int TotalPlayTime
    {
        get => Store.GetInt("TotalPlayTime", 0);
        set => Store.SetInt("TotalPlayTime", value);
    }

    public static int UserLev
    {
        get => AtLeast("UserLevel", 1, 1);
        set => Store.SetInt("UserLevel", value);
    }

    public static int TempStars
    {
        get => Store.GetInt("TempStars", 0);
        set => Store.SetInt("TempStars", value);
    }

    /// <summary>A stored value below the key's range (a negative balance, level 0) is damage: the original file is kept
    /// aside, the player told, and the value clamped into range and stored so.</summary>
    private static int AtLeast(string key, int defaultValue, int minimum)
    {
        int value = Store.GetInt(key, defaultValue);
        if (value >= minimum) return value;
        Store.ReportBadValue(key, $"is {value}, below its least value {minimum}");
        Store.SetInt(key, minimum);
        return minimum;
    }

    public static int GetLevelStudentCount(byte level) => Store.GetInt(LevelStudentCountKey(level), 0);

    public static void SetLevelStudentCount(byte level, int value) => Store.SetInt(LevelStudentCountKey(level), value);

    public static int UngradedStudentCount
    {
        get => Store.GetInt("UngradedStudentCount", 0);
        set => Store.SetInt("UngradedStudentCount", value);
    }

    public static int TotalPlayTimeAtLastUnlocking
    {
        get => Store.GetInt("TotalPlayTimeAtUnlocking", 0);
        set => Store.SetInt("TotalPlayTimeAtUnlocking", value);
    }

    /// <summary>Money on loose bills at the last change; not in the save file, it comes back into the wallet at the next start.</summary>
    public static int LooseCash
    {
        get => Store.GetInt("LooseCash", 0);
        set => Store.SetInt("LooseCash", value);
    }

    public static bool SoundsToggle
    {
        get => GetBool("SoundToggle", true);
        set => SetBool("SoundToggle", value);
    }

    public static bool MusicToggle
    {
        get => GetBool("MusicToggle", true);
        set => SetBool("MusicToggle", value);
    }

    public static bool HapticsToggle
    {
        get => GetBool("HapticsToggle", true);
        set => SetBool("HapticsToggle", value);
    }

    public static bool StorageIsUnlocked
    {
        get => GetBool("StorageRoomIsUnlocked", false);
        set => SetBool("StorageRoomIsUnlocked", value);
    }

    public static int MaxRewardValue
    {
        get => AtLeast("MaxRewardValue", 0, 0);
        set => Store.SetInt("MaxRewardValue", NotNegative(value, "MaxRewardValue unexpectedly negative"));
    }

    /// <summary>"MaxRewardValue" := <paramref name="value"/> when it is larger (an unlock's price, for the cash stash).</summary>
    public static void VolunteerForMaxReward(int value)
    {
        if (value > MaxRewardValue) MaxRewardValue = value;
    }

    public static bool ABTest_ShowNoInternetPanel
    {
        get => GetBool("ABTest_ShowNoInternetPanel", true);
        set => SetBool("ABTest_ShowNoInternetPanel", value);
    }

    public static bool Minigame
    {
        get => GetBool("MiniGame", true);
        set => SetBool("MiniGame", value);
    }

    public static bool RandomQuestion
    {
        get => GetBool("RandomQuestion", false);
        set => SetBool("RandomQuestion", value);
    }

    public static int PriceOption
    {
        get => Store.GetInt("PriceOption", 0);
        set => Store.SetInt("PriceOption", value);
    }

    public static int DaysSinceInstall
    {
        get => Store.GetInt("DaysSpentInGame", 0);
        set => Store.SetInt("DaysSpentInGame", value);
    }

    /// <summary>A date as <see cref="System.DateTime.ToBinary"/> in decimal; missing, it reads as now (not stored).</summary>
    public static string DateTime
    {
        get => Store.HasKey("DateTime") ? Store.GetString("DateTime", NowText()) : NowText();
        set => Store.SetString("DateTime", value);
    }

    private static string NowText() => Now().ToBinary().ToString(CultureInfo.InvariantCulture);

    // Made once per level: the counts are stored with every grading.
    private static readonly string[] LevelStudentCountKeys = MakeLevelStudentCountKeys();

    private static string LevelStudentCountKey(byte level) => LevelStudentCountKeys[level];

    private static string[] MakeLevelStudentCountKeys()
    {
        var keys = new string[byte.MaxValue + 1];
        for (int level = 0; level < keys.Length; level++)
            keys[level] = string.Format(CultureInfo.InvariantCulture, "StudentCountOfLevel{0}", level);
        return keys;
    }

    private static bool GetBool(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    private static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    private static int NotNegative(int value, string error)
    {
        if (value >= 0) return value;
        Debugger.LogError(error);
        return 0;
    }
}
