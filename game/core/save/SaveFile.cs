using System.Globalization;
using SchoolGame.Engine;
using SchoolGame.Engine.IO;

namespace SchoolGame.Core;

/// <summary>
/// One economy variant's save file. A save is built in memory, written to "&lt;name&gt;.dat.tmp", flushed, then put
/// in place atomically with the previous good file kept as "&lt;name&gt;.dat.bak", so a crash mid-write never costs
/// the school. A file that cannot be read is moved aside (never overwritten) and the backup is tried.
/// </summary>
public sealed class SaveFile
{
    public const string Extension = ".dat";

    private readonly Func<DateTime> _utcNow;

    /// <param name="path">The save file, "&lt;data folder&gt;/&lt;name&gt;.dat".</param>
    /// <param name="utcNow">The engine clock's UTC wall time, which stamps files kept aside.</param>
    public SaveFile(string path, Func<DateTime> utcNow)
    {
        Path = path;
        _utcNow = utcNow;
    }

    public string Path { get; }
    public string BackupPath => Path + ".bak";
    public string TempPath => Path + ".tmp";

    /// <summary>"&lt;dataFolder&gt;/&lt;fileName&gt;.dat", the path the data store fixes when it wakes.</summary>
    public static string PathFor(string dataFolder, string fileName) => dataFolder + "/" + fileName + Extension;

    /// <summary>Writes the whole record. A failure is logged and dropped: the previous file stays as it was and
    /// the next save tries again. Returns whether the save reached the disk.</summary>
    public bool Save(in School school)
    {
        try
        {
            byte[] bytes = SchoolRecordWriter.Write(school);
            AtomicFile.Write(Path, bytes, BackupPath);
            return true;
        }
        catch (Exception e)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Exception while saving => {0}", Describe(Path, e)));
            return false;
        }
    }

    /// <summary>Reads the school; always completes with some record. No file and no backup give the zeroed record.</summary>
    public SaveLoadResult Load()
    {
        School school;
        string? keptAt = null;
        bool mainExists = File.Exists(Path);
        if (mainExists)
        {
            if (TryRead(Path, out school)) return new SaveLoadResult(school, SaveLoadOutcome.Loaded, null);
            keptAt = KeepAside(Path);
        }

        // Also when the file is missing: the backup may be the only copy left, and two saves of a new
        // school would rotate it away.
        if (File.Exists(BackupPath))
        {
            if (TryRead(BackupPath, out school))
                return new SaveLoadResult(school,
                    mainExists ? SaveLoadOutcome.RestoredFromBackup : SaveLoadOutcome.RestoredMissingFromBackup, keptAt);
            // A later save would rotate the damaged backup away; keep it too.
            KeepAside(BackupPath);
            return new SaveLoadResult(default, SaveLoadOutcome.DamagedStartedNew, keptAt);
        }
        return new SaveLoadResult(default, mainExists ? SaveLoadOutcome.DamagedStartedNew : SaveLoadOutcome.NoSaveFile, keptAt);
    }

    private static bool TryRead(string path, out School school)
    {
        try
        {
            school = SchoolRecordReader.Read(File.ReadAllBytes(path));
            return true;
        }
        catch (Exception e)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Exception while loading File => {0}", Describe(path, e)));
            school = default;
            return false;
        }
    }

    /// <summary>Renames a damaged file to "&lt;file&gt;.corrupt-&lt;UTC timestamp&gt;"; returns the new path, or null
    /// when it could not be moved.</summary>
    private string? KeepAside(string path)
    {
        string stamp = _utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = path + ".corrupt-" + stamp;
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++)
            target = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e)
        {
            Log.Error($"Could not keep the damaged save aside: {Describe(path, e)}");
            return null;
        }
    }

    private static string Describe(string path, Exception e) => $"{path}: {e.GetType().Name}: {e.Message}";
}
