/*
 * Saves schools through SaveFile, damages or removes files on disk, and checks what the next load
 * makes of them. Each load goes through a new SaveFile on the same path, as after a restart, so
 * the result rests on the files and not on what the saving instance remembers. Where the backup
 * matters, the test saves twice: the second save turns the first into the backup. The temporary
 * folder lives as long as the test instance, while the bit-flip property makes a folder of its own
 * for each generated case.
 */
using FsCheck.Xunit;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Game.Tests.Support;

namespace SchoolGame.Game.Tests.Save;

/// <summary>The checksum file beside the save: damage that still decodes is caught, a save or crash cut short never
/// makes the good files look damaged, and saves without a checksum file load as before.</summary>
public sealed class SaveChecksumTests : IDisposable
{
    /// <summary>
    /// The clock stands still, so files set aside by repeated loads ask for the same time-stamped
    /// name.
    /// </summary>
    private static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    private readonly TempDirectory _dir = new();
    private readonly SaveFile _file;

    public SaveChecksumTests() => _file = new SaveFile(SaveFile.PathFor(_dir.Path, "SchoolDataFile_Test"), () => Now);

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Shared by the tests as the expected value, so no test may change it or its arrays.
    /// </summary>
    private static readonly School Saved = SchoolSamples.Realistic();

    /// <summary>
    /// Two answers are right for a flipped bit: the exact school, or an outcome the player is told
    /// about. A different school passed off as Loaded fails, and so does damage reported to nobody.
    /// </summary>
    [Property(MaxTest = 400)]
    public void A_flipped_bit_in_a_real_save_gives_exactly_the_saved_school_or_reports_damage(int seed, bool inChecksumFile)
    {
        using var dir = new TempDirectory();
        var file = new SaveFile(SaveFile.PathFor(dir.Path, "Flip"), () => Now);
        Assert.True(file.Save(Saved));
        string target = inChecksumFile ? file.ChecksumPath : file.Path;
        byte[] bytes = File.ReadAllBytes(target);
        // The generated numbers are small; the seed spreads the bit over the whole file.
        int at = new Random(seed).Next(bytes.Length * 8);
        // Bit 13, for example, lies in byte 13 / 8 = 1 at position 13 % 8 = 5, so byte 1 is XORed
        // with 32.
        bytes[at / 8] ^= (byte)(1 << (at % 8));
        File.WriteAllBytes(target, bytes);

        SaveLoadResult result = new SaveFile(file.Path, () => Now).Load();

        if (result.Outcome == SaveLoadOutcome.Loaded) Assert.Equivalent(Saved, result.School, strict: true);
        else Assert.True(result.ShouldNotifyPlayer, $"bit {at}: {result.Outcome} without telling the player");
    }

    [Fact]
    public void A_save_without_a_checksum_file_loads_as_before()
    {
        Assert.True(_file.Save(SchoolSamples.Mixed()));
        File.Delete(_file.ChecksumPath);

        SaveLoadResult result = new SaveFile(_file.Path, () => Now).Load();

        Assert.Equal(SaveLoadOutcome.Loaded, result.Outcome);
        Assert.Equivalent(SchoolSamples.Mixed(), result.School, strict: true);
    }

    /// <summary>
    /// The test matches the second text literally in two places, so it must be changed in all of
    /// them together; any other text runs as the first case.
    /// </summary>
    public static TheoryData<string> CutShort => ["the save failed after its checksums", "a crash between the two renames"];

    [Theory]
    [MemberData(nameof(CutShort))]
    public void A_save_cut_short_leaves_the_files_already_there_verifiable(string when)
    {
        Assert.True(_file.Save(SchoolSamples.Mixed()));
        Assert.True(_file.Save(Saved));
        // At this point the main file holds Saved and the backup holds Mixed; these bytes are what
        // both cases must still load.
        byte[] main = File.ReadAllBytes(_file.Path);
        // The next save writes its checksums, then fails: a folder stands at the save's name meanwhile.
        File.Move(_file.Path, _file.Path + ".away");
        Directory.CreateDirectory(_file.Path);
        // The failed save must not cost the checksums of the files already there, although it has
        // written its own by then.
        Assert.False(_file.Save(default));
        Directory.Delete(_file.Path);
        File.Move(_file.Path + ".away", _file.Path);
        // Between the renames the old save has already become the backup and nothing stands at the
        // main name. The backup now holds Saved instead of Mixed, and must still verify.
        if (when == "a crash between the two renames") File.Move(_file.Path, _file.BackupPath, overwrite: true);

        SaveLoadResult result = new SaveFile(_file.Path, () => Now).Load();

        Assert.Equal(when == "a crash between the two renames" ? SaveLoadOutcome.RestoredMissingFromBackup : SaveLoadOutcome.Loaded, result.Outcome);
        Assert.Equivalent(SchoolRecordReader.Read(main), result.School, strict: true);
    }

    [Fact]
    public void After_a_restore_the_next_save_keeps_the_backup_verifiable()
    {
        Assert.True(_file.Save(SchoolSamples.Mixed()));
        Assert.True(_file.Save(Saved));
        File.WriteAllBytes(_file.Path, [1, 2, 3]);
        // One instance both restores and saves, as in a real run. The load sets the damaged file
        // aside, so the save after it finds no main file to turn into the backup.
        var run = new SaveFile(_file.Path, () => Now);
        Assert.Equal(SaveLoadOutcome.RestoredFromBackup, run.Load().Outcome);
        Assert.True(run.Save(SchoolSamples.Mixed()));
        // Damaging the new main file forces the load back to the backup, which fails if the save
        // in between left it without a matching checksum.
        File.WriteAllBytes(_file.Path, [4]);

        SaveLoadResult result = new SaveFile(_file.Path, () => Now).Load();

        Assert.Equal(SaveLoadOutcome.RestoredFromBackup, result.Outcome);
        Assert.Equivalent(SchoolSamples.Mixed(), result.School, strict: true);
    }

    [Fact]
    public void A_damaged_checksum_file_is_kept_aside_and_the_save_loads_unchecked()
    {
        Assert.True(_file.Save(Saved));
        File.WriteAllText(_file.ChecksumPath, "sha256:not-a-checksum\n");
        using var log = new LogCapture(_file.ChecksumPath);

        SaveLoadResult result = new SaveFile(_file.Path, () => Now).Load();

        Assert.Equal(SaveLoadOutcome.Loaded, result.Outcome);
        Assert.Equivalent(Saved, result.School, strict: true);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning);
        // The school is whole and the outcome is Loaded, yet the player is told: the outcome alone
        // does not decide the notice.
        Assert.True(result.ShouldNotifyPlayer);
        Assert.Equal("sha256:not-a-checksum\n", File.ReadAllText(result.ChecksumsKeptAt!));
        Assert.False(File.Exists(_file.ChecksumPath));
    }

    [Fact]
    public void Every_single_bit_flip_in_the_checksum_file_sets_it_aside_and_never_the_save()
    {
        Assert.True(_file.Save(SchoolSamples.Mixed()));
        Assert.True(_file.Save(Saved));
        byte[] sums = File.ReadAllBytes(_file.ChecksumPath);
        for (int bit = 0; bit < sums.Length * 8; bit++)
        {
            // Flipping a fresh copy keeps each pass exactly one bit away from the good file;
            // writing it also puts back the checksum file that the previous load moved away.
            byte[] flipped = (byte[])sums.Clone();
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            File.WriteAllBytes(_file.ChecksumPath, flipped);

            SaveLoadResult result = new SaveFile(_file.Path, () => Now).Load();

            Assert.True(result.Outcome == SaveLoadOutcome.Loaded, $"bit {bit}: {result.Outcome}");
            Assert.True(result.ChecksumsKeptAt != null, $"bit {bit}: the damaged checksum file was not set aside");
            Assert.Equivalent(Saved, result.School, strict: true);
            // Clears the copy set aside, so that copies with the same time stamp do not pile up
            // over the passes.
            foreach (string kept in Directory.GetFiles(_dir.Path, "*.sum.corrupt-*")) File.Delete(kept);
        }
    }
}
