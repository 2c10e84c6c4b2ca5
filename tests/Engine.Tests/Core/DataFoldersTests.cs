/*
 * Checks where saves, settings and logs go, either by the XDG variables of a user or all under one
 * given folder. Every path lies under a temporary root that is deleted after each test.
 */
using SchoolGame.Engine.IO;

namespace SchoolGame.Engine.Tests.Core;

public class DataFoldersTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own root.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "folders-" + Guid.NewGuid().ToString("N"));
    public void Dispose() { if (Directory.Exists(_root)) Directory.Delete(_root, true); }

    [Fact]
    public void Xdg_variables_win_and_fall_back_to_home()
    {
        var env = new Dictionary<string, string?>
        {
            ["HOME"] = Path.Combine(_root, "home"),
            ["XDG_DATA_HOME"] = Path.Combine(_root, "data"),
            ["XDG_CONFIG_HOME"] = "relative/ignored",
        };
        // The variables come from a dictionary through the lookup delegate, so the process
        // environment plays no part. The relative XDG_CONFIG_HOME is ignored and the state
        // variable is missing, so settings and logs fall back to folders under HOME.
        var f = DataFolders.ForUser("game", k => env.GetValueOrDefault(k));
        Assert.Equal(Path.Combine(_root, "data", "game"), f.Saves);
        Assert.Equal(Path.Combine(_root, "home", ".config", "game"), f.Settings);
        Assert.Equal(Path.Combine(_root, "home", ".local/state", "game"), f.Logs);
        // ForUser also creates the folders, not just their paths.
        Assert.True(Directory.Exists(f.Saves) && Directory.Exists(f.Settings) && Directory.Exists(f.Logs));
    }

    [Fact]
    public void Data_dir_holds_all_three()
    {
        var f = DataFolders.Under(_root);
        Assert.StartsWith(_root, f.Saves);
        Assert.StartsWith(_root, f.Settings);
        Assert.StartsWith(_root, f.Logs);
        Assert.Equal(3, new[] { f.Saves, f.Settings, f.Logs }.Distinct().Count());
    }
}
