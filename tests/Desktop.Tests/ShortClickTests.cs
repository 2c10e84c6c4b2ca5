using Raylib_cs;
using System.Diagnostics;
using SchoolGame.Desktop.Input;

namespace SchoolGame.Desktop.Tests;

/// <summary>
/// An instant click (press and release sent together, as a touchpad tap does) on the settings button must
/// open the settings panel: raylib alone loses such a click when both events reach it in one poll.
/// </summary>
[Collection(WindowCollection.Name)]
public class ShortClickTests
{
    private const int Width = 540, Height = 960;
    // Where the 540×960 window draws the settings button and, once open, the panel's three green toggles.
    private static readonly (int X, int Y) SettingsButton = (491, 57);
    private static readonly (int X, int Y)[] Toggles = [(340, 405), (340, 482), (340, 559)];

    [SkippableFact]
    public void An_instant_click_on_the_settings_button_opens_the_settings_panel()
    {
        DisplayGuard.SkipWithoutDisplay();
        Skip.If(FindOnPath("xdotool") == null, "xdotool is not installed (Debian package xdotool; .ci/run installs it): the short click test was skipped.");

        using var data = new TempFolder();
        string shot = Path.Combine(data.Path, "shot.png");
        string? clickFault = null;
        bool ready = false;
        // The click goes out once the game reads raw buttons, during the splash (before the first camera visit holds panels shut).
        var run = GameProcess.Run(data.Path, TimeSpan.FromSeconds(120), (processId, line) =>
            {
                if (ready || line != RawButtons.ReadyLine) return;
                ready = true;
                clickFault = Click(processId);
            },
            "--seconds", "5", "--screenshot", shot, "--data-dir", data.Path, "--width", $"{Width}", "--height", $"{Height}");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.True(ready, $"The game never logged \"{RawButtons.ReadyLine}\". stdout: {run.Stdout}");
        Assert.Null(clickFault);
        // Read with the drawing library's own loader: the test checks the game's picture, not a decoder of ours.
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((Width, Height), (image.Width, image.Height));
            foreach (var (x, y) in Toggles)
            {
                var (r, g, b) = Average(image, x, y);
                Assert.True(g > r + 50 && g > b + 50, $"No green settings toggle at ({x}, {y}) but ({r}, {g}, {b}): the instant click did not open the settings panel.");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static string? Click(int processId)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "search", "--sync", "--all", "--pid", $"{processId}", "--name", "^School Game$", "mousemove", "--window", "%1",
                     $"{SettingsButton.X}", $"{SettingsButton.Y}", "click", "1" })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(30_000)) return "xdotool did not finish.";
        return process.ExitCode == 0 ? null : $"xdotool failed ({process.ExitCode}): {error}";
    }

    private static (int R, int G, int B) Average(Image image, int cx, int cy)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (int y = cy - 2; y <= cy + 2; y++)
        for (int x = cx - 2; x <= cx + 2; x++, n++)
        {
            var c = Raylib.GetImageColor(image, x, y);
            r += c.R;
            g += c.G;
            b += c.B;
        }
        return (r / n, g / n, b / n);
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
