using System.Globalization;
using System.Text.RegularExpressions;

namespace SchoolGame.Desktop.Tests;

/// <summary>
/// Holds the whole school's draw calls down: one mesh per shape was about 3,500 a frame; the still batches,
/// the merged moving shapes and culling bring it to about 60. A change that undoes them fails here.
/// </summary>
public sealed partial class DrawCallTests
{
    private const int MostDrawCalls = 120;

    [SkippableFact]
    public void The_whole_school_draws_in_few_calls_a_frame()
    {
        DisplayGuard.SkipWithoutDisplay("the whole school's draw calls are not held down");
        using var data = new TempFolder();
        WindowFrameBenchmark.CopyWholeSchool(data.Path);
        var run = GameProcess.Run(data.Path, TimeSpan.FromSeconds(120), "--seconds", "6", "--data-dir", data.Path, "--seed", "3");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

        string log = File.ReadAllText(Path.Combine(data.Path, "logs", GameSession.LogFileName));
        var line = DrawCallLine().Match(log);
        Assert.True(line.Success, "The run logged no draw-call line.");
        int most = int.Parse(line.Groups["most"].Value, CultureInfo.InvariantCulture);
        Assert.True(most <= MostDrawCalls, $"{line.Value}: more than {MostDrawCalls} draw calls in a frame.");
    }

    [GeneratedRegex(@"Draw calls per frame: median (?<median>\d+), most (?<most>\d+)")]
    private static partial Regex DrawCallLine();
}
