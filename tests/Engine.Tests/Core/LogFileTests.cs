using System.Text.RegularExpressions;

namespace SchoolGame.Engine.Tests.Core;

/// <summary>The log file never stops the game: a file that cannot be opened or written is dropped with one warning.</summary>
[Collection(nameof(LogFileTests))] // the log file is one per process
public sealed partial class LogFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "log-tests-" + Guid.NewGuid().ToString("N"));
    private readonly List<(LogLevel Level, string Text)> _lines = [];

    public LogFileTests()
    {
        Directory.CreateDirectory(_dir);
        Log.LineWritten += OnLine;
    }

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

    public static TheoryData<string> Breakages => ["the disk is full", "the logs folder is a file", "the log file is a folder"];

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_log_that_cannot_be_written_falls_back_to_the_console_with_one_warning(string breakage)
    {
        string path = Path.Combine(_dir, "logs", "game.log");
        switch (breakage)
        {
            case "the disk is full":
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.CreateSymbolicLink(path, "/dev/full");
                break;
            case "the logs folder is a file":
                File.WriteAllText(Path.Combine(_dir, "logs"), "");
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }

        Log.OpenFile(path);
        Log.Info("probe one");
        Log.Error("probe two");

        string warning = Assert.Single(Warnings());
        Assert.Contains("logging to the console only", warning);
        Assert.Null(Log.FilePath);
    }

    [Fact]
    public void Each_launch_keeps_the_previous_runs_log()
    {
        string path = Path.Combine(_dir, "game.log");
        Log.OpenFile(path);
        Log.Info("probe first run");
        Log.CloseFile();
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

        Assert.InRange(new FileInfo(path).Length, 1, 4096 + 200);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 4096 + 200);
        Assert.Contains("[Info] probe line 4999", File.ReadAllLines(path));
        Assert.Equal([path, path + ".1"], Directory.GetFiles(_dir).Order());
    }
}
