using System.Text;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.IO;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Interface;
using SchoolGame.SchoolScene;
using SchoolGame.Services;

namespace SchoolGame.Game.Tests.EndToEnd;

/// <summary>
/// The whole game on the headless host, in a throw-away data folder, started over damaged, odd or failing files.
/// Each case checks that the game plays on, what the player is told in the HUD, what is kept aside, and, once
/// the fault is gone, which school the next start loads: the old save as it was, or the backup it fell back to.
/// </summary>
public sealed class FileFaultTests : IDisposable
{
    private const byte OldSkin = 7, BackupSkin = 3, NewSchool = 0;

    private readonly TempDirectory _dir = new();
    private GameHost? _game;
    private string Saves => Path.Combine(_dir.Path, "saves");
    private string SavePath => SaveFile.PathFor(Saves, BalanceTableImport.DefaultFileName(EconomyVariants.JsonFileName(0)));
    private string PrefsPath => Path.Combine(_dir.Path, "settings", "preferences.json");

    public void Dispose() => _dir.Dispose();

    /// <param name="Check">What must hold in the running game once the notice is closed.</param>
    /// <param name="Logged">A warning the start must log.</param>
    /// <param name="NextCash">The wallet the next start reads beside the school it loads.</param>
    public sealed record Fault(string Name, Action<FileFaultTests> Apply, string? Told, string KeptGlob, int Kept, byte NextSkin,
        Action<FileFaultTests>? Undo = null, Action<FileFaultTests>? WhilePlaying = null, Action<FileFaultTests>? Check = null,
        string? Logged = null, int? NextCash = null)
    {
        public override string ToString() => Name;
    }

    private string Settings => Path.GetDirectoryName(PrefsPath)!;
    private string Victim => Path.Combine(_dir.Path, "victim.txt");

    private static readonly byte[] OldBytes = SchoolRecordWriter.Write(School(OldSkin));

    public static TheoryData<Fault> Faults =>
    [
        new("a truncated save", f => File.WriteAllBytes(f.SavePath, OldBytes[..300]), DataManager.RestoredTitle, "*.dat.corrupt-*", 1, BackupSkin),
        // Past the first-run tutorial the start visits the new spots with the camera; the notice does not wait for it.
        new("a truncated save, the tutorial done", f => { File.WriteAllBytes(f.SavePath, OldBytes[..300]); f.Prefs("""{ "InitialGameplay": 11 }"""); },
            DataManager.RestoredTitle, "*.dat.corrupt-*", 1, BackupSkin),
        new("a bit flipped in a member name", f => File.WriteAllBytes(f.SavePath, FlipInName(OldBytes)), DataManager.RestoredTitle, "*.dat.corrupt-*", 1, BackupSkin),
        new("a FIFO in place of the save", f => { File.Delete(f.SavePath); SpecialFiles.Fifo(f.SavePath); }, DataManager.RestoredTitle, "*.dat.corrupt-*", 1, BackupSkin),
        new("a folder in place of the save", f => { File.Delete(f.SavePath); Directory.CreateDirectory(f.SavePath); }, DataManager.RestoredTitle, "*.dat.corrupt-*", 1, BackupSkin),
        new("a link to /dev/zero as the save", f => { File.Delete(f.SavePath); File.CreateSymbolicLink(f.SavePath, "/dev/zero"); }, DataManager.RestoredTitle, "*.dat.corrupt-*", 1, BackupSkin),
        new("a save far too large", f => { using var s = File.OpenWrite(f.SavePath); s.SetLength(SaveFile.MaxBytes + 1L); }, DataManager.RestoredTitle, "*.dat.corrupt-*", 1, BackupSkin),
        new("save and backup both damaged", f => { File.WriteAllBytes(f.SavePath, [1]); File.WriteAllBytes(f.SavePath + ".bak", [2]); }, DataManager.DamagedSaveTitle, "*.corrupt-*", 2, NewSchool),
        new("a save the system refuses to read", f => { File.Delete(f.SavePath); SpecialFiles.Unreadable(f.SavePath); }, DataManager.UnreadableTitle, "*.corrupt-*", 0, OldSkin,
            Undo: f => { File.Delete(f.SavePath); File.WriteAllBytes(f.SavePath, OldBytes); }),
        new("a link to /dev/full at the save's temporary name", _ => { }, null, "*.corrupt-*", 0, OldSkin,
            WhilePlaying: f => SpecialFiles.OnFullDisk(f.SavePath + AtomicFile.TempSuffix), Check: f => f.SavedAsRegularFile()),
        new("a folder in place of the save when saving", _ => { }, DataManager.NotSavedTitle, "*.corrupt-*", 0, OldSkin,
            WhilePlaying: f => { File.Move(f.SavePath, f.SavePath + ".away"); Directory.CreateDirectory(f.SavePath); },
            Undo: f => { Directory.Delete(f.SavePath); File.Move(f.SavePath + ".away", f.SavePath); }),
        // A save that fails holds the wallet back with it, also at quit: the wallet on disk is the one the school
        // on disk was paid with, not one that paid for unlocks no file holds.
        new("a folder in place of the save when paying", f => f.PairedWallet(), DataManager.NotSavedTitle, "*.corrupt-*", 0, OldSkin,
            WhilePlaying: f => { File.Move(f.SavePath, f.SavePath + ".away"); Directory.CreateDirectory(f.SavePath); Pay(); },
            Undo: f => { Directory.Delete(f.SavePath); File.Move(f.SavePath + ".away", f.SavePath); }, NextCash: PairedCash),
        new("a folder in place of the save when paying, gone by the next save", f => f.PairedWallet(), DataManager.NotSavedTitle, "*.corrupt-*", 0, OldSkin,
            WhilePlaying: f => { File.Move(f.SavePath, f.SavePath + ".away"); Directory.CreateDirectory(f.SavePath); Pay(); },
            Check: f => { Directory.Delete(f.SavePath); File.Move(f.SavePath + ".away", f.SavePath); DataManager.Save_Data(); }, NextCash: PairedCash - 100),
        // Settings that cannot be written while the school saves: the save their wallet names stays as the backup.
        new("a folder in place of the settings through two paid saves", f => f.PairedWallet(), PreferenceStore.NotSavedTitle, "*.corrupt-*", 0, OldSkin,
            WhilePlaying: f =>
            {
                File.Delete(f.PrefsPath);
                Directory.CreateDirectory(f.PrefsPath);
                for (int i = 0; i < 2; i++)
                {
                    Pay();
                    DataManager.School.classrooms![0].skinIndex = 5;
                    DataManager.Save_Data();
                }
            },
            Undo: f => { Directory.Delete(f.PrefsPath); f.PairedWallet(); }, NextCash: PairedCash),
        new("a save the system refuses to read, and a payment in the new school", f => { f.PairedWallet(); File.Delete(f.SavePath); SpecialFiles.Unreadable(f.SavePath); },
            DataManager.UnreadableTitle, "*.corrupt-*", 0, OldSkin, WhilePlaying: _ => Pay(),
            Undo: f => { File.Delete(f.SavePath); File.WriteAllBytes(f.SavePath, OldBytes); }, NextCash: PairedCash),
        new("settings with a doubled key", f => f.Prefs("""{ "UserCash": 5, "UserCash": 9 }"""), PreferenceStore.DamagedTitle, "preferences.json.corrupt-*", 1, OldSkin),
        new("settings with \"UserLevel\" -1", f => f.Prefs("""{ "UserLevel": -1 }"""), PreferenceStore.DamagedTitle, "preferences.json.corrupt-*", 1, OldSkin),
        new("settings with a wrong type", f => f.Prefs("""{ "UserCash": "plenty" }"""), PreferenceStore.DamagedTitle, "preferences.json.corrupt-*", 1, OldSkin),
        new("settings far too large", f => { using var s = File.Create(f.PrefsPath); s.SetLength(PreferenceStore.MaxBytes + 1L); }, PreferenceStore.DamagedTitle, "preferences.json.corrupt-*", 1, OldSkin),
        new("a FIFO in place of the settings", f => SpecialFiles.Fifo(f.PrefsPath), PreferenceStore.DamagedTitle, "preferences.json.corrupt-*", 1, OldSkin),
        new("settings with a byte-order mark", f => f.Prefs("\uFEFF{ \"UserCash\": 5 }"), null, "*.corrupt-*", 0, OldSkin),

        // Settings values no play writes: each is clamped at its first read, the file kept, the player told once.
        new("settings with \"BookShelfCountA\" 2147483647", f => f.Prefs("""{ "BookShelfCountA": 2147483647 }"""), PreferenceStore.DamagedTitle, "preferences.json.corrupt-*", 1, OldSkin,
            Check: _ => Assert.Equal(SchoolCounts.BooksPerShelf, AddOns.Prefs.Store.GetInt("BookShelfCountA"))),
        new("settings with \"BookShelfCountATakenTable\" 2147483647", f => f.Prefs("""{ "BookShelfCountATakenTable": 2147483647, "BookShelfCountBTaken": 2147483647 }"""),
            PreferenceStore.DamagedTitle, "preferences.json.corrupt-*", 1, OldSkin),
        new("settings with \"First0\" 2147483647", f => f.Prefs("""{ "First0": 2147483647 }"""), PreferenceStore.DamagedTitle, "preferences.json.corrupt-*", 1, OldSkin,
            Check: _ => Assert.Equal(PreferenceLimits.FirstStudents, AddOns.Prefs.Store.GetInt("First0"))),
        new("settings with \"UserLevel\" 2147483647", f => f.Prefs("""{ "UserLevel": 2147483647 }"""), PreferenceStore.DamagedTitle, "preferences.json.corrupt-*", 1, OldSkin,
            Check: _ => Assert.Equal(PreferenceLimits.TopPlayerLevel, AddOns.Prefs.UserLev)),
        new("settings with \"DepartmentStudentCount0\" -1000000000", f => f.Prefs("""{ "DepartmentStudentCount0": -1000000000 }"""), PreferenceStore.DamagedTitle, "preferences.json.corrupt-*", 1, OldSkin,
            Check: _ => Assert.Equal(0, AddOns.Prefs.Store.GetInt("DepartmentStudentCount0"))),
        new("settings with every whole-number key at 2147483647", f => f.EveryKeyAt(int.MaxValue), PreferenceStore.DamagedTitle, "preferences.json.corrupt-*", 1, OldSkin,
            Check: f => f.PlaysOn()),
        new("settings with every whole-number key at -2147483648", f => f.EveryKeyAt(int.MinValue), PreferenceStore.DamagedTitle, "preferences.json.corrupt-*", 1, OldSkin,
            Check: f => f.PlaysOn()),
        new("a full wallet with loose cash of the last run", f => f.Prefs("""{ "UserCash": 2147483647, "LooseCash": 500 }"""), null, "*.corrupt-*", 0, OldSkin,
            Check: _ =>
            {
                Assert.Equal(int.MaxValue, UIManager.UserCash);
                UIManager.inst!.AddUpdate_CashCount(500);
                Assert.Equal(int.MaxValue, UIManager.UserCash);
            }),

        // The optional settings files are read through the same bounded reader: never a hang, never a flood of memory.
        new("a FIFO in place of ads.json", f => SpecialFiles.Fifo(Path.Combine(f.Settings, StandInAdFile.FileName)), null, "*.corrupt-*", 0, OldSkin,
            Logged: "not a regular file"),
        new("a link to /dev/zero as remote-config.json", f => File.CreateSymbolicLink(Path.Combine(f.Settings, RemoteConfig.FileName), "/dev/zero"), null, "*.corrupt-*", 0, OldSkin,
            Logged: "not a regular file"),
        new("an unknown value in remote-config.json", f => File.WriteAllText(Path.Combine(f.Settings, RemoteConfig.FileName), """{ "economy": "zz" }"""), null, "*.corrupt-*", 0, OldSkin,
            Logged: "\"economy\": \"zz\" is not one of"),

        // Saves without checksums (older versions, copies by hand) load, but a stream that is not the record is damage.
        new("a bit flipped in a member name of a save without checksums", f => { File.WriteAllBytes(f.SavePath, FlipInName(OldBytes)); File.Delete(f.SavePath + SaveFile.ChecksumSuffix); },
            DataManager.RestoredTitle, "*.dat.corrupt-*", 1, BackupSkin),
        new("a pile of 1,073,741,989 in a save without checksums", f => { f.SaveWithoutChecksums(HugePile()); }, DataManager.RestoredTitle, "*.dat.corrupt-*", 1, BackupSkin),
        new("a vending machine at level 32 in a save without checksums", f => f.SaveWithoutChecksums(VendingAt(32)), null, "*.corrupt-*", 0, OldSkin,
            Check: _ => Assert.Equal(VendingMachine.MaximumUpgradeableLevel, DataManager.School.vendingMachines![0].level)),

        // A damaged checksum file condemns no save: it is itself the damaged file.
        new("a bit flipped in the checksum file", f => FlipByte(f.SavePath + SaveFile.ChecksumSuffix, 20), SaveFile.ChecksumsDamagedTitle, "*.dat.sum.corrupt-*", 1, OldSkin),

        // Odd things at the names the game writes: set aside, and the save goes on.
        new("a folder at the backup's name", _ => { }, null, "*.dat.bak.corrupt-*", 1, OldSkin,
            WhilePlaying: f => { File.Delete(f.SavePath + ".bak"); Directory.CreateDirectory(Path.Combine(f.SavePath + ".bak", "inside")); }, Check: f => f.SavedAsRegularFile()),
        new("a folder at the checksum file's name", _ => { }, null, "*.dat.sum.corrupt-*", 1, OldSkin,
            WhilePlaying: f => { File.Delete(f.SavePath + SaveFile.ChecksumSuffix); Directory.CreateDirectory(f.SavePath + SaveFile.ChecksumSuffix); }, Check: f => f.SavedAsRegularFile()),
        new("a folder at the save's temporary name", _ => { }, null, "*.dat.tmp.corrupt-*", 1, OldSkin,
            WhilePlaying: f => Directory.CreateDirectory(f.SavePath + AtomicFile.TempSuffix), Check: f => f.SavedAsRegularFile()),
        new("a folder at the settings' temporary name", _ => { }, null, "preferences.json.tmp.corrupt-*", 1, OldSkin,
            WhilePlaying: f => { Directory.CreateDirectory(f.PrefsPath + AtomicFile.TempSuffix); AddOns.Prefs.UserStars = 77; }, Check: f => f.SavedAsRegularFile()),
        new("a link at the save's temporary name", _ => { }, null, "*.corrupt-*", 0, OldSkin,
            WhilePlaying: f => f.LinkToVictim(f.SavePath + AtomicFile.TempSuffix), Check: f => f.SavedAsRegularFile()),
        new("a link at the settings' temporary name", _ => { }, null, "*.corrupt-*", 0, OldSkin,
            WhilePlaying: f => { f.LinkToVictim(f.PrefsPath + AtomicFile.TempSuffix); AddOns.Prefs.UserStars = 77; }, Check: f => f.SavedAsRegularFile()),
        new("a link at an analytics file's name", f => f.LinkToVictim(f.AnalyticsFile), null, "*.corrupt-*", 0, OldSkin,
            Check: f =>
            {
                Assert.Equal("not the game's", File.ReadAllText(f.Victim));
                Assert.Null(new FileInfo(f.AnalyticsFile).LinkTarget);
                Assert.NotEmpty(File.ReadAllLines(f.AnalyticsFile));
            }, Logged: "it is replaced by a new file"),
        new("a dangling link as the save", f => { File.Delete(f.SavePath); File.CreateSymbolicLink(f.SavePath, Path.Combine(f._dir.Path, "gone")); },
            DataManager.UnreadableTitle, "*.corrupt-*", 0, OldSkin, Undo: f => { File.Delete(f.SavePath); File.WriteAllBytes(f.SavePath, OldBytes); },
            Check: f => Assert.NotNull(new FileInfo(f.SavePath).LinkTarget)),
        new("a looping link as the save", f => { File.Delete(f.SavePath); File.CreateSymbolicLink(f.SavePath, f.SavePath); },
            DataManager.UnreadableTitle, "*.corrupt-*", 0, OldSkin, Undo: f => { File.Delete(f.SavePath); File.WriteAllBytes(f.SavePath, OldBytes); },
            Check: f => Assert.NotNull(new FileInfo(f.SavePath).LinkTarget)),
    ];

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_bad_file_never_stops_the_game_nor_loses_a_school_silently(Fault fault)
    {
        // The old school as the game leaves it: a save, its backup and their checksums.
        Directory.CreateDirectory(Saves);
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        var file = new SaveFile(SavePath, () => DataStoreScene.Now);
        Assert.True(file.Save(School(BackupSkin)));
        Assert.True(file.Save(School(OldSkin), out _oldSum));
        fault.Apply(this);

        using var log = new LogCapture(fault.Logged ?? "");
        using (var game = new GameHost(GameScene.Builder(() => DataStoreScene.Now), folder: _dir.Path))
        {
            _game = game;
            // No bad value may hang the start: the splash ends within its usual frames.
            Assert.True(game.Host.StepUntil(static () => !SplashScreenManager.isLoading, 5000) < 5000, "the splash never ended");
            if (fault.WhilePlaying != null)
            {
                fault.WhilePlaying(this);
                DataManager.Save_Data();
                Assert.False(File.Exists(SavePath + AtomicFile.TempSuffix) && new FileInfo(SavePath + AtomicFile.TempSuffix).LinkTarget == null,
                    "a failed save left its temporary file");
            }
            // The notice shows as the splash ends, whatever camera visit holds the screen.
            UIManager hud = UIManager.inst!;
            game.StepFrames(3);

            Assert.False(game.Runtime.HasQuit);
            Assert.Equal(fault.Told != null, hud.damagedSavePanel!.isActive);
            if (fault.Told != null) Assert.Equal(fault.Told, hud.damagedSaveTitleText!.Text);
            Assert.Equal(0, game.Runtime.Notices.Count);
            // Closed as the player closes it: an open panel holds the player's movement gates, which outlive the host.
            hud.DismissDamagedSaveNotice();
            game.Host.StepSeconds(1f);
            Assert.False(hud.damagedSavePanel.isActive);
            fault.Check?.Invoke(this);
            if (fault.Logged != null) Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning);
        }
        Assert.Equal(fault.Kept, Directory.GetFileSystemEntries(_dir.Path, fault.KeptGlob, SearchOption.AllDirectories).Length);

        fault.Undo?.Invoke(this);
        // As the next start reads them: the school the wallet on disk was written with.
        var wallet = new PreferenceStore(PrefsPath);
        SaveLoadResult next = new SaveFile(SavePath, () => DataStoreScene.Now).Load(wallet.HasKey(PairedKey) ? wallet.GetString(PairedKey) : null);
        Assert.Equal(SaveLoadOutcome.Loaded, next.Outcome);
        Assert.Equal(fault.NextSkin, next.School.classrooms![0].skinIndex);
        if (fault.NextCash is int cash) Assert.Equal(cash, wallet.GetInt("UserCash"));
    }

    private const int PairedCash = 500;
    private string? _oldSum;
    private string PairedKey => "SavedSchool_" + Path.GetFileName(SavePath);

    // The wallet the old school was saved with, as the game leaves them.
    private void PairedWallet() => Prefs($$"""{ "UserCash": {{PairedCash}}, "{{PairedKey}}": "{{_oldSum}}" }""");

    // A paid unlock, as the spot pays it: the wallet is spent, then the school saved.
    private static void Pay() => UIManager.inst!.AddUpdate_CashCount(-100);

    private void Prefs(string content) => File.WriteAllBytes(PrefsPath, Encoding.UTF8.GetBytes(content));

    // Every key the game gives a range, and the flags and markers, which have none.
    private void EveryKeyAt(int value)
    {
        var store = new PreferenceStore(Path.Combine(_dir.Path, "scratch.json"));
        PreferenceLimits.Apply(store);
        string[] flags = ["SoundToggle", "MusicToggle", "HapticsToggle", "StorageRoomIsUnlocked", "ABTest_ShowNoInternetPanel", "MiniGame",
            "RandomQuestion", "CrossPromoIsOn", "IsFirstTimePlay", "ABTest_checkInternet_Conducted", "MiniGameCheck", "RandomizedQuestion", "Price"];
        var keys = new List<string>(store.LimitedKeys);
        keys.AddRange(flags);
        Prefs("{ " + string.Join(", ", keys.Select(k => $"\"{k}\": {value}")) + " }");
    }

    // A minute of play goes by without a fault.
    private void PlaysOn()
    {
        GameHost game = _game!;
        game.Host.StepSeconds(60f);
        Assert.False(game.Runtime.HasQuit);
    }

    private void SaveWithoutChecksums(School school)
    {
        File.WriteAllBytes(SavePath, SchoolRecordWriter.Write(school));
        File.Delete(SavePath + SaveFile.ChecksumSuffix);
    }

    private static School HugePile()
    {
        School school = School(OldSkin);
        school.libraryTables![0].cashContainer = new CashContainer { cashHolders = [new CashHolder { physicalCount = 7, cashValue = 1_073_741_989 }] };
        return school;
    }

    private static School VendingAt(byte level)
    {
        School school = School(OldSkin);
        school.vendingMachines![0].level = level;
        return school;
    }

    private static void FlipByte(string path, int at)
    {
        byte[] bytes = File.ReadAllBytes(path);
        bytes[at] ^= 0x01;
        File.WriteAllBytes(path, bytes);
    }

    private string AnalyticsFile => AnalyticsSinks.FileOf(_game?.Runtime.Folders.Logs ?? Path.Combine(_dir.Path, "logs"), AnalyticsService.Amplitude);

    private void LinkToVictim(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(Victim, "not the game's");
        File.CreateSymbolicLink(path, Victim);
    }

    /// <summary>After a save the game made while playing: both files are regular files of its own, and nothing a
    /// link pointed at was written.</summary>
    private void SavedAsRegularFile()
    {
        DataManager.Save_Data();
        foreach (string path in (string[])[SavePath, SavePath + ".bak", SavePath + SaveFile.ChecksumSuffix, PrefsPath])
        {
            Assert.True(BoundedFile.KindOf(path) == FileKind.Regular, path);
            Assert.Null(new FileInfo(path).LinkTarget);
        }
        Assert.False(Directory.Exists(SavePath + AtomicFile.TempSuffix) || File.Exists(SavePath + AtomicFile.TempSuffix));
        if (File.Exists(Victim)) Assert.Equal("not the game's", File.ReadAllText(Victim));
        Assert.Equal(SaveLoadOutcome.Loaded, new SaveFile(SavePath, () => DataStoreScene.Now).Load().Outcome);
    }

    private static School School(byte skin)
    {
        School school = SchoolSamples.Realistic();
        school.classrooms![0] = school.classrooms[0] with { level = 1, skinIndex = skin };
        return school;
    }

    /// <summary>One bit of a member name flipped: the stream still decodes, but not as the record it names.</summary>
    private static byte[] FlipInName(byte[] good)
    {
        byte[] bytes = (byte[])good.Clone();
        int at = bytes.AsSpan().IndexOf("spentAmountOnLevelUp"u8);
        bytes[at + 3] ^= 0x01;
        return bytes;
    }
}
