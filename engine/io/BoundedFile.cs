using Mono.Unix;

namespace SchoolGame.Engine.IO;

/// <summary>
/// Reads small files safely: only a regular file is opened (a FIFO would block for good, a device such as
/// /dev/zero never ends), and only up to a size cap, past which the file counts as damage.
/// </summary>
public static class BoundedFile
{
    /// <summary>The cap for a settings file the player writes (a few hundred bytes in practice).</summary>
    public const int SettingsMaxBytes = 1 << 20;
    /// <summary>The cap for a data file shipped with the game (tables, graphs, questions: tens of kilobytes).</summary>
    public const int DataMaxBytes = 16 << 20;

    /// <summary>What stands at <paramref name="path"/>, symbolic links followed.</summary>
    public static FileKind KindOf(string path)
    {
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!File.Exists(path)) return IsLink(path) ? FileKind.BrokenLink : FileKind.Missing;
        if (OperatingSystem.IsWindows()) return FileKind.Regular;
        try
        {
            return new UnixFileInfo(path).FileType == FileTypes.RegularFile ? FileKind.Regular : FileKind.Special;
        }
        catch (InvalidOperationException)
        {
            return IsLink(path) ? FileKind.BrokenLink : FileKind.Missing; // a dangling link, or gone since
        }
    }

    private static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget != null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    public static FileRead Read(string path, int maxBytes)
    {
        switch (KindOf(path))
        {
            case FileKind.Missing:
                return new FileRead(FileReadOutcome.Missing, [], "no such file");
            case FileKind.Directory:
                return new FileRead(FileReadOutcome.NotAFile, [], "a folder stands in place of the file");
            case FileKind.Special:
                return new FileRead(FileReadOutcome.NotAFile, [], "not a regular file (a FIFO or a device)");
            case FileKind.BrokenLink:
                // Not a missing file: what it pointed to may come back (an unmounted disk), so it is not replaced.
                return new FileRead(FileReadOutcome.Unreadable, [], "a link that leads to no file (dangling, or a loop)");
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
            // Read past the cap by one byte rather than trust the reported length, which a growing file outruns.
            var buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(stream.Length + 1, 4096))];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (total > maxBytes) return TooLarge(maxBytes);
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
                }
                int n = stream.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            if (total > maxBytes) return TooLarge(maxBytes);
            Array.Resize(ref buffer, total);
            return new FileRead(FileReadOutcome.Read, buffer, "");
        }
        catch (FileNotFoundException)
        {
            return new FileRead(FileReadOutcome.Missing, [], "no such file");
        }
        catch (DirectoryNotFoundException)
        {
            return new FileRead(FileReadOutcome.Missing, [], "no such file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileRead(FileReadOutcome.Unreadable, [], e.Message);
        }
    }

    private static FileRead TooLarge(int maxBytes) =>
        new(FileReadOutcome.TooLarge, [], $"larger than {maxBytes} bytes");
}
