/*
 * Runs SaveFile's save and load cycle on real files: the main save, its backup, the temporary file
 * and the copies of damaged files set aside. Save turns the existing main file into the backup and
 * puts the new one in its place; Load reads the main file, falls back to the backup, and tells in
 * a SaveLoadResult which of them it used. The tests bring about a state by saving or by writing
 * raw bytes to those paths, then check both the result and the files left behind. The order of
 * saves matters: after first and second, the backup holds first.
 */
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Game.Tests.Support;

namespace SchoolGame.Game.Tests.Save;

public sealed class SaveFileTests : IDisposable
{
    private static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);
    /// <summary>
    /// Spells the time of Now the way names of files set aside carry it, so the two constants must
    /// change together.
    /// </summary>
    private const string KeptSuffix = ".corrupt-20250304T050607Z";

    private readonly TempDirectory _dir = new();
    private readonly SaveFile _file;

    public SaveFileTests() => _file = new SaveFile(SaveFile.PathFor(_dir.Path, "SchoolDataFile_Test"), () => Now);

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void No_file_gives_the_zeroed_record()
    {
        SaveLoadResult result = _file.Load();

        Assert.Equal(SaveLoadOutcome.NoSaveFile, result.Outcome);
        Assert.Equivalent(default(School), result.School, strict: true);
        // A missing save is an ordinary fresh start and must not count as damage, though the
        // school is zeroed in both cases.
        Assert.False(result.SaveWasDamaged);
        Assert.Equal(_dir.File("SchoolDataFile_Test.dat"), _file.Path);
    }

    [Fact]
    public void Each_save_keeps_the_previous_one_as_backup()
    {
        School first = SchoolSamples.Mixed(), second = SchoolSamples.Realistic();

        Assert.True(_file.Save(first));
        Assert.True(_file.Save(second));

        Assert.Equivalent(second, _file.Load().School, strict: true);
        // Compared byte for byte with the writer's output instead of loaded, which shows that the
        // backup is the first save unchanged and that the save file holds the record alone.
        Assert.Equal(SchoolRecordWriter.Write(first), File.ReadAllBytes(_file.BackupPath));
        Assert.False(File.Exists(_file.TempPath));
    }

    [Fact]
    public void A_failed_write_is_logged_and_leaves_the_previous_save_untouched()
    {
        _file.Save(SchoolSamples.Mixed());
        byte[] before = File.ReadAllBytes(_file.Path);
        // The save cannot be put in place: a folder stands at its name while the good save is away.
        File.Move(_file.Path, _file.Path + ".away");
        Directory.CreateDirectory(_file.Path);
        using var log = new LogCapture(_dir.Path);

        // Save reports the failure by its return value; an exception escaping here would fail the
        // test.
        Assert.False(_file.Save(SchoolSamples.Realistic()));

        Assert.False(File.Exists(_file.TempPath));
        // The folder has to go before the good save can take its name back.
        Directory.Delete(_file.Path);
        File.Move(_file.Path + ".away", _file.Path);
        Assert.Equal(before, File.ReadAllBytes(_file.Path));
        // One failed save gives exactly one log line; the capture starts after the first,
        // successful save.
        var (level, line) = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, level);
        Assert.StartsWith("Exception while saving => ", line);

        // The same instance must be able to save again once the obstacle is gone.
        Assert.True(_file.Save(SchoolSamples.Realistic()));
    }

    /// <summary>
    /// A leftover temporary file must neither be read by Load nor stop the next Save, which writes
    /// over it.
    /// </summary>
    [Fact]
    public void A_write_interrupted_halfway_does_not_touch_the_good_save()
    {
        _file.Save(SchoolSamples.Mixed());
        byte[] good = File.ReadAllBytes(_file.Path);
        byte[] next = SchoolRecordWriter.Write(SchoolSamples.Realistic());
        File.WriteAllBytes(_file.TempPath, next[..(next.Length / 2)]); // the process died mid-write

        SaveLoadResult result = _file.Load();

        Assert.Equal(SaveLoadOutcome.Loaded, result.Outcome);
        Assert.Equivalent(SchoolSamples.Mixed(), result.School, strict: true);
        Assert.Equal(good, File.ReadAllBytes(_file.Path));
        Assert.True(_file.Save(SchoolSamples.Realistic()));
        Assert.Equivalent(SchoolSamples.Realistic(), _file.Load().School, strict: true);
    }

    [Theory]
    [MemberData(nameof(DamagedSaves.Kinds), MemberType = typeof(DamagedSaves))]
    public void A_damaged_save_is_kept_aside_and_the_backup_used(string kind)
    {
        School backup = SchoolSamples.Realistic();
        byte[] backupBytes = SchoolRecordWriter.Write(backup);
        string kept = _file.Path + KeptSuffix;
        int cases = 0;
        using var log = new LogCapture(_file.Path + ":");

        foreach (byte[] damaged in DamagedSaves.Of(kind))
        {
            // Both files are written anew for each case, because the previous load moved the
            // damaged one away. Nothing was saved through SaveFile here, so there is no checksum
            // file and the damage has to show in the bytes themselves.
            File.WriteAllBytes(_file.Path, damaged);
            File.WriteAllBytes(_file.BackupPath, backupBytes);

            SaveLoadResult result = _file.Load();

            string what = $"{kind}, case {cases}";
            Assert.True(result.Outcome == SaveLoadOutcome.RestoredFromBackup, $"{what}: {result.Outcome}");
            Assert.Equal(kept, result.DamagedFileKeptAt);
            Assert.True(damaged.AsSpan().SequenceEqual(File.ReadAllBytes(kept)), what);
            // Restoring does not copy the backup to the main path; the main file stays missing
            // until the next save.
            Assert.False(File.Exists(_file.Path), what);
            Assert.Equal(backupBytes, File.ReadAllBytes(_file.BackupPath));
            Assert.Equivalent(backup, result.School, strict: true);
            // Frees the name for the next case: the clock stands still, so a copy left here would
            // push the next one to a name ending in "-1" and break the comparison with kept.
            File.Delete(kept);
            cases++;
        }

        // Without this, a kind that yields no inputs would pass unchecked.
        Assert.True(cases > 0);
        Assert.Equal(cases, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
        Assert.All(log.Lines, l => Assert.StartsWith("Exception while loading File => ", l.Text));
    }

    [Fact]
    public void Saving_after_a_restore_keeps_the_damaged_copy_and_the_backup()
    {
        _file.Save(SchoolSamples.Mixed());
        _file.Save(SchoolSamples.Realistic());
        byte[] backup = File.ReadAllBytes(_file.BackupPath);
        File.WriteAllBytes(_file.Path, [1, 2, 3]);

        SaveLoadResult result = _file.Load();
        // The damaged main file is already set aside, so this save has nothing to move to the
        // backup: the backup stays as it was, and the restored school becomes the main file.
        Assert.True(_file.Save(result.School));

        Assert.Equal([1, 2, 3], File.ReadAllBytes(result.DamagedFileKeptAt!));
        Assert.Equal(backup, File.ReadAllBytes(_file.BackupPath));
        Assert.Equivalent(SchoolSamples.Mixed(), _file.Load().School, strict: true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_no_readable_backup_a_new_school_starts_and_both_files_are_kept(bool damagedBackup)
    {
        File.WriteAllBytes(_file.Path, [0, 1, 2]);
        if (damagedBackup) File.WriteAllBytes(_file.BackupPath, [3, 4]);

        SaveLoadResult result = _file.Load();

        Assert.Equal(SaveLoadOutcome.DamagedStartedNew, result.Outcome);
        Assert.True(result.ShouldNotifyPlayer);
        Assert.Equivalent(default(School), result.School, strict: true);
        Assert.Equal([0, 1, 2], File.ReadAllBytes(_file.Path + KeptSuffix));
        // With no backup written there is nothing to set aside, so the expected answer is the flag
        // itself. The backup path is empty in both cases, either from the start or because the
        // damaged file was moved.
        Assert.Equal(damagedBackup, File.Exists(_file.BackupPath + KeptSuffix));
        Assert.False(File.Exists(_file.BackupPath));
    }

    [Fact]
    public void A_run_that_restored_and_ended_before_saving_restores_again()
    {
        _file.Save(SchoolSamples.Mixed());
        _file.Save(SchoolSamples.Realistic());
        File.WriteAllBytes(_file.Path, [7]);
        Assert.Equal(SaveLoadOutcome.RestoredFromBackup, _file.Load().Outcome);

        SaveLoadResult next = _file.Load(); // no save happened in between: only the backup is left

        // The first load moved the damaged file away, so this one finds no main file at all, and
        // the outcome is the one for a missing save.
        Assert.Equal(SaveLoadOutcome.RestoredMissingFromBackup, next.Outcome);
        Assert.Equivalent(SchoolSamples.Mixed(), next.School, strict: true);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllBytes(_file.Path, [9]);
        string first = _file.Load().DamagedFileKeptAt!;
        File.WriteAllBytes(_file.Path, [8]);
        string second = _file.Load().DamagedFileKeptAt!;

        // The first copy already holds the time-stamped name, so the second gets a number added
        // and neither overwrites the other.
        Assert.Equal(_file.Path + KeptSuffix + "-1", second);
        Assert.Equal([9], File.ReadAllBytes(first));
        Assert.Equal([8], File.ReadAllBytes(second));
    }

    /// <summary>
    /// After saving A and then B, the main file is B and the backup is A. A wallet paired with A
    /// therefore calls for the backup, NoSave calls for a zeroed school, and a checksum that
    /// matches nothing, or none, leaves the main file in use.
    /// </summary>
    public static TheoryData<string, string, string> Pairings => new()
    {
        // why, the wallet's stored checksum (of A, of B, none, unknown), the school loaded
        { "the wallet was written with the last save", "B", "B" },
        { "the game stopped after the save, before its wallet", "A", "A" },
        { "the game stopped before the wallet of the first save ever", SaveFile.NoSave, "new" },
        { "a wallet from elsewhere (no save it matches)", "other", "B" },
        { "a wallet from before the pairing", "absent", "B" },
    };

    [Theory]
    [MemberData(nameof(Pairings))]
    public void The_school_loaded_is_the_one_the_stored_wallet_was_written_with(string why, string wallet, string loaded)
    {
        School a = SchoolSamples.Mixed(), b = SchoolSamples.Realistic();
        Assert.True(_file.Save(a, out string sumA));
        Assert.True(_file.Save(b, out string sumB));
        // The real checksums are known only once the saves are made, so "A" and "B" are swapped
        // for them here; NoSave and "other" pass through as they stand, and "absent" becomes null.
        string? paired = wallet switch { "A" => sumA, "B" => sumB, "absent" => null, _ => wallet };

        var reload = new SaveFile(_file.Path, () => Now);
        SaveLoadResult result = reload.Load(paired);

        // Going back to the backup to match the wallet is not damage, so the player hears nothing.
        Assert.False(result.ShouldNotifyPlayer, why);
        School expected = loaded switch { "A" => a, "B" => b, _ => default };
        Assert.Equivalent(expected, result.School, strict: true);
        // The school in play is the save from now on: a later load without a wallet finds it too.
        if (loaded == "A") Assert.Equivalent(a, new SaveFile(_file.Path, () => Now).Load().School, strict: true);
        // SumInPlay follows the school that was loaded, not the checksum passed in: for "other"
        // and "absent" it is sumB.
        Assert.Equal(loaded switch { "A" => sumA, "B" => sumB, _ => SaveFile.NoSave }, reload.SumInPlay);
    }
}
