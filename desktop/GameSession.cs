using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.IO;
using SchoolGame.SchoolScene;

namespace SchoolGame.Desktop;

/// <summary>
/// What both hosts share: the log file, the runtime with its first scene, and the <c>--seconds</c> limit.
/// </summary>
public sealed class GameSession
{
    public const string GameName = "school-game";
    public const string LogFileName = "game.log";

    private readonly float? _seconds;

    private GameSession(Runtime runtime, float? seconds)
    {
        Runtime = runtime;
        _seconds = seconds;
    }

    public Runtime Runtime { get; }

    /// <summary>True once the frames stepped so far add up to the <c>--seconds</c> limit.</summary>
    // Frame time, not the wall clock and not time-scaled, so a paused game still ends a timed run.
    public bool TimeIsUp => _seconds is { } s && Runtime.Clock.UnscaledTime >= s - 1e-4;

    public static GameSession Start(LaunchOptions options, DataFolders folders, Func<double>? realTimeSource)
    {
        Log.OpenFile(Path.Combine(folders.Logs, LogFileName));
        Log.Info($"{GameName} {Program.Version} starting ({(options.Headless ? "headless" : "window")}); data in {folders.Saves}");

        var runtime = new Runtime(folders, options.Seed, realTimeSource, static () => DateTime.UtcNow)
        {
#if DEBUG
            IsDevelopment = true,
#endif
        };
        runtime.Screen.Width = options.Width;
        runtime.Screen.Height = options.Height;
        runtime.LoadScene(GameScene.Name, GameScene.Builder(static () => Clock.CalendarUtcNow));
        return new GameSession(runtime, options.Seconds);
    }

    /// <summary>Quits the runtime (the quit-time save) and closes the log. Never throws.</summary>
    public void End()
    {
        try
        {
            Runtime.Quit();
        }
        catch (Exception e)
        {
            Log.FileOnly(LogLevel.Error, $"The quit-time save failed: {e}");
        }
        Log.Info($"{GameName} quit after {Runtime.Clock.FrameCount} frames");
        Log.CloseFile();
    }
}
