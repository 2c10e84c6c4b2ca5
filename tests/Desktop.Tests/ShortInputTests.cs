using System.Diagnostics;
using SchoolGame.Desktop.Input;

namespace SchoolGame.Desktop.Tests;

/// <summary>
/// Input shorter than a frame (press and release sent together, as a touchpad tap or a quick key tap does) must
/// still act: raylib alone loses a click when both events reach it in one poll, and shows no held key for such
/// a tap. The game is stopped while xdotool sends the input, so the input always lands at the same point of the
/// run, whatever the machine's load.
/// </summary>
[Collection(WindowCollection.Name)]
public class ShortInputTests
{
    private const int Width = 540, Height = 960;

    public static TheoryData<string, string[], ScreenCheck[]> Cases => new()
    {
        // The settings button; once open, the panel's three green toggles.
        { "an instant click on the settings button opens the settings panel", ["mousemove", "--window", "%1", "491", "57", "click", "1"],
            [new(340, 405, Tint.Green), new(340, 482, Tint.Green), new(340, 559, Tint.Green)] },
        // The developer key; its panel's green cash button over its red zero-cash button.
        { "an instant tap of F3 opens the developer panel", ["mousemove", "--window", "%1", "270", "480", "key", "F3"],
            [new(100, 192, Tint.Green), new(100, 259, Tint.Red)] },
    };

    [SkippableTheory, MemberData(nameof(Cases))]
    public void Input_shorter_than_a_frame_acts(string what, string[] xdotool, ScreenCheck[] checks)
    {
        DisplayGuard.SkipWithoutDisplay("clicks and key taps shorter than a frame are not checked");
        Skip.If(FindOnPath("xdotool") == null, "xdotool is not installed (Debian package xdotool; .ci/run installs it): the short input test was skipped.");

        using var data = new TempFolder();
        string shot = Path.Combine(data.Path, "shot.png");
        string? inputFault = null;
        bool ready = false;
        // Sent at the first frame, once the game reads raw buttons; the game stands still until the input is in.
        var run = GameProcess.Run(data.Path, TimeSpan.FromSeconds(120), (processId, line) =>
            {
                if (ready || line != RawButtons.ReadyLine) return;
                ready = true;
                inputFault = SendWhileStopped(processId, xdotool);
            },
            "--seconds", "10", "--screenshot", shot, "--data-dir", data.Path, "--width", $"{Width}", "--height", $"{Height}");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.True(ready, $"The game never logged \"{RawButtons.ReadyLine}\". stdout: {run.Stdout}");
        Assert.Null(inputFault);
        ScreenCheck.AssertAll(shot, (Width, Height), checks, what);
    }

    private static string? SendWhileStopped(int processId, string[] input)
    {
        GameProcess.Signal(processId, GameProcess.SigStop);
        try
        {
            var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "search", "--sync", "--all", "--pid", $"{processId}", "--name", "^School Game$" }) start.ArgumentList.Add(a);
            foreach (var a in input) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            string error = process.StandardError.ReadToEnd();
            if (!process.WaitForExit(30_000)) return "xdotool did not finish.";
            return process.ExitCode == 0 ? null : $"xdotool failed ({process.ExitCode}): {error}";
        }
        finally
        {
            GameProcess.Signal(processId, GameProcess.SigCont);
        }
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
