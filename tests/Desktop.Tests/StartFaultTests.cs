/*
 * Runs the game as a child process against broken surroundings and judges it from outside, by exit
 * code, output text and the files left behind. Each test prepares temporary folders, starts the
 * run through GameProcess, then reads the captured result. Bad arguments must give exit code 2 and
 * damaged tables 1, while an unusable logs folder or a quit signal must still end in 0 with a save
 * on disk. The expected texts are matched literally, so rewording a message in the game means
 * changing it here too.
 */
using System.Diagnostics;

namespace SchoolGame.Desktop.Tests;

/// <summary>The executable over bad paths, damaged game data and quit signals: what it exits with, what the terminal
/// shows, and that the quit-time save still runs.</summary>
public class StartFaultTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    /// <summary>
    /// Args is a function because the temporary folder exists only once the test runs; calling it
    /// also creates any plain file the case needs. Says is a fragment that the error line must
    /// contain.
    /// </summary>
    public sealed record BadPath(string Name, Func<string, string[]> Args, string Says)
    {
        /// <summary>
        /// Gives the test runner a readable case name in place of the record's full member dump.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The last row puts a file where the parent folder should be, and expects the same words as
    /// for a parent that is missing altogether.
    /// </summary>
    public static TheoryData<BadPath> BadPaths =>
    [
        new("a data folder that is a file", d => ["--data-dir", File(d, "plain")], "is a file"),
        new("a data folder that cannot be created", _ => ["--data-dir", "/proc/self/no-such/game"], "cannot be created"),
        new("a screenshot into a folder", d => ["--data-dir", d, "--screenshot", d], "is a folder"),
        new("a screenshot onto a device", d => ["--data-dir", d, "--screenshot", "/dev/null"], "not a regular file"),
        new("a screenshot into a missing folder", d => ["--data-dir", d, "--screenshot", Path.Combine(d, "none", "x.png")], "does not exist"),
        new("a screenshot into a folder that is a file", d => ["--data-dir", d, "--screenshot", Path.Combine(File(d, "plain"), "x.png")], "does not exist"),
    ];

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void A_bad_path_fails_at_start_with_one_line_and_exit_2(BadPath bad)
    {
        using var data = new TempFolder();

        var run = GameProcess.Run(data.Path, Timeout, bad.Args(data.Path));

        Assert.Equal(2, run.ExitCode);
        // Exactly one non-empty line is allowed, so a stack trace or a second message fails here.
        string line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: ", line);
        Assert.Contains(bad.Says, line);
        // In the screenshot cases this is the run's own data folder, so a log file there would
        // show that work began before the arguments were refused.
        Assert.False(System.IO.File.Exists(Path.Combine(data.Path, "logs", "game.log")), "a session started before the path was checked");
    }

    public static TheoryData<string, string> DamagedTables => new()
    {
        // how the table is damaged, what the line must name
        { "a price that is text", "Receptionist_Pricing" },
        { "a FIFO in its place", "not a regular file" },
        { "a link to /dev/zero in its place", "not a regular file" },
    };

    [Theory]
    [MemberData(nameof(DamagedTables))]
    public void A_damaged_balance_file_names_the_file_and_exits_1_without_a_stack(string damage, string names)
    {
        using var game = new TempFolder();
        using var data = new TempFolder();
        // The damage is done to a private copy, because the test output folder is shared with the
        // other tests.
        CopyFolder(AppContext.BaseDirectory, game.Path);
        string table = Path.Combine(game.Path, "GameJsonFiles", "Economy_A.json");
        switch (damage)
        {
            case "a price that is text":
                // The search text must match the table's spacing and numbers exactly. Replace
                // changes nothing when it finds no match, and the game would then start on an
                // undamaged table.
                System.IO.File.WriteAllText(table, System.IO.File.ReadAllText(table).Replace("[60, 600, 1500]", "[\"sixty\", 600, 1500]"));
                break;
            case "a FIFO in its place":
                // The path must be free first: mkfifo refuses a name that exists, and so does
                // creating a link. Opening a FIFO for reading blocks until a writer comes, so a
                // game that simply opened it would hang.
                System.IO.File.Delete(table);
                using (var mkfifo = Process.Start("mkfifo", [table])) mkfifo.WaitForExit();
                break;
            // Takes the link row and any name without a case of its own, so a new kind of damage
            // needs its own case above. Reading /dev/zero has no end, so the file's type has to be
            // checked before its content is read.
            default:
                System.IO.File.Delete(table);
                System.IO.File.CreateSymbolicLink(table, "/dev/zero");
                break;
        }

        var run = GameProcess.Run(game.Path, data.Path, Timeout, null, "--headless", "--seconds", "1", "--data-dir", data.Path);

        Assert.Equal(1, run.ExitCode);
        string line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("Economy_A.json", line);
        Assert.Contains(names, line);
        Assert.DoesNotContain("   at ", run.Stderr + run.Stdout);
        // Stack frames in .NET start with this text. The pair of checks demands that the trace is
        // kept in the log for diagnosis but stays off the terminal.
        Assert.Contains("   at ", System.IO.File.ReadAllText(Path.Combine(data.Path, "logs", "game.log")));
    }

    [Fact]
    public void A_logs_folder_that_cannot_be_used_does_not_stop_the_game()
    {
        using var data = new TempFolder();
        // A plain file holding the name makes it impossible to create the logs folder.
        System.IO.File.WriteAllText(Path.Combine(data.Path, "logs"), "not a folder");

        var run = GameProcess.Run(data.Path, Timeout, "--headless", "--seconds", "2", "--data-dir", data.Path);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Contains("logging to the console only", run.Stderr);
        // Two seconds at 60 frames each gives 120, so the run lasted its full length despite the
        // missing log.
        Assert.Contains("quit after 120 frames", run.Stdout);
        Assert.True(System.IO.File.Exists(SavePath(data.Path)), "the quit-time save did not run");
    }

    [Theory]
    [InlineData("TERM", GameProcess.SigTerm)]
    [InlineData("INT", GameProcess.SigInt)]
    [InlineData("HUP", GameProcess.SigHup)]
    public void A_quit_signal_runs_the_quit_time_save_and_exits_normally(string name, int signal)
    {
        using var data = new TempFolder();
        bool sent = false;

        // Sent when the line comes, after the first frame, in which the saved school is loaded.
        var run = GameProcess.RunWithDefaultSignals(data.Path, Timeout, (processId, line) =>
        {
            // Output lines keep coming after the match, so the flag limits the test to one signal.
            if (sent || line != HeadlessRunner.RunningLine) return;
            sent = true;
            GameProcess.Signal(processId, signal);
        }, "--headless", "--seconds", "100000", "--data-dir", data.Path);

        // Checked before the exit code, so a run that never got going is reported as that and not
        // as a failed quit.
        Assert.True(sent, $"The game never logged \"{HeadlessRunner.RunningLine}\". stdout: {run.Stdout}");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.True(run.Stdout.Contains("Quitting on SIG" + name, StringComparison.Ordinal), $"No \"Quitting on SIG{name}\" line. stdout: {run.Stdout}");
        Assert.True(System.IO.File.Exists(SavePath(data.Path)), "the quit-time save did not run");
        Assert.True(System.IO.File.Exists(SavePath(data.Path) + ".sum"));
    }

    private static string SavePath(string data) => Path.Combine(data, "saves", "SchoolDataFile_Economy_A.dat");

    /// <summary>
    /// Creates an empty file and returns its path. Its name hides System.IO.File within this class,
    /// which is why the calls elsewhere are written out in full.
    /// </summary>
    private static string File(string folder, string name)
    {
        string path = Path.Combine(folder, name);
        System.IO.File.WriteAllText(path, "");
        return path;
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create them. The source path ends in a
        // separator here, so the separator added to the target takes its place: "/b/" plus
        // "x/y.json" becomes the target, "/" and "x/y.json". The target must not hold the files
        // yet, as File.Copy refuses to overwrite.
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to + Path.DirectorySeparatorChar));
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            System.IO.File.Copy(file, file.Replace(from, to + Path.DirectorySeparatorChar));
    }
}
