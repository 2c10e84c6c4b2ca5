namespace SchoolGame.Engine.IO;

/// <summary>
/// Where a game keeps its saves, settings and logs: the XDG folders, or all three under one folder
/// given on the command line. Every folder is created; an unresolved home never means the working directory.
/// The saves and settings folders must be writable (a <see cref="DataFolderException"/> says why not); the logs
/// folder is best effort, since the log falls back to the console.
/// </summary>
public sealed class DataFolders
{
    private DataFolders(string saves, string settings, string logs)
    {
        Saves = saves;
        Settings = settings;
        Logs = logs;
        Require(saves, "saves");
        Require(settings, "settings");
        try { Directory.CreateDirectory(logs); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public string Saves { get; }
    public string Settings { get; }
    public string Logs { get; }

    /// <summary>All three under <paramref name="root"/> (saves/, settings/, logs/).</summary>
    public static DataFolders Under(string root)
    {
        root = Path.GetFullPath(root);
        if (File.Exists(root)) throw new DataFolderException($"The data folder {root} is a file, not a folder.");
        return new DataFolders(Path.Combine(root, "saves"), Path.Combine(root, "settings"), Path.Combine(root, "logs"));
    }

    /// <summary>The user's XDG folders for <paramref name="gameName"/>.</summary>
    public static DataFolders ForUser(string gameName, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string home = environment("HOME") is { Length: > 0 } h && Path.IsPathRooted(h)
            ? h
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
            throw new InvalidOperationException("Cannot find the home folder; pass --data-dir DIR to choose where the game keeps its files.");

        string Resolve(string variable, string fallback) =>
            environment(variable) is { Length: > 0 } v && Path.IsPathRooted(v) ? Path.Combine(v, gameName) : Path.Combine(home, fallback, gameName);

        return new DataFolders(
            Resolve("XDG_DATA_HOME", ".local/share"),
            Resolve("XDG_CONFIG_HOME", ".config"),
            Resolve("XDG_STATE_HOME", ".local/state"));
    }

    private static void Require(string folder, string what)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"The {what} folder {folder} cannot be created: {e.Message}", e);
        }
        // Writing a file is the only sure test: permission bits do not tell about read-only mounts or ACLs.
        string probe = Path.Combine(folder, ".write-test-" + Environment.ProcessId);
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"The {what} folder {folder} is not writable: {e.Message}", e);
        }
    }
}
