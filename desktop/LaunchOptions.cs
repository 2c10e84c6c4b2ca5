namespace SchoolGame.Desktop;

/// <summary>What the command line asked for; defaults are the normal windowed game.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }
    /// <summary>Puts saves, settings and logs under this folder instead of the user's folders.</summary>
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    /// <summary>Quit normally after this much game time.</summary>
    public float? Seconds { get; init; }
    public string? ScreenshotPath { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
}
