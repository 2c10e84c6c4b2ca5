/*
 * Checks the command line at two levels: CommandLine.Parse, which gives either options or an
 * error, and Program.Run, which turns arguments into an exit code and text. Program.Run is handed
 * string writers, so its output is read back without starting a process.
 */
namespace SchoolGame.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// A row sets just the options its arguments change; the whole value is compared, so an option
    /// changed by mistake fails too. The rows also fix that a value may follow a space or an equals
    /// sign, and that the last of a repeated option wins: --seed 1 --seed 2 gives 2.
    /// </summary>
    public static TheoryData<string[], LaunchOptions> Accepted => new()
    {
        { [], new LaunchOptions() },
        { ["--headless", "--seconds", "10"], new LaunchOptions { Headless = true, Seconds = 10f } },
        { ["--seconds=0.5", "--seed=-7"], new LaunchOptions { Seconds = 0.5f, Seed = -7 } },
        { ["--data-dir", "/tmp/school game"], new LaunchOptions { DataDir = "/tmp/school game" } },
        { ["--width", "800", "--height", "600"], new LaunchOptions { Width = 800, Height = 600 } },
        { ["--screenshot", "shots/a.png", "--seconds", "2"], new LaunchOptions { ScreenshotPath = "shots/a.png", Seconds = 2f } },
        { ["--seed", "1", "--seed", "2"], new LaunchOptions { Seed = 2 } },
        { ["--help"], new LaunchOptions { ShowHelp = true } },
        { ["-h"], new LaunchOptions { ShowHelp = true } },
        { ["--version"], new LaunchOptions { ShowVersion = true } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Accepted_command_lines_give_their_options(string[] args, LaunchOptions expected)
    {
        var result = CommandLine.Parse(args);
        Assert.Null(result.Error);
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// The less obvious rows: 99999999999 is above the 32-bit limit of 2147483647, NaN and Infinity
    /// are valid float text yet refused, and --data-dir does not take a following option as its
    /// value.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("-x", "-x")]
    [InlineData("stray", "stray")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed abc", "--seed")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--seed 99999999999", "--seed")]
    [InlineData("--seconds 0", "--seconds")]
    [InlineData("--seconds -1", "--seconds")]
    [InlineData("--seconds NaN", "--seconds")]
    [InlineData("--seconds Infinity", "--seconds")]
    [InlineData("--width 10", "--width")]
    [InlineData("--width wide", "--width")]
    [InlineData("--height -5", "--height")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--data-dir=", "--data-dir")]
    [InlineData("--headless=yes", "--headless")]
    [InlineData("--headless --screenshot a.png", "--screenshot")]
    public void Refused_command_lines_name_the_problem(string line, string expectedInError)
    {
        // Splitting at each space means a row cannot hold a value with a space in it;
        // "--data-dir=" stays one argument with an empty value.
        var result = CommandLine.Parse(line.Split(' '));
        Assert.False(result.IsValid);
        Assert.Null(result.Options);
        Assert.Contains(expectedInError, result.Error);
    }

    [Fact]
    public void A_refused_command_line_prints_the_problem_and_the_usage_to_stderr_and_returns_2()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(["--frobnicate"], stdout, stderr);
        Assert.Equal(2, code);
        Assert.Contains("--frobnicate", stderr.ToString());
        Assert.Contains("Usage:", stderr.ToString());
        // A refusal leaves stdout empty, so a caller reading it never gets the error or the usage
        // text.
        Assert.Equal("", stdout.ToString());
    }

    [Theory]
    [InlineData("--help", "Usage:")]
    [InlineData("--version", "SchoolGame 0.1.0")]
    public void Help_and_version_print_to_stdout_and_return_0(string flag, string expected)
    {
        var stdout = new StringWriter();
        // The stderr writer is not kept, so text written there would go unnoticed here.
        Assert.Equal(0, Program.Run([flag], stdout, new StringWriter()));
        Assert.Contains(expected, stdout.ToString());
    }
}
