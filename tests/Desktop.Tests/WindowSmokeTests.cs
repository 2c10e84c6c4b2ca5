namespace SchoolGame.Desktop.Tests;

/// <summary>Opens the real window under the current display, runs four seconds (past the splash) and checks the screenshot shows a scene.</summary>
[Collection(WindowCollection.Name)]
public class WindowSmokeTests
{
    [SkippableFact]
    public void Window_runs_four_seconds_and_writes_a_screenshot_that_is_not_blank()
    {
        DisplayGuard.SkipWithoutDisplay();

        using var data = new TempFolder();
        string shot = Path.Combine(data.Path, "shot.png");
        var run = GameProcess.Run(data.Path, TimeSpan.FromSeconds(120), "--seconds", "4", "--screenshot", shot, "--data-dir", data.Path);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.True(File.Exists(shot), "No screenshot was written.");

        var png = PngPixels.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        var counts = new Dictionary<uint, int>();
        foreach (uint p in png.Rgba)
        {
            uint coarse = p & 0xF0F0F000; // ignore alpha and the lowest bits of each channel
            counts[coarse] = counts.GetValueOrDefault(coarse) + 1;
        }
        Assert.True(counts.Count >= 20, $"Only {counts.Count} distinct colours: the frame looks blank.");
        int largest = counts.Values.Max();
        Assert.True(largest < png.Rgba.Length * 0.9, $"One colour covers {100.0 * largest / png.Rgba.Length:F0}% of the frame.");
    }
}
