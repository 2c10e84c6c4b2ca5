/*
 * Checks the static Prefs accessors against the preference store of a live game host, down to the
 * file on disk. Tables of keys and delegates drive the theories, so one test body covers many
 * accessors. Raw reads through Prefs.Store stand beside reads through the accessor, which
 * separates what is stored from what is reported. The store and the clock behind Prefs are static,
 * so the tests that unbind the store or change the clock put the old value back in a finally
 * block.
 */
using SchoolGame.Game.Tests.Support;
using System.Globalization;
using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Engine.IO;

namespace SchoolGame.Game.Tests.Core;

public class PrefsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each table row runs against a
    /// host of its own.
    /// </summary>
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Store key, reader and expected default. The keys are spelled out because several differ from
    /// the accessor, such as "UserStar" for UserStars and "DaysSpentInGame" for DaysSinceInstall; a
    /// changed key would lose touch with values already saved.
    /// </summary>
    public static TheoryData<string, Func<object>, object> Defaults => new()
    {
        { "UserCash", () => Prefs.UserCash, 0 },
        { "UserStar", () => Prefs.UserStars, 0 },
        { "LifeTimeEarnedCashString", () => Prefs.LifeTimeEarnedCash, 0 },
        { "LifeTimeSpentCash", () => Prefs.LifeTimeSpentCash, 0 },
        { "TotalPlayTime", () => Prefs.TotalPlayTime, 0 },
        { "UserLevel", () => Prefs.UserLev, 1 },
        { "TempStars", () => Prefs.TempStars, 0 },
        { "StudentCountOfLevel1", () => Prefs.GetLevelStudentCount(1), 0 },
        { "StudentCountOfLevel2", () => Prefs.GetLevelStudentCount(2), 0 },
        { "UngradedStudentCount", () => Prefs.UngradedStudentCount, 0 },
        { "TotalPlayTimeAtUnlocking", () => Prefs.TotalPlayTimeAtLastUnlocking, 0 },
        { "SoundToggle", () => Prefs.SoundsToggle, true },
        { "MusicToggle", () => Prefs.MusicToggle, true },
        { "HapticsToggle", () => Prefs.HapticsToggle, true },
        { "StorageRoomIsUnlocked", () => Prefs.StorageIsUnlocked, false },
        { "MaxRewardValue", () => Prefs.MaxRewardValue, 0 },
        { "ABTest_ShowNoInternetPanel", () => Prefs.ABTest_ShowNoInternetPanel, true },
        { "MiniGame", () => Prefs.Minigame, true },
        { "RandomQuestion", () => Prefs.RandomQuestion, false },
        { "PriceOption", () => Prefs.PriceOption, 0 },
        { "DaysSpentInGame", () => Prefs.DaysSinceInstall, 0 },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_fresh_store_reads_the_default_and_reading_never_writes(string key, Func<object> read, object expected)
    {
        Assert.Equal(expected, read());
        // The second read would differ if the first had changed or stored anything.
        Assert.Equal(expected, read());
        Assert.False(Prefs.Store.HasKey(key));
    }

    /// <summary>
    /// Key, writer, reader, value written, value expected in the store, and the error expected or
    /// null. Cash, stars and the maximum reward turn a negative into 0 and log it (-5 becomes 0),
    /// while the lifetime totals and TempStars keep it (-4 stays -4).
    /// </summary>
    public static TheoryData<string, Action<int>, Func<int>, int, int, string?> IntWrites => new()
    {
        { "UserCash", v => Prefs.UserCash = v, () => Prefs.UserCash, -5, 0, "UserCash unexpectedly negative" },
        { "UserCash", v => Prefs.UserCash = v, () => Prefs.UserCash, 7, 7, null },
        { "UserStar", v => Prefs.UserStars = v, () => Prefs.UserStars, -1, 0, "UserStars unexpectedly negative" },
        { "UserStar", v => Prefs.UserStars = v, () => Prefs.UserStars, 12, 12, null },
        { "MaxRewardValue", v => Prefs.MaxRewardValue = v, () => Prefs.MaxRewardValue, int.MinValue, 0, "MaxRewardValue unexpectedly negative" },
        { "MaxRewardValue", v => Prefs.MaxRewardValue = v, () => Prefs.MaxRewardValue, 0, 0, null },
        { "LifeTimeEarnedCashString", v => Prefs.LifeTimeEarnedCash = v, () => Prefs.LifeTimeEarnedCash, -4, -4, null },
        { "LifeTimeSpentCash", v => Prefs.LifeTimeSpentCash = v, () => Prefs.LifeTimeSpentCash, -4, -4, null },
        { "TotalPlayTime", v => Prefs.TotalPlayTime = v, () => Prefs.TotalPlayTime, int.MaxValue, int.MaxValue, null },
        { "UserLevel", v => Prefs.UserLev = v, () => Prefs.UserLev, 3, 3, null },
        { "TempStars", v => Prefs.TempStars = v, () => Prefs.TempStars, -2, -2, null },
        { "StudentCountOfLevel2", v => Prefs.SetLevelStudentCount(2, v), () => Prefs.GetLevelStudentCount(2), 9, 9, null },
        { "StudentCountOfLevel1", v => Prefs.SetLevelStudentCount(1, v), () => Prefs.GetLevelStudentCount(1), 3, 3, null },
        { "UngradedStudentCount", v => Prefs.UngradedStudentCount = v, () => Prefs.UngradedStudentCount, 5, 5, null },
        { "TotalPlayTimeAtUnlocking", v => Prefs.TotalPlayTimeAtLastUnlocking = v, () => Prefs.TotalPlayTimeAtLastUnlocking, 60, 60, null },
        { "PriceOption", v => Prefs.PriceOption = v, () => Prefs.PriceOption, 2, 2, null },
        { "DaysSpentInGame", v => Prefs.DaysSinceInstall = v, () => Prefs.DaysSinceInstall, 3, 3, null },
    };

    [Theory]
    [MemberData(nameof(IntWrites))]
    public void Integers_are_written_at_once_under_their_key(string key, Action<int> write, Func<int> read, int value, int stored, string? error)
    {
        using var log = new LogCapture();
        write(value);

        // The fallback 12345 matches no row, so a key that was never written fails here, even in
        // the rows that expect 0.
        Assert.Equal(stored, Prefs.Store.GetInt(key, 12345));
        Assert.Equal(stored, read());
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        // A null error demands that no error line was logged; otherwise exactly the one given.
        Assert.Equal(error == null ? [] : [error], errors);
    }

    /// <summary>
    /// Key, reader, raw stored value and the value the reader must give. The lower bound is 1 for
    /// the level, so a stored 0 is already out of range there, and 0 for the others.
    /// </summary>
    public static TheoryData<string, Func<int>, int, int> OutOfRange => new()
    {
        { "UserLevel", () => Prefs.UserLev, -1, 1 },
        { "UserLevel", () => Prefs.UserLev, 0, 1 },
        { "UserCash", () => Prefs.UserCash, -30, 0 },
        { "UserStar", () => Prefs.UserStars, int.MinValue, 0 },
        { "MaxRewardValue", () => Prefs.MaxRewardValue, -1, 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_stored_value_out_of_range_is_clamped_at_read_and_the_original_kept(string key, Func<int> read, int stored, int clamped)
    {
        string path = Prefs.Store.Path;
        // Writing the file directly gets past the setters, some of which would clamp the value
        // before it was stored.
        File.WriteAllText(path, $"{{ \"{key}\": {stored.ToString(CultureInfo.InvariantCulture)} }}");
        // A new store has to be bound for the edited file to be read, and it is given the host's
        // notices so that the damage report can be checked below.
        Prefs.Store = new PreferenceStore(path, null, _game.Runtime.Notices);

        Assert.Equal(clamped, read());
        // Reading again must not keep a second copy or raise a second notice; the single file and
        // the empty queue below depend on it.
        Assert.Equal(clamped, read());

        string kept = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "preferences.json.corrupt-*"));
        Assert.Contains(stored.ToString(CultureInfo.InvariantCulture), File.ReadAllText(kept));
        Assert.True(_game.Runtime.Notices.TryTake(out var notice));
        Assert.Equal(PreferenceStore.DamagedTitle, notice.Title);
        // One notice was taken above, so zero left means the two reads raised exactly one.
        Assert.Equal(0, _game.Runtime.Notices.Count);
    }

    [Fact]
    public void A_negative_wallet_is_stored_as_zero_even_when_the_facade_is_silent()
    {
        // With this flag off the same write of -5 that logs an error in IntWrites logs nothing,
        // yet the clamp to 0 must still happen.
        Extensions.InsideEditor = false;
        using var log = new LogCapture();
        Prefs.UserCash = -5;
        Assert.Equal(0, Prefs.Store.GetInt("UserCash", 12345));
        Assert.Empty(log.Lines);
    }

    public static TheoryData<string, Action<bool>, Func<bool>> Toggles => new()
    {
        { "SoundToggle", v => Prefs.SoundsToggle = v, () => Prefs.SoundsToggle },
        { "MusicToggle", v => Prefs.MusicToggle = v, () => Prefs.MusicToggle },
        { "HapticsToggle", v => Prefs.HapticsToggle = v, () => Prefs.HapticsToggle },
        { "StorageRoomIsUnlocked", v => Prefs.StorageIsUnlocked = v, () => Prefs.StorageIsUnlocked },
        { "ABTest_ShowNoInternetPanel", v => Prefs.ABTest_ShowNoInternetPanel = v, () => Prefs.ABTest_ShowNoInternetPanel },
        { "MiniGame", v => Prefs.Minigame = v, () => Prefs.Minigame },
        { "RandomQuestion", v => Prefs.RandomQuestion = v, () => Prefs.RandomQuestion },
    };

    [Theory]
    [MemberData(nameof(Toggles))]
    public void Booleans_are_stored_as_one_and_zero_and_read_true_only_for_one(string key, Action<bool> write, Func<bool> read)
    {
        write(true);
        Assert.Equal(1, Prefs.Store.GetInt(key, 12345));
        Assert.True(read());
        write(false);
        Assert.Equal(0, Prefs.Store.GetInt(key, 12345));
        Assert.False(read());

        // Just the value 1 counts as true. A test for non-zero would accept all three of these,
        // and a test for greater than zero would accept 2 and int.MaxValue.
        foreach (int raw in new[] { 2, -1, int.MaxValue })
        {
            Prefs.Store.SetInt(key, raw);
            Assert.False(read());
        }
        Prefs.Store.SetInt(key, 1);
        Assert.True(read());
    }

    [Fact]
    public void DateTime_defaults_to_now_as_ticks_with_kind_without_storing_it()
    {
        var previous = Prefs.Now;
        try
        {
            // A local time, because ToBinary packs the kind in with the ticks. Plain ticks would
            // come back without it, and the kind check below would fail.
            var first = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local);
            Prefs.Now = () => first;
            string text = Prefs.DateTime;
            Assert.Equal(first.ToBinary().ToString(CultureInfo.InvariantCulture), text);
            var decoded = DateTime.FromBinary(long.Parse(text, CultureInfo.InvariantCulture));
            Assert.Equal(DateTimeKind.Local, decoded.Kind);
            Assert.Equal(first, decoded);
            Assert.False(Prefs.Store.HasKey("DateTime"));

            // Nothing has been stored yet, so moving the clock by a day must change the text: the
            // default is worked out at each read.
            Prefs.Now = () => first.AddDays(1);
            Assert.NotEqual(text, Prefs.DateTime);

            // Once stored, the text wins over the clock, which still stands a day ahead.
            Prefs.DateTime = text;
            Assert.Equal(text, Prefs.Store.GetString("DateTime"));
            Assert.Equal(text, Prefs.DateTime);
        }
        finally { Prefs.Now = previous; }
    }

    [Fact]
    public void Without_a_bound_store_the_accessors_say_what_to_do()
    {
        Prefs.Store = null;
        try
        {
            var e = Assert.Throws<InvalidOperationException>(() => Prefs.UserCash);
            Assert.Contains("AmbientServices.Bind", e.Message);
        }
        finally { Prefs.Store = _game.Runtime.Preferences; }
    }

    [Fact]
    public void Written_values_reach_the_preference_file_with_the_runtime_save()
    {
        Prefs.UserCash = 250;
        Prefs.SoundsToggle = false;
        // Pausing makes the runtime save its preferences; the setters alone are not relied on to
        // reach the disk.
        _game.Runtime.SetPaused(true);

        // A second store on the same path sees just what is in the file, not values held in memory
        // by the first.
        var reread = new Engine.IO.PreferenceStore(_game.Runtime.Preferences.Path);
        Assert.Equal(250, reread.GetInt("UserCash"));
        // The fallback 1 is the opposite of the expected 0, so a missing key cannot pass.
        Assert.Equal(0, reread.GetInt("SoundToggle", 1));
    }
}
