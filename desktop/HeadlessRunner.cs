using SchoolGame.Engine;
using SchoolGame.Engine.Hosting;

namespace SchoolGame.Desktop;

/// <summary>Runs the game with no window and no graphics library at all, at a fixed frame time.</summary>
public static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;
    public const string RunningLine = "Running headless; Ctrl+C or SIGTERM quits and saves.";

    public static int Run(GameSession session, QuitSignals signals)
    {
        var runtime = session.Runtime;
        bool told = false;
        // A signal is only a request: the loop quits between frames, so the quit-time save runs here.
        while (!runtime.HasQuit && !session.TimeIsUp && !signals.Requested)
        {
            runtime.Step(FrameTime);
            if (told) continue;
            told = true;
            Log.Info(RunningLine);
        }
        if (signals.Requested) Log.Info($"Quitting on {signals.Signal}");
        return 0;
    }
}
