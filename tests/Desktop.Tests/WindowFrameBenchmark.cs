using SchoolGame.Desktop.Rendering;
using Xunit.Abstractions;

namespace SchoolGame.Desktop.Tests;

/// <summary>
/// The game in its window at 540x960, printing the run's own lines: frame times, draw calls, the bytes allocated,
/// the time from the process's start to the first frame, and the 3D pass against a bare replay of the same
/// frame's draws in alternating rounds at the end of the run. Schools: the whole-school fixture, the same after
/// five minutes of play headless (every student in the school, the crowd at its largest), and a new school.
/// A measurement, not a check. SHOT_DIR keeps each run's last frame there.
/// dotnet test tests/Desktop.Tests -c Release -s tests/Benchmarks.runsettings --filter WindowFrameBenchmark --logger "console;verbosity=detailed"
/// (under xvfb-run -a -s "-screen 0 1280x1024x24" where there is no display)
/// </summary>
[Trait("Category", "Benchmark")]
public sealed class WindowFrameBenchmark(ITestOutputHelper output)
{
    private const string Seconds = "30";
    private const string FillSeconds = "300";
    private const string ReplayRounds = "30";

    private static readonly string[] Lines = ["Frame work", "Draw calls", "Allocated in frames", "First frame drawn", "3D pass"];

    public static TheoryData<string> Schools => new() { "whole", "filled", "early" };

    [SkippableTheory]
    [MemberData(nameof(Schools))]
    public void Frame_times_in_the_window(string school)
    {
        Skip.If(Environment.GetEnvironmentVariable("RUN_BENCHMARKS") != "1", "Benchmark: set RUN_BENCHMARKS=1 to run.");
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "Benchmark: needs a display (xvfb-run -a).");
        using var data = new TempFolder();
        if (school == "early")
        {
            Directory.CreateDirectory(Path.Combine(data.Path, "settings"));
            File.WriteAllText(Path.Combine(data.Path, "settings", "preferences.json"), "{ \"InitialGameplay\": 11 }");
        }
        else CopyWholeSchool(data.Path);
        if (school == "filled")
        {
            var fill = GameProcess.Run(data.Path, TimeSpan.FromSeconds(300), "--headless", "--seconds", FillSeconds, "--data-dir", data.Path, "--seed", "7");
            Assert.True(fill.ExitCode == 0, $"filling: exit {fill.ExitCode}: {fill.Stderr}");
        }
        var args = new List<string> { "--seconds", Seconds, "--data-dir", data.Path, "--seed", "7" };
        if (Environment.GetEnvironmentVariable("SHOT_DIR") is { Length: > 0 } shots)
        {
            args.Add("--screenshot");
            args.Add(Path.Combine(shots, school + "-school.png"));
        }

        var replay = new Dictionary<string, string> { [ReplayBenchmark.RoundsVariable] = ReplayRounds };
        var run = GameProcess.Run(data.Path, TimeSpan.FromSeconds(300), replay, args.ToArray());
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        foreach (string line in File.ReadAllLines(Path.Combine(data.Path, "logs", GameSession.LogFileName)))
            foreach (string wanted in Lines)
                if (line.Contains(wanted, StringComparison.Ordinal)) output.WriteLine($"{school} school, window 540x960: {line}");
    }

    internal static void CopyWholeSchool(string dataDir)
    {
        string kept = Path.Combine(AppContext.BaseDirectory, "Fixtures", "WholeSchool");
        foreach (string file in Directory.GetFiles(kept, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(dataDir, Path.GetRelativePath(kept, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
