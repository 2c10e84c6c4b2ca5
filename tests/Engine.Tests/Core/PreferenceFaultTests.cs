/*
 * Puts broken settings files, and other things that are not files, at a path in a temp folder,
 * opens a PreferenceStore on them and checks three outcomes: the value read, what is left on disk,
 * and the notices queued for the player. The store gets a pinned clock, so the name of a kept copy
 * is known beforehand. To see what a save really wrote, the tests open a second store on the same
 * path and read from that.
 */
using System.Diagnostics;
using System.Text;
using SchoolGame.Engine.IO;

namespace SchoolGame.Engine.Tests.Core;

/// <summary>Settings files that cannot be read as they are: the start goes on with defaults for what is unreadable,
/// the original is kept aside before anything overwrites it, and the player is told once.</summary>
public sealed class PreferenceFaultTests : IDisposable
{
    /// <summary>
    /// Stamp is this instant written to the second; the two must change together, or the kept files
    /// are looked for under the wrong name.
    /// </summary>
    private static readonly DateTime Now = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
    private const string Stamp = ".corrupt-20260102T030405Z";

    /// <summary>
    /// xUnit builds a new instance for each case, so each gets its own folder and no kept copy
    /// leaks into the next one's checks.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "prefs-faults-" + Guid.NewGuid().ToString("N"));
    private string PrefsPath => Path.Combine(_dir, "preferences.json");

    public PreferenceFaultTests() => Directory.CreateDirectory(_dir);
    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// No: nothing kept and no notice. Moved: the original is found only under its stamped name.
    /// Copied: it is there and still at its own path too.
    /// </summary>
    public enum Kept { No, Moved, Copied }

    /// <summary>name, file content, the value "Cash" then reads (GetInt default 9), what happened to the file.</summary>
    public static TheoryData<string, string, int, Kept> Contents => new()
    {
        { "not JSON", "{ not json", 9, Kept.Moved },
        { "not an object", "[1,2,3]", 9, Kept.Moved },
        { "empty", "", 9, Kept.Moved },
        { "a doubled key", """{ "Cash": 5, "Cash": 7, "Other": 1 }""", 9, Kept.Copied },
        { "a nested value", """{ "Cash": 5, "Other": { "x": 1 } }""", 5, Kept.Copied },
        { "a wrong type", """{ "Cash": "lots", "Other": 1 }""", 9, Kept.Copied },
        { "a fraction", """{ "Cash": 2.5 }""", 9, Kept.Copied },
        { "out of int range", """{ "Cash": 1e12 }""", 9, Kept.Copied },
        { "a byte-order mark", "\uFEFF{ \"Cash\": 5 }", 5, Kept.No },
        { "a clean file", """{ "Cash": 5 }""", 5, Kept.No },
    };

    /// <summary>
    /// A file that yields no JSON object at all is moved; one whose object holds a bad entry is
    /// copied, since its other values still count: "Cash" reads 5 beside a nested "Other". A
    /// doubled key reads as the default 9, neither 5 nor 7.
    /// </summary>
    [Theory]
    [MemberData(nameof(Contents))]
    public void A_settings_file_never_stops_a_start(string name, string content, int cash, Kept kept)
    {
        // GetBytes adds no byte-order mark, so only the case that spells one out has it, and the
        // kept copy can be compared byte for byte.
        byte[] original = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(PrefsPath, original);
        var notices = new PlayerNotices();

        var store = new PreferenceStore(PrefsPath, () => Now, notices);

        // Read before the disk and the notices are checked, so damage that shows only when the
        // value is read is covered too. The name tells which case failed.
        Assert.True(cash == store.GetInt("Cash", 9), name);
        string keptPath = PrefsPath + Stamp;
        Assert.Equal(kept != Kept.No, File.Exists(keptPath));
        Assert.Equal(kept != Kept.No ? 1 : 0, notices.Count);
        if (kept == Kept.No) return;
        Assert.Equal(original, File.ReadAllBytes(keptPath));
        Assert.Equal(kept == Kept.Copied, File.Exists(PrefsPath));
        // Taking the notice empties the queue, so the zero expected further down means that
        // nothing new was told.
        Assert.True(notices.TryTake(out var notice));
        Assert.Equal(PreferenceStore.DamagedTitle, notice.Title);
        Assert.Equal(keptPath, notice.File);

        // Reading the bad value again, and writing over it, keeps the one kept copy and tells no more.
        store.GetInt("Cash", 9);
        store.SetInt("Cash", 3);
        store.Save();
        Assert.Equal(0, notices.Count);
        Assert.Equal(original, File.ReadAllBytes(keptPath));
        Assert.Equal(3, new PreferenceStore(PrefsPath).GetInt("Cash"));
    }

    [Fact]
    public void A_value_the_game_stored_itself_is_no_damage_of_the_file()
    {
        File.WriteAllText(PrefsPath, """{ "Cash": 5 }""");
        var notices = new PlayerNotices();
        var store = new PreferenceStore(PrefsPath, () => Now, notices);

        // The text makes GetInt fall back to 9 just as a wrong type in the file would, but it came
        // through SetString, so nothing is kept or told.
        store.SetString("Cash", "many");

        Assert.Equal(9, store.GetInt("Cash", 9));
        Assert.Equal(0, notices.Count);
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
    }

    [Fact]
    public void A_huge_file_is_not_parsed_and_is_moved_aside()
    {
        // SetLength reaches one byte over the limit without writing any content; the same length
        // under the stamped name shows that the whole file was moved.
        using (var f = File.Create(PrefsPath)) f.SetLength(PreferenceStore.MaxBytes + 1L);
        var notices = new PlayerNotices();

        var store = new PreferenceStore(PrefsPath, () => Now, notices);

        Assert.False(store.HasKey("Cash"));
        Assert.Equal(PreferenceStore.MaxBytes + 1L, new FileInfo(PrefsPath + Stamp).Length);
        Assert.Equal(1, notices.Count);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    public void Something_other_than_a_file_is_never_read_and_is_set_aside(string kind)
    {
        if (kind == "folder") Directory.CreateDirectory(PrefsPath);
        else MakeFifo(PrefsPath);
        var notices = new PlayerNotices();

        // A FIFO opened for reading would block here for good.
        var store = new PreferenceStore(PrefsPath, () => Now, notices);
        // Setting the thing aside frees the path, so this save can create an ordinary file there,
        // which the second store reads back as 4.
        store.SetInt("Cash", 4);
        store.Save();

        Assert.Equal(kind == "folder" ? FileKind.Directory : FileKind.Special, BoundedFile.KindOf(PrefsPath + Stamp));
        Assert.Equal(4, new PreferenceStore(PrefsPath).GetInt("Cash"));
        Assert.Equal(1, notices.Count);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_stays_where_it_is_and_is_not_saved_over()
    {
        // Root reads past permission bits; an I/O error reaches root too: /proc/self/mem fails at offset 0.
        File.CreateSymbolicLink(PrefsPath, "/proc/self/mem");
        var notices = new PlayerNotices();

        var store = new PreferenceStore(PrefsPath, () => Now, notices);
        store.SetInt("Cash", 4);
        store.Save();

        // A save that put a new file in place would have replaced the link, so an unchanged target
        // shows that nothing was written over it. The notice names the original path, as there is
        // no kept copy.
        Assert.Equal("/proc/self/mem", new FileInfo(PrefsPath).LinkTarget);
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
        Assert.True(notices.TryTake(out var notice));
        Assert.Equal(PreferenceStore.UnreadableTitle, notice.Title);
        Assert.Equal(PrefsPath, notice.File);
    }

    [Fact]
    public void Kept_files_from_the_same_second_never_overwrite_each_other()
    {
        // Neither text is JSON, so each store moves its file away at construction. Both see the
        // same second and want the same name; the later one gets "-1" appended.
        File.WriteAllText(PrefsPath, "first");
        _ = new PreferenceStore(PrefsPath, () => Now);
        File.WriteAllText(PrefsPath, "second");
        _ = new PreferenceStore(PrefsPath, () => Now);

        Assert.Equal("first", File.ReadAllText(PrefsPath + Stamp));
        Assert.Equal("second", File.ReadAllText(PrefsPath + Stamp + "-1"));
    }

    /// <summary>A stored value, the key's range, the value read, whether the player is told.</summary>
    public static TheoryData<int, int, int, int, bool> Limited => new()
    {
        { int.MaxValue, 0, 10, 10, true },
        { -1_000_000_000, 0, 20, 0, true },
        { 7, 0, 10, 7, false },
        { 10, 0, 10, 10, false },
        { 0, 1, 1000, 1, true },
    };

    /// <summary>
    /// Both ends of the range are allowed: 10 in 0 to 10 is read as it is and not told, while 0 in
    /// 1 to 1000 becomes 1 and is.
    /// </summary>
    [Theory]
    [MemberData(nameof(Limited))]
    public void A_value_outside_its_keys_range_is_clamped_at_its_first_read_and_told_once(int stored, int min, int max, int read, bool told)
    {
        File.WriteAllText(PrefsPath, $$"""{ "Shelf": {{stored}}, "Free": {{stored}} }""");
        var notices = new PlayerNotices();
        var store = new PreferenceStore(PrefsPath, () => Now, notices);
        store.Limit("Shelf", min, max);

        Assert.Equal(read, store.GetInt("Shelf"));
        Assert.Equal(read, store.GetInt("Shelf"));
        // The same number under a key without a limit comes back unchanged, so the clamp belongs
        // to the key, not to the file.
        Assert.Equal(stored, store.GetInt("Free"));
        Assert.Equal(told ? 1 : 0, notices.Count);
        Assert.Equal(told, File.Exists(PrefsPath + Stamp));
        // What the game writes itself is not checked: it is the game's own.
        store.SetInt("Shelf", max + 1);
        Assert.Equal(max + 1, store.GetInt("Shelf"));
        store.Save();
        Assert.Equal(told ? 1 : 0, notices.Count);
    }

    [Fact]
    public void A_failed_save_is_told_once_until_a_save_succeeds()
    {
        var notices = new PlayerNotices();
        var store = new PreferenceStore(PrefsPath, () => Now, notices);
        string temp = PrefsPath + AtomicFile.TempSuffix;

        for (int cash = 1; cash <= 2; cash++)
        {
            // A folder at the target path makes the save fail; it is deleted at the end of each
            // pass so that the save after the loop can succeed.
            Directory.CreateDirectory(PrefsPath); // the file cannot be put in place
            store.SetInt("Cash", cash);
            store.Save();
            // File.Exists is false for a folder, so this checks that the failed save left no temp
            // file behind and did not replace the folder.
            Assert.False(File.Exists(temp) || File.Exists(PrefsPath));
            Directory.Delete(PrefsPath);
        }

        Assert.Equal(1, notices.Count);
        Assert.True(notices.TryTake(out var notice));
        Assert.Equal(PreferenceStore.NotSavedTitle, notice.Title);
        // No value is set again here: the 2 from the last failed save must still be pending for
        // this one to write it.
        store.Save();
        Assert.Equal(2, new PreferenceStore(PrefsPath).GetInt("Cash"));
    }

    internal static void MakeFifo(string path)
    {
        // .NET has no call that makes a FIFO, so the system's tool does; waiting for its exit code
        // ensures the FIFO exists before a store opens the path.
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
