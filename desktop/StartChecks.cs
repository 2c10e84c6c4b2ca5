using SchoolGame.Engine.IO;

namespace SchoolGame.Desktop;

/// <summary>Paths from the command line, checked before any session starts, so a bad one fails in a second with
/// one clear line rather than after the whole run.</summary>
public static class StartChecks
{
    /// <summary>The data folders, or a <see cref="DataFolderException"/> saying what is wrong with them.</summary>
    public static DataFolders Folders(LaunchOptions options)
    {
        try
        {
            return options.DataDir != null ? DataFolders.Under(options.DataDir) : DataFolders.ForUser(GameSession.GameName);
        }
        catch (InvalidOperationException e)
        {
            throw new DataFolderException(e.Message, e);
        }
    }

    /// <summary>Null when a PNG can be written at <paramref name="path"/>; otherwise why not.</summary>
    public static string? ScreenshotProblem(string path)
    {
        string full = Path.GetFullPath(path);
        switch (BoundedFile.KindOf(full))
        {
            case FileKind.Directory:
                return $"--screenshot {path} is a folder, not a file.";
            case FileKind.Special:
                return $"--screenshot {path} is not a regular file.";
        }
        string? folder = Path.GetDirectoryName(full);
        if (folder == null || !Directory.Exists(folder))
            return $"--screenshot {path}: the folder {folder} does not exist.";
        bool existed = File.Exists(full);
        try
        {
            // Opened without truncating, so an earlier screenshot stays until the new one replaces it.
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--screenshot {path} cannot be written: {e.Message}";
        }
    }
}
