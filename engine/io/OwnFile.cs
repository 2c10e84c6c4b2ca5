namespace SchoolGame.Engine.IO;

/// <summary>
/// Opens a file the game writes along as it runs (its log, its analytics) so that what stands at its name is never
/// written through: a link (wherever it leads), a FIFO or a device there is removed and a folder set aside, and a
/// new regular file is made in its place. A regular file of the game's own is appended to.
/// </summary>
public static class OwnFile
{
    /// <param name="replaced">What stood at the name and was taken away, for the caller's one warning; null when the
    /// name held the game's own file or nothing.</param>
    /// <param name="bufferSize">The stream's buffer; 0 writes every call through at once.</param>
    public static FileStream OpenAppend(string path, out string? replaced, int bufferSize = 4096)
    {
        replaced = FreeName(path);
        // With the name free, O_CREAT|O_EXCL: nothing planted at the name since is ever opened.
        FileMode mode = File.Exists(path) ? FileMode.Append : FileMode.CreateNew;
        return new FileStream(path, mode, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize);
    }

    /// <summary>Moves the game's own file at <paramref name="path"/> to "….1", where the previous old copy goes, and
    /// frees the name; anything else at either name is removed (see <see cref="FreeName"/>), never kept as the old
    /// copy. Returns what was replaced at either name, for one warning, or null.</summary>
    public static string? Rotate(string path)
    {
        string? replaced = FreeName(path);
        if (!File.Exists(path)) return replaced;
        replaced = FreeName(path + ".1");
        File.Move(path, path + ".1", overwrite: true);
        return replaced;
    }

    /// <summary>Leaves at <paramref name="path"/> only a regular file of the game's or nothing: anything else is removed
    /// (a folder, which may hold someone's files, is set aside under a stamped name). Returns what was done, for one
    /// warning, or null when nothing was.</summary>
    /// <param name="utcNow">Stamps a folder set aside; the engine clock's calendar when absent.</param>
    public static string? FreeName(string path, Func<DateTime>? utcNow = null)
    {
        string? target = new FileInfo(path).LinkTarget;
        if (target != null)
        {
            File.Delete(path);
            return $"A link to {target} stood at {path}; it is replaced by a new file, and what it led to is left untouched.";
        }
        switch (BoundedFile.KindOf(path))
        {
            case FileKind.Directory:
                string kept = KeptAside.Move(path, utcNow?.Invoke() ?? Clock.CalendarUtcNow) ?? throw new IOException($"A folder stands at {path} and could not be set aside.");
                return $"A folder stood at {path}; it is kept as {kept}, and a new file is made in its place.";
            case FileKind.Special:
                File.Delete(path);
                return $"{path} was not a regular file (a FIFO or a device); it is replaced by a new file.";
            default:
                return null;
        }
    }
}
