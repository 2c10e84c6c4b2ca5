using Raylib_cs;

namespace SchoolGame.Desktop.Tests;

/// <summary>
/// Opens the real window under the current display, runs four seconds (past the splash) and checks the screenshot
/// shows the scene: the HUD's wallet, the hall's floor and the principal where a new school's first view puts them.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowSmokeTests
{
    // The 540×960 window: the wallet at the top left, the principal in the middle of the hall.
    private static readonly ScreenCheck[] Regions =
    [
        new(175, 57, Tint.Cream, "the wallet's panel"), new(45, 57, Tint.Green, "the wallet's cash note"),
        new(420, 420, Tint.Floor, "the hall's floor right of the principal"), new(380, 560, Tint.Floor, "the hall's floor below"),
        new(268, 480, Tint.Dark, "the principal's suit"),
    ];

    [SkippableFact]
    public void Window_runs_four_seconds_and_shows_the_wallet_the_floor_and_the_principal()
    {
        DisplayGuard.SkipWithoutDisplay("the real window and its picture are not checked");

        using var data = new TempFolder();
        string shot = Path.Combine(data.Path, "shot.png");
        var run = GameProcess.Run(data.Path, TimeSpan.FromSeconds(120), "--seconds", "4", "--screenshot", shot, "--data-dir", data.Path);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.True(File.Exists(shot), "No screenshot was written.");

        // Read with the drawing library's own loader: the test checks the game's picture, not a decoder of ours.
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            var counts = new Dictionary<uint, int>();
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    uint coarse = (uint)((c.R & 0xF0) << 24 | (c.G & 0xF0) << 16 | (c.B & 0xF0) << 8); // ignore alpha and the lowest bits
                    counts[coarse] = counts.GetValueOrDefault(coarse) + 1;
                }
            int pixels = image.Width * image.Height;
            Assert.True(counts.Count >= 20, $"Only {counts.Count} distinct colours: the frame looks blank.");
            int largest = counts.Values.Max();
            Assert.True(largest < pixels * 0.9, $"One colour covers {100.0 * largest / pixels:F0}% of the frame.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        ScreenCheck.AssertAll(shot, (540, 960), Regions, "a new school's first view shows the wallet, the floor and the principal");
    }
}
