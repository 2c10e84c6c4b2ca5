/*
 * Exercises the process-wide Log in a temporary folder: open a file, write, close, then read the
 * files back. LineWritten also brings lines logged by other tests, so the handler keeps only those
 * that name this folder or begin with "probe ", and warnings are counted from what it kept. Some
 * tests plant obstacles at the log's name or the old copy's; others cover rotation, the previous
 * run's copy and repeated lines.
 */
using System.Text.RegularExpressions;

namespace SchoolGame.Engine.Tests.Core;

/// <summary>The log file never stops the game: a file that cannot be opened or written is dropped with one warning.</summary>
[Collection(nameof(LogFileTests))] // the log file is one per process
public sealed partial class LogFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, and the fresh name keeps cases apart; OnLine
    /// also relies on it to recognise warnings about this case's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "log-tests-" + Guid.NewGuid().ToString("N"));
    private readonly List<(LogLevel Level, string Text)> _lines = [];

    public LogFileTests()
    {
        Directory.CreateDirectory(_dir);
        Log.LineWritten += OnLine;
    }

    /// <summary>
    /// Unsubscribes first, since the static event would otherwise hold on to this instance. The
    /// file is closed before its folder goes, often for the second time, as many tests close it
    /// themselves.
    /// </summary>
    public void Dispose()
    {
        Log.LineWritten -= OnLine;
        Log.CloseFile();
        Directory.Delete(_dir, true);
    }

    private void OnLine(LogLevel level, string text)
    {
        if (text.Contains(_dir, StringComparison.Ordinal) || text.StartsWith("probe ", StringComparison.Ordinal))
            lock (_lines) _lines.Add((level, text));
    }

    private string[] Warnings() { lock (_lines) return _lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToArray(); }

    public static TheoryData<string> Breakages => ["the logs folder is a file", "the logs folder is a file, by a link"];

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_log_that_cannot_be_written_falls_back_to_the_console_with_one_warning(string breakage)
    {
        // Its parent "logs" becomes a plain file or a link to a device, so the folder the log
        // needs cannot be created.
        string path = Path.Combine(_dir, "logs", "game.log");
        if (breakage == "the logs folder is a file") File.WriteAllText(Path.Combine(_dir, "logs"), "");
        else File.CreateSymbolicLink(Path.Combine(_dir, "logs"), "/dev/null");

        Log.OpenFile(path);
        Log.Info("probe one");
        Log.Error("probe two");

        string warning = Assert.Single(Warnings());
        Assert.Contains("logging to the console only", warning);
        Assert.Null(Log.FilePath);
    }

    /// <summary>
    /// Name labels the case in the test output and also picks extra checks by the words "folder"
    /// and "old log"; Make puts the obstacle in place.
    /// </summary>
    public sealed record StandIn(string Name, Action<string, string> Make)
    {
        public override string ToString() => Name;
    }

    // (the log's path, a file of someone else's)
    public static TheoryData<StandIn> StandIns =>
    [
        new("a link to another file", (log, victim) => File.CreateSymbolicLink(log, victim)),
        new("a link to /dev/full", (log, _) => File.CreateSymbolicLink(log, "/dev/full")),
        new("a dangling link", (log, victim) => File.CreateSymbolicLink(log, victim + ".gone")),
        new("a FIFO", (log, _) => PreferenceFaultTests.MakeFifo(log)),
        new("a folder", (log, _) => Directory.CreateDirectory(Path.Combine(log, "inside"))),
        new("a link at the old log's name", (log, victim) => { File.WriteAllText(log, "probe last run\n"); File.CreateSymbolicLink(log + ".1", victim); }),
        new("a folder at the old log's name", (log, _) => { File.WriteAllText(log, "probe last run\n"); Directory.CreateDirectory(Path.Combine(log + ".1", "inside")); }),
    ];

    [Theory]
    [MemberData(nameof(StandIns))]
    public void What_stands_at_the_logs_name_is_never_written_through(StandIn standIn)
    {
        string path = Path.Combine(_dir, "game.log"), victim = Path.Combine(_dir, "victim.txt");
        File.WriteAllText(victim, "not the game's");
        // The obstacle must stand before OpenFile meets it. On Linux a write to /dev/full fails
        // for lack of space, and opening a FIFO for writing normally blocks until a reader comes,
        // so neither could serve as the log.
        standIn.Make(path, victim);

        Assert.True(Log.OpenFile(path));
        Log.Info("probe one");
        Log.CloseFile();

        Assert.Equal("not the game's", File.ReadAllText(victim));
        foreach (string file in (string[])[path, path + ".1"])
            Assert.True(!File.Exists(file) || new FileInfo(file).LinkTarget == null, file + " is still a link");
        Assert.Contains("[Info] probe one", File.ReadAllLines(path));
        Assert.Single(Warnings());
        // A folder in the way is moved aside under a name with ".corrupt-" in it, and what it held
        // must still be inside.
        if (standIn.Name.Contains("folder", StringComparison.Ordinal))
            Assert.True(Directory.Exists(Path.Combine(Assert.Single(Directory.GetDirectories(_dir, "game.log*.corrupt-*")), "inside")));
        if (standIn.Name.Contains("old log", StringComparison.Ordinal)) Assert.Equal("probe last run\n", File.ReadAllText(path + ".1"));
    }

    [Fact]
    public void A_link_put_at_the_logs_name_while_it_runs_is_replaced_at_the_rotation()
    {
        string path = Path.Combine(_dir, "game.log"), victim = Path.Combine(_dir, "victim.txt");
        File.WriteAllText(victim, "not the game's");
        // The 200 lines below take 4290 bytes with one-byte line ends (18 of fixed text, 1 to 3
        // digits, 1 for the end), just past the cap. Until then the writer keeps the deleted file,
        // which Unix leaves usable while it is open.
        Log.OpenFile(path, maxBytes: 4096);
        File.Delete(path);
        File.CreateSymbolicLink(path, victim);
        // Past the cap once: the rotation opens the name again.
        for (int i = 0; i < 200; i++) Log.Info("probe line " + i);
        Log.CloseFile();

        Assert.Equal("not the game's", File.ReadAllText(victim));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Contains("[Info] probe line 199", File.ReadAllLines(path));
        // Other tests log meanwhile, which may bring one more rotation.
        Assert.Contains(File.ReadAllLines(path).Concat(File.Exists(path + ".1") ? File.ReadAllLines(path + ".1") : []), l => l.StartsWith("[Warning] A link to ", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_launch_keeps_the_previous_runs_log()
    {
        string path = Path.Combine(_dir, "game.log");
        Log.OpenFile(path);
        Log.Info("probe first run");
        Log.CloseFile();
        // Opening again moves the first run's file to ".1" and starts a new one, without a
        // warning.
        Log.OpenFile(path);
        Log.Info("probe second run");
        Log.CloseFile();

        Assert.Contains("probe first run", File.ReadAllText(path + ".1"));
        Assert.Contains("probe second run", File.ReadAllText(path));
        Assert.DoesNotContain("probe first run", File.ReadAllText(path));
        Assert.Empty(Warnings());
    }

    [Fact]
    public void A_line_repeated_in_a_row_is_written_once_with_its_count()
    {
        string path = Path.Combine(_dir, "game.log");
        Log.OpenFile(path);
        for (int i = 0; i < 100_000; i++) Log.Warning("probe the same shelf again");
        Log.Info("probe something else");
        Log.CloseFile();

        // Other tests log meanwhile, which may break the run in two; the counts still add up.
        string[] lines = File.ReadAllLines(path);
        // One unbroken run gives 1 written line plus 99999 repeats. A run broken after 40000 gives
        // 1 + 39999 and 1 + 59999, again 100000 counted, with 2 written.
        int written = 0, counted = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i] != "[Warning] probe the same shelf again") continue;
            written++;
            counted++;
            Match m = Repeated().Match(i + 1 < lines.Length ? lines[i + 1] : "");
            if (m.Success) counted += int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        }
        Assert.Equal(100_000, counted);
        Assert.InRange(written, 1, 100);
        Assert.Contains("[Info] probe something else", lines);
    }

    [GeneratedRegex(@"^\[Warning\] … repeated (\d+) times$")]
    private static partial Regex Repeated();

    [Fact]
    public void A_log_past_its_cap_is_rotated_into_the_old_copy()
    {
        string path = Path.Combine(_dir, "game.log");
        Log.OpenFile(path, maxBytes: 4096);
        for (int i = 0; i < 5000; i++) Log.Info("probe line " + i);
        Log.CloseFile();

        // 5000 lines come to about 114000 bytes, so the cap is passed many times, yet just two
        // files may remain. The extra 200 bytes leave room for the line that crosses the cap.
        Assert.InRange(new FileInfo(path).Length, 1, 4096 + 200);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 4096 + 200);
        Assert.Contains("[Info] probe line 4999", File.ReadAllLines(path));
        Assert.Equal([path, path + ".1"], Directory.GetFiles(_dir).Order());
    }
}
