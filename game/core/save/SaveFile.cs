using System.Globalization;
using SchoolGame.Engine;
using SchoolGame.Engine.IO;

namespace SchoolGame.Core;

/// <summary>
/// One economy variant's save file. A save is built in memory, written to "&lt;name&gt;.dat.tmp", flushed, then put
/// in place atomically with the previous good file kept as "&lt;name&gt;.dat.bak", so a crash mid-write never costs
/// the school. A checksum file beside it ("&lt;name&gt;.dat.sum") catches damage that still decodes. A file that
/// cannot be read is moved aside (never overwritten) and the backup is tried. A load given the checksum the wallet
/// was stored with plays the school that wallet paid for.
/// </summary>
public sealed partial class SaveFile
{
    public const string Extension = ".dat";
    /// <summary>Real saves are a few kilobytes; a file past this is damage and is not read.</summary>
    public const int MaxBytes = 4 << 20;

    private readonly Func<DateTime> _utcNow;
    // Checksums of what the save and the backup hold, when known: the next save lists both beside its own, so
    // whichever file serves as the save or the backup afterwards still verifies.
    private string? _mainSum;
    private string? _backupSum;

    /// <summary>What the wallet is stored with when no save stands for the school in play (a new school).</summary>
    public const string NoSave = "none";

    /// <summary>The checksum of the file that holds the school in play: the one the last load read, or the last save
    /// wrote; <see cref="NoSave"/> for a school no file holds yet.</summary>
    public string SumInPlay { get; private set; } = NoSave;
    private bool _toldSavingOff;
    private string? _checksumsKeptAt;

    /// <param name="path">The save file, "&lt;data folder&gt;/&lt;name&gt;.dat".</param>
    /// <param name="utcNow">The engine clock's UTC wall time, which stamps files kept aside.</param>
    public SaveFile(string path, Func<DateTime> utcNow)
    {
        Path = path;
        _utcNow = utcNow;
    }

    public string Path { get; }
    public string BackupPath => Path + ".bak";
    public string TempPath => Path + AtomicFile.TempSuffix;

    /// <summary>Set when the last load found a file it was refused: saving would overwrite a school not yet read.</summary>
    public bool SavingIsOff { get; private set; }

    /// <summary>"&lt;dataFolder&gt;/&lt;fileName&gt;.dat", the path the data store fixes when it wakes.</summary>
    public static string PathFor(string dataFolder, string fileName) => dataFolder + "/" + fileName + Extension;

    /// <summary>Writes the whole record. A failure is logged and dropped: the previous file stays as it was, no
    /// temporary file is left, and the next save tries again. Returns whether the save reached the disk.</summary>
    public bool Save(in School school) => Save(school, out _);

    /// <summary>As <see cref="Save(in School)"/>; <paramref name="sum"/> is the checksum of what was written, which the
    /// wallet is stored with, so a later load can tell the school that wallet paid for.</summary>
    /// <param name="keepBackup">The backup is kept as it is rather than replaced by the file now in place: it is the
    /// save the wallet on disk was written with, while the wallet's own writes fail.</param>
    public bool Save(in School school, out string sum, bool keepBackup = false)
    {
        sum = "";
        if (SavingIsOff)
        {
            if (!_toldSavingOff) Log.Warning($"{Path} is not saved this session, so the file that could not be read is not overwritten.");
            _toldSavingOff = true;
            return false;
        }
        try
        {
            byte[] bytes = SchoolRecordWriter.Write(school);
            string written = Checksum(bytes);
            bool replacing = BoundedFile.KindOf(Path) == FileKind.Regular;
            // A folder where the backup or the checksums go would fail every save for good: it is set aside.
            AtomicFile.SetAsideFolder(BackupPath, _utcNow);
            AtomicFile.SetAsideFolder(ChecksumPath, _utcNow);
            // The checksums go first and still list the files already there: a save that fails or a crash before
            // the rename leaves the old save and its backup verifiable.
            AtomicFile.Write(ChecksumPath, ChecksumFile(written, _mainSum, _backupSum), utcNow: _utcNow);
            AtomicFile.Write(Path, bytes, keepBackup ? null : BackupPath, _utcNow);
            if (replacing && !keepBackup) _backupSum = _mainSum;
            _mainSum = written;
            sum = SumInPlay = written;
            return true;
        }
        catch (Exception e)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Exception while saving => {0}", Describe(Path, e)));
            return false;
        }
    }

    /// <summary>Reads the school; always completes with some record. No file and no backup give the zeroed record.</summary>
    /// <param name="pairedSum">The checksum of the save the stored wallet was written with, when known. A save that
    /// reached the disk while its wallet did not (the game was killed between the two) is not loaded: the backup the
    /// wallet paid for is, and becomes the save again.</param>
    public SaveLoadResult Load(string? pairedSum = null)
    {
        SaveLoadResult result = LoadFiles(pairedSum);
        SumInPlay = result.Outcome switch
        {
            SaveLoadOutcome.Loaded => _mainSum ?? NoSave,
            SaveLoadOutcome.RestoredFromBackup or SaveLoadOutcome.RestoredMissingFromBackup => _backupSum ?? NoSave,
            _ => NoSave,
        };
        return result;
    }

    private SaveLoadResult LoadFiles(string? pairedSum)
    {
        _mainSum = _backupSum = null;
        HashSet<string>? sums = ReadChecksums(out string? checksumsKeptAt);
        _checksumsKeptAt = checksumsKeptAt;
        FileRead main = BoundedFile.Read(Path, MaxBytes);
        if (main.Outcome == FileReadOutcome.Unreadable) return Refused(Path, main);

        School school;
        string? keptAt = null, problem = null;
        bool mainExists = main.Outcome != FileReadOutcome.Missing;
        if (mainExists)
        {
            if (TryDecode(Path, main, sums, out school, out problem))
            {
                _mainSum = Checksum(main.Bytes);
                if (pairedSum == NoSave)
                {
                    // The wallet was stored before this school's first save: the game stopped before the wallet
                    // that paid for it was written. The file is left to become the backup at the next save.
                    Log.Warning($"{Path} was saved without its wallet (the game stopped between the two writes); the new school it started from is played.");
                    _backupSum = _mainSum;
                    return new SaveLoadResult(default, SaveLoadOutcome.NoSaveFile, null, null, checksumsKeptAt);
                }
                if (pairedSum != null && pairedSum != _mainSum && TryPaired(pairedSum, sums, out School paired))
                    return new SaveLoadResult(paired, SaveLoadOutcome.Loaded, null, null, checksumsKeptAt);
                return new SaveLoadResult(school, SaveLoadOutcome.Loaded, null, null, checksumsKeptAt);
            }
            keptAt = KeptAside.Move(Path, _utcNow());
        }

        // Also when the file is missing: the backup may be the only copy left, and two saves of a new
        // school would rotate it away.
        FileRead backup = BoundedFile.Read(BackupPath, MaxBytes);
        if (backup.Outcome == FileReadOutcome.Missing)
            return new SaveLoadResult(default, mainExists ? SaveLoadOutcome.DamagedStartedNew : SaveLoadOutcome.NoSaveFile, keptAt, problem, checksumsKeptAt);
        if (backup.Outcome == FileReadOutcome.Unreadable) return Refused(BackupPath, backup) with { DamagedFileKeptAt = keptAt };
        if (TryDecode(BackupPath, backup, sums, out school, out string? backupProblem))
        {
            _backupSum = Checksum(backup.Bytes);
            return new SaveLoadResult(school,
                mainExists ? SaveLoadOutcome.RestoredFromBackup : SaveLoadOutcome.RestoredMissingFromBackup, keptAt, problem, checksumsKeptAt);
        }
        // A later save would rotate the damaged backup away; keep it too.
        KeptAside.Move(BackupPath, _utcNow());
        return new SaveLoadResult(default, SaveLoadOutcome.DamagedStartedNew, keptAt, problem ?? backupProblem, checksumsKeptAt);
    }

    /// <summary>The backup, when it is the save the wallet was written with: it is put back as the save (the newer
    /// one was never paid for), so the next save keeps it as the backup.</summary>
    private bool TryPaired(string pairedSum, HashSet<string>? sums, out School school)
    {
        school = default;
        FileRead backup = BoundedFile.Read(BackupPath, MaxBytes);
        if (!backup.IsRead || Checksum(backup.Bytes) != pairedSum) return false;
        if (!TryDecode(BackupPath, backup, sums, out school, out _)) return false;
        try
        {
            AtomicFile.Write(Path, backup.Bytes, utcNow: _utcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Path}: the save the wallet was written with could not be put back ({e.Message}); it is loaded all the same.");
        }
        Log.Warning($"{Path} was saved without its wallet (the game stopped between the two writes); the save before it, which the wallet was written with, is loaded.");
        _mainSum = _backupSum = pairedSum;
        return true;
    }

    private SaveLoadResult Refused(string path, FileRead read)
    {
        SavingIsOff = true;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Exception while loading File => {0}: {1}", path, read.Problem));
        return new SaveLoadResult(default, SaveLoadOutcome.Unreadable, null, read.Problem, _checksumsKeptAt);
    }

    private static bool TryDecode(string path, FileRead read, HashSet<string>? sums, out School school, out string? problem)
    {
        school = default;
        problem = read.IsRead ? null : read.Problem;
        if (problem == null && sums != null && !sums.Contains(Checksum(read.Bytes)))
            problem = "the checksum does not match (the file changed after it was saved)";
        if (problem == null)
        {
            try
            {
                school = SchoolRecordReader.Read(read.Bytes);
                return true;
            }
            catch (Exception e)
            {
                problem = $"{e.GetType().Name}: {e.Message}";
            }
        }
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Exception while loading File => {0}: {1}", path, problem));
        school = default;
        return false;
    }

    private static string Describe(string path, Exception e) => $"{path}: {e.GetType().Name}: {e.Message}";
}
