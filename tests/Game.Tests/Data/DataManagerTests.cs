/*
 * Exercises the data store through a scene's life: waking, loading or repairing the save,
 * announcing the data, saving, and wiping everything. Load wakes the store and the next frame
 * starts it, and several tests depend on stopping between the two. DataManager's event and hooks
 * are static and outlive a scene, so listeners are added through Listen, and Dispose removes them
 * before it tears the scene down. Results are mostly read back from disk instead of from memory.
 */
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.IO;
using SchoolGame.Game.Tests.Support;

namespace SchoolGame.Game.Tests.Data;

/// <summary>
/// Classes of one xUnit collection do not run in parallel, so these tests and the fitting tests,
/// which name the same collection, cannot disturb each other's static state.
/// </summary>
[Collection(nameof(Balance.ClassroomLimitCollection))]
public sealed class DataManagerTests : IDisposable
{
    private readonly DataStoreScene _scene = new();
    private readonly List<DataManager.DataUpdated> _handlers = [];

    public void Dispose()
    {
        foreach (var handler in _handlers) DataManager.OnDataUpdated -= handler;
        _scene.Dispose();
    }

    /// <summary>
    /// Remembers the handler as well as adding it, because removing a lambda from an event needs
    /// the same delegate instance.
    /// </summary>
    private void Listen(DataManager.DataUpdated handler)
    {
        _handlers.Add(handler);
        DataManager.OnDataUpdated += handler;
    }

    [Fact]
    public void The_data_updated_event_fires_once_per_scene_start_before_Updated_is_set()
    {
        var seen = new List<(bool Updated, int Classrooms)>();
        Listen(() => seen.Add((DataManager.Updated, DataManager.School.classrooms!.Length)));
        // Sits between two recording listeners: the third one still being called shows that a
        // throwing handler does not cut the others off.
        Listen(() => throw new InvalidOperationException("a faulty listener"));
        Listen(() => seen.Add((DataManager.Updated, -1)));

        _scene.Load();
        Assert.False(DataManager.Updated);
        Assert.False(SplashScreenManager.DataManagerUpdated!());
        _scene.Game.StepFrames(1);

        // One entry from each recording listener, the -1 marking the later one. Both saw Updated
        // as false, so a listener cannot take that flag as a sign that the data is ready.
        Assert.Equal([(false, SchoolCounts.Classrooms), (false, -1)], seen);
        Assert.True(DataManager.Updated);
        Assert.True(SplashScreenManager.DataManagerUpdated!());
        _scene.Game.StepFrames(30);
        Assert.Equal(2, seen.Count);

        _scene.Runtime.ReloadScene(); // between frames: the new store wakes now
        Assert.False(DataManager.Updated);
        _scene.Game.StepFrames(1);
        // The second scene start adds one entry for each recording listener, 2 + 2 = 4, since the
        // handlers survive the reload.
        Assert.Equal(4, seen.Count);
        Assert.True(DataManager.Updated);
        // Lets the splash finish, because isLoading is static and would otherwise stay set for the
        // next test.
        _scene.Game.Host.StepUntil(static () => !SplashScreenManager.isLoading, 2000);
    }

    public static TheoryData<string> SaveTriggers => ["pause", "disable", "quit", "request"];

    [Theory]
    [MemberData(nameof(SaveTriggers))]
    public void Each_save_writes_the_wallet_first_then_the_school(string trigger)
    {
        int calls = 0;
        // Runs inside the save, and changes both the preferences and the school so that each file
        // can show whether it was written afterwards.
        DataManager.BeforeSave = () =>
        {
            calls++;
            Prefs.UserCash = 1234;
            // Changed here, so it reaches the file only if the wallet seam runs before the write.
            DataManager.School.classrooms![0].level = 2;
        };
        _scene.Start();
        string path = _scene.Store.DataFilePath;
        Assert.False(File.Exists(path));

        switch (trigger)
        {
            // Resuming belongs to the case: pause and resume together must give one save, not two.
            case "pause": _scene.Runtime.SetPaused(true); _scene.Runtime.SetPaused(false); break;
            case "disable": _scene.Store.Enabled = false; break;
            case "quit": _scene.Runtime.Quit(); break;
            case "request": DataManager.Save_Data(); break;
        }

        Assert.Equal(1, calls);
        Assert.Equal(2, _scene.ReadFile(path).classrooms![0].level);
        // A fresh PreferenceStore reads the file from disk, which shows that the cash was written
        // out and not merely held in memory.
        Assert.Equal(1234, new PreferenceStore(_scene.Runtime.Preferences.Path).GetInt("UserCash"));
    }

    [Fact]
    public void A_scene_torn_down_before_the_store_started_leaves_the_save_alone()
    {
        string path = _scene.SavePath();
        _scene.WriteFile(path, SchoolSamples.Realistic());
        byte[] before = File.ReadAllBytes(path);
        int calls = 0;
        DataManager.BeforeSave = () => calls++;

        // No frame follows the load, so the store is awake but has not started when the quit
        // comes. It must then neither call the wallet hook nor touch the file.
        _scene.Load();
        _scene.Runtime.Quit();

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(0, calls);
        DataManager.Save_Data(); // no store left: nothing happens
        Assert.Equal(0, calls);
    }

    [Fact]
    public void The_economy_variant_is_fixed_when_the_store_wakes()
    {
        Prefs.PriceOption = 1;
        _scene.Start();
        // Variant 1's tables are loaded separately here, to give the expected prices for the
        // comparison below.
        School_SO b = EconomyVariants.LoadAsset(1, BalanceTableImport.DefaultFolder);

        // Changing the option in mid-session must not redirect the save: it still goes to variant
        // 1's file, and variant 2's path is taken up only after the scene reloads.
        Prefs.PriceOption = 2;
        DataManager.Save_Data();

        Assert.Equal(1, _scene.Store.Variant);
        Assert.True(File.Exists(_scene.SavePath(1)));
        Assert.False(File.Exists(_scene.SavePath(2)));
        Assert.Equal(b.schoolData.pricings.classroomPricing.pricingRecords.Select(r => r.pricingLevels),
            DataManager.Pricings.classroomPricing.pricingRecords.Select(r => r.pricingLevels));

        _scene.Runtime.ReloadScene();
        _scene.Game.StepFrames(2);
        Assert.Equal(_scene.SavePath(2), _scene.Store.DataFilePath);
    }

    [Fact]
    public void A_save_is_loaded_and_fitted_and_an_old_school_migrates_the_tutorial_step()
    {
        School saved = SchoolSamples.Realistic();
        // An unstaffed reception beside an open classroom marks a save from before the
        // receptionist. Loading it staffs the desk, sets isOldUser and moves the tutorial from
        // step 5 to 7.
        saved.receptionists![0].level = 0;
        saved.classrooms![0] = new Classroom { level = 3, incomeMultiplier = 7, skinIndex = 1 };
        _scene.WriteFile(_scene.SavePath(), saved);
        _scene.Runtime.Preferences.SetInt(DataManager.InitialGameplayKey, 5);

        _scene.Start();

        School s = DataManager.School;
        Assert.Equal((3, 1), (s.classrooms![0].level, s.classrooms[0].skinIndex));
        // The saved multiplier of 7 is discarded: it is looked up again from the level, level 3
        // being record index 2.
        Assert.Equal(DataManager.RewardingStats.incomeStats.incomeStatsRecords[2].incomeMultiplier, s.classrooms[0].incomeMultiplier);
        Assert.Equal(1, s.receptionists![0].level);
        Assert.True(_scene.Store.isOldUser);
        Assert.Equal(7, _scene.Runtime.Preferences.GetInt(DataManager.InitialGameplayKey));
        Assert.Equal(saved.cafeteriaStaff.level, DataManager.School.cafeteriaStaff.level);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_damaged_save_is_kept_aside_the_backup_used_and_the_event_still_fires(bool goodBackup)
    {
        string path = _scene.SavePath();
        School backup = SchoolSamples.Realistic();
        backup.classrooms![0].skinIndex = 2;
        if (goodBackup) _scene.WriteFile(path + ".bak", backup);
        // The first 200 bytes of a valid record make a file that begins properly and ends too
        // soon.
        byte[] damaged = SchoolRecordWriter.Write(backup)[..200];
        File.WriteAllBytes(path, damaged);
        int events = 0;
        Listen(() => events++);
        using var log = new LogCapture();

        _scene.Start();

        Assert.Equal(1, events);
        Assert.True(DataManager.Updated);
        // The unreadable file survives byte for byte under its own path plus the suffix, so the
        // player's data is not lost when a new save is written.
        Assert.Equal(damaged, File.ReadAllBytes(path + KeptSuffix()));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Exception while loading File => ", StringComparison.Ordinal));
        Assert.Equal(SchoolCounts.Classrooms, DataManager.School.classrooms!.Length);
        if (goodBackup)
        {
            // Skin index 2 was set on the backup above, so finding it here shows that the backup
            // was loaded.
            Assert.Equal(2, DataManager.School.classrooms[0].skinIndex);
            Assert.StartsWith(DataManager.RestoredBody + " " + path + KeptSuffix(), DataManager.DamagedSaveNotice);
        }
        else
        {
            // With no backup the player gets a new school, whose first classroom is locked at
            // level 0, and the notice also goes to the log as a warning.
            Assert.Equal(0, DataManager.School.classrooms[0].level);
            Assert.Contains(path + KeptSuffix(), DataManager.DamagedSaveNotice);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text == DataManager.DamagedSaveNotice);
        }
        _scene.Game.Host.StepUntil(static () => !SplashScreenManager.isLoading, 2000);
    }

    private static string KeptSuffix() => DataStoreScene.KeptSuffix;

    [Fact]
    public void The_developer_wipe_deletes_only_the_games_own_files_reloads_the_tables_and_never_writes_the_old_wallet_back()
    {
        int calls = 0;
        // Were this hook to run after the wipe, it would put 999 back into the emptied
        // preferences; the count of calls shows when it ran.
        DataManager.BeforeSave = () => { calls++; Prefs.UserCash = 999; };
        DataFolders folders = _scene.Runtime.Folders;
        string outside = Path.Combine(_scene.Game.Folder, "outside.txt");
        File.WriteAllText(outside, "not the game's");
        File.WriteAllText(Path.Combine(folders.Logs, "game.log"), "log");
        Directory.CreateDirectory(Path.Combine(folders.Saves, "old"));
        File.WriteAllText(Path.Combine(folders.Saves, "old", "x.dat"), "x");
        File.WriteAllText(Path.Combine(folders.Settings, "extra.json"), "{}");
        // The player's own files beside the game's: a data folder on the command line may be any folder.
        string ownCopy = Path.Combine(folders.Saves, "my-school-copy.dat");
        File.WriteAllText(ownCopy, "mine");
        string lookalike = Path.Combine(folders.Saves, "SchoolDataFile_Economy_A.datx");
        File.WriteAllText(lookalike, "mine");
        // Names that start like the game's own but are not among them.
        string[] players = [Path.Combine(folders.Saves, "SchoolDataFile_Economy_A.dat.mine"),
            Path.Combine(folders.Saves, "SchoolDataFile_Economy_A.dat.bak.old"), Path.Combine(folders.Saves, "SchoolDataFile_Economy_A.dat.corrupt-by-hand")];
        foreach (string own in players) File.WriteAllText(own, "mine");
        string ownSettings = _scene.Runtime.Preferences.Path + ".before-reinstall";
        File.WriteAllText(ownSettings, "{}");
        _scene.Start();
        // These two saves account for the 2 calls expected after the wipe.
        DataManager.Save_Data();
        DataManager.Save_Data();
        Assert.True(File.Exists(_scene.Store.DataFilePath));
        // Files the wipe must take: another variant's save, and the set-aside copies of the save
        // and of the preferences.
        string otherVariant = Path.Combine(folders.Saves, "SchoolDataFile_Economy_C.dat");
        File.WriteAllText(otherVariant, "old");
        File.WriteAllText(_scene.Store.DataFilePath + ".corrupt-20260301T090000Z", "kept");
        File.WriteAllText(_scene.Runtime.Preferences.Path + ".corrupt-20260301T090000Z", "kept");
        using var log = new LogCapture("Data & Prefs are cleared successfully :) ...");

        DataManager.DeleteAllData();

        // The enumeration stays at the top level, so the "old" folder counts as one entry and the
        // file within it is checked separately.
        string[] kept = [Path.Combine(folders.Saves, "old"), lookalike, ownCopy, .. players];
        Assert.Equal(kept.Order(), Directory.EnumerateFileSystemEntries(folders.Saves).Order());
        Assert.True(File.Exists(Path.Combine(folders.Saves, "old", "x.dat")));
        // The preferences file itself still exists after the wipe, but no longer holds the cash.
        Assert.Equal(new[] { Path.Combine(folders.Settings, "extra.json"), ownSettings, _scene.Runtime.Preferences.Path }.Order(),
            Directory.EnumerateFileSystemEntries(folders.Settings).Order());
        Assert.False(new PreferenceStore(_scene.Runtime.Preferences.Path).HasKey("UserCash"));
        Assert.False(_scene.Runtime.Preferences.HasKey("UserCash"));
        Assert.True(File.Exists(outside));
        Assert.True(File.Exists(Path.Combine(folders.Logs, "game.log")));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        // The wipe leaves usable data behind, with prices and a school at full length, so the
        // running scene does not meet null arrays.
        Assert.Equal(SchoolCounts.Classrooms, DataManager.Pricings.classroomPricing.pricingRecords.Count);
        Assert.Equal(SchoolCounts.Classrooms, DataManager.School.classrooms!.Length);

        DataManager.Save_Data();
        _scene.Runtime.ReloadScene();
        _scene.Game.StepFrames(1);
        // Still 2: neither the save request after the wipe nor the teardown of the old store
        // during the reload reached the wallet hook.
        Assert.Equal(2, calls);
        Assert.Equal(kept.Order(), Directory.EnumerateFileSystemEntries(folders.Saves).Order());
        Assert.False(_scene.Runtime.Preferences.HasKey("UserCash"));

        // The next scene's store saves again.
        _scene.Game.StepFrames(1);
        DataManager.Save_Data();
        Assert.Equal(3, calls);
        Assert.True(File.Exists(_scene.Store.DataFilePath));
    }

    [Fact]
    public void A_malformed_table_fails_the_start_naming_the_file_and_the_key()
    {
        using var tables = new TempDirectory();
        string json = File.ReadAllText(Path.Combine(BalanceTableImport.DefaultFolder, EconomyVariants.JsonFileName(0)));
        // Renames a single key and leaves the rest of the file valid, so the error can only come
        // from the missing name.
        File.WriteAllText(tables.File(EconomyVariants.JsonFileName(0)), json.Replace("\"Janitor_Pricing\"", "\"Janitor_Prices\""));

        // The failure comes out of Load itself, before any frame has run.
        var error = Assert.Throws<BalanceTableException>(() => _scene.Load(tables.Path));

        Assert.Contains(EconomyVariants.JsonFileName(0), error.Message);
        Assert.Equal("Janitor_Pricing", error.Key);
    }

    [Fact]
    public void The_unlock_graph_is_loaded_through_its_hook_on_the_stores_object()
    {
        SceneObject? loadedOn = null;
        // The hook only records the object it is given, so no graph is built here.
        DataManager.LoadUnlockGraph = obj => loadedOn = obj;
        _scene.Start();

        _scene.Store.UpdateUnlockNodeData();

        Assert.Same(_scene.Store.SceneObject, loadedOn);
    }
}
