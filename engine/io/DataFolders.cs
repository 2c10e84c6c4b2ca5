namespace SchoolGame.Engine.IO;

/// <summary>
/// Where a game keeps its saves, settings and logs: the XDG folders, or all three under one folder
/// given on the command line. Every folder is created; an unresolved home never means the working directory.
/// </summary>
public sealed class DataFolders
{
    private DataFolders(string saves, string settings, string logs)
    {
        Saves = saves;
        Settings = settings;
        Logs = logs;
        Directory.CreateDirectory(saves);
        Directory.CreateDirectory(settings);
        Directory.CreateDirectory(logs);
    }

    public string Saves { get; }
    public string Settings { get; }
    public string Logs { get; }

    /// <summary>All three under <paramref name="root"/> (saves/, settings/, logs/).</summary>
    public static DataFolders Under(string root)
    {
        root = Path.GetFullPath(root);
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
}
