using Xunit.Abstractions;

namespace SchoolGame.Desktop.Tests;

/// <summary>
/// The game in its window at 540x960 on the whole-school fixture and on a new school, printing the run's own
/// frame-timing line. A measurement, not a check. SHOT_DIR keeps each run's last frame there.
/// RUN_BENCHMARKS=1 xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test tests/Desktop.Tests -c Release --filter WindowFrameBenchmark --logger "console;verbosity=detailed"
/// </summary>
[Trait("Category", "Benchmark")]
public sealed class WindowFrameBenchmark(ITestOutputHelper output)
{
    private const string Seconds = "30";

    public static TheoryData<string> Schools => new() { "whole", "early" };

    [SkippableTheory]
    [MemberData(nameof(Schools))]
    public void Frame_times_in_the_window(string school)
    {
        Skip.If(Environment.GetEnvironmentVariable("RUN_BENCHMARKS") != "1", "Benchmark: set RUN_BENCHMARKS=1 to run.");
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "Benchmark: needs a display (xvfb-run -a).");
        using var data = new TempFolder();
        if (school == "whole") CopyWholeSchool(data.Path);
        else
        {
            Directory.CreateDirectory(Path.Combine(data.Path, "settings"));
            File.WriteAllText(Path.Combine(data.Path, "settings", "preferences.json"), "{ \"InitialGameplay\": 11 }");
        }
        var args = new List<string> { "--seconds", Seconds, "--data-dir", data.Path, "--seed", "7" };
        if (Environment.GetEnvironmentVariable("SHOT_DIR") is { Length: > 0 } shots)
        {
            args.Add("--screenshot");
            args.Add(Path.Combine(shots, school + "-school.png"));
        }

        var run = GameProcess.Run(data.Path, TimeSpan.FromSeconds(300), args.ToArray());
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        foreach (string line in File.ReadAllLines(Path.Combine(data.Path, "logs", GameSession.LogFileName)))
            if (line.Contains("Frame work", StringComparison.Ordinal) || line.Contains("Draw calls", StringComparison.Ordinal)
                || line.Contains("Allocated in frames", StringComparison.Ordinal)) output.WriteLine($"{school} school, window 540x960: {line}");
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
