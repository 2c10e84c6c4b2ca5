/*
 * Starts the built game through GameProcess and judges it from outside, by exit code, error output
 * and log file. One test covers a normal headless run, the other command lines the game must
 * refuse.
 */
namespace SchoolGame.Desktop.Tests;

/// <summary>The built executable, run the way a player or CI runs it.</summary>
public class GameExecutableTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    [Fact]
    public void Headless_run_of_ten_seconds_exits_normally_and_writes_its_log()
    {
        using var data = new TempFolder();
        var run = GameProcess.Run(data.Path, Timeout, "--headless", "--seconds", "10", "--seed", "3", "--data-dir", data.Path);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        string log = File.ReadAllText(Path.Combine(data.Path, "logs", "game.log"));
        // Ten seconds at 60 frames a second make 600 frames.
        Assert.Contains("quit after 600 frames", log);
    }

    [Theory]
    [InlineData("--no-such-flag")]
    [InlineData("--seconds", "soon")]
    [InlineData("--width")]
    public void Bad_flags_exit_with_2_and_show_the_usage(params string[] args)
    {
        using var data = new TempFolder();
        var run = GameProcess.Run(data.Path, Timeout, args);
        Assert.Equal(2, run.ExitCode);
        // The message must name the flag itself: for "--seconds soon" that is "--seconds", not the
        // bad value.
        Assert.Contains(args[0], run.Stderr);
        Assert.Contains("Usage:", run.Stderr);
    }
}
