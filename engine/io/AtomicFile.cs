namespace SchoolGame.Engine.IO;

/// <summary>
/// Writes a file so that a crash at any moment leaves either the old or the new content on disk,
/// never a mix: write a temporary sibling, flush it to the device, then rename it over the target.
/// The temporary file is always made new: whatever stood at its name (a stale file, a link, a folder) is
/// removed or set aside first, so a save is never written through a link into some other file.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>. When <paramref name="backupPath"/>
    /// is given, the previous file (if any) is kept there. On failure the exception is thrown and no temporary
    /// file is left behind.</summary>
    /// <param name="utcNow">Stamps a folder found at the temporary name when it is set aside; the engine clock's
    /// calendar when absent.</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath = null, Func<DateTime>? utcNow = null)
    {
        string tmp = path + TempSuffix;
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        ClearName(tmp, utcNow);
        try
        {
            // CreateNew is O_CREAT|O_EXCL: it never opens what stands at the name, a link least of all.
            using (var stream = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (backupPath != null && File.Exists(path))
                File.Replace(tmp, path, backupPath, ignoreMetadataErrors: true);
            else
                File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            RemoveTemp(tmp);
            throw;
        }
    }

    /// <summary>Frees <paramref name="path"/> for a file of the game's: a folder (not a link to one) is set aside as
    /// damage is, under a stamped name, since it may hold someone's files; a file or link there is removed.</summary>
    public static void ClearName(string path, Func<DateTime>? utcNow = null)
    {
        bool folder = !IsLink(path) && Directory.Exists(path);
        string? done = OwnFile.FreeName(path, utcNow);
        // A stale file or link of ours at a temporary name is no news; someone's folder is.
        if (folder) Log.Warning(done!);
        if (File.Exists(path)) File.Delete(path);
    }

    /// <summary>A folder (not a link to one) at <paramref name="path"/>, where the game keeps a file of its own, is
    /// set aside; anything else is left for the write to replace.</summary>
    public static void SetAsideFolder(string path, Func<DateTime>? utcNow = null)
    {
        if (!IsLink(path) && Directory.Exists(path)) ClearName(path, utcNow);
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;

    private static void RemoveTemp(string tmp)
    {
        try
        {
            // Only our own file: a folder someone made at the name since is theirs.
            if (File.Exists(tmp) || IsLink(tmp)) File.Delete(tmp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the temporary file {tmp}: {e.Message}");
        }
    }
}
