namespace SchoolGame.Engine.IO;

/// <summary>
/// Writes a file so that a crash at any moment leaves either the old or the new content on disk,
/// never a mix: write a temporary sibling, flush it to the device, then rename it over the target.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>. When <paramref name="backupPath"/>
    /// is given, the previous file (if any) is kept there. On failure the exception is thrown and no temporary
    /// file is left behind.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        string tmp = path + TempSuffix;
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        try
        {
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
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

    private static void RemoveTemp(string tmp)
    {
        try
        {
            // Only our own file: a folder someone left at the name is theirs.
            if (File.Exists(tmp) || new FileInfo(tmp).LinkTarget != null) File.Delete(tmp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the temporary file {tmp}: {e.Message}");
        }
    }
}
