namespace SchoolGame.Desktop;

/// <summary>Runs the game with no window and no graphics library at all, at a fixed frame time.</summary>
public static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    public static int Run(GameSession session)
    {
        var runtime = session.Runtime;
        bool interrupted = false;
        // Ctrl+C asks for a normal quit between frames, so preferences are still saved.
        ConsoleCancelEventHandler onCancel = (_, e) => { e.Cancel = true; interrupted = true; };
        Console.CancelKeyPress += onCancel;
        try
        {
            while (!runtime.HasQuit && !session.TimeIsUp && !Volatile.Read(ref interrupted))
                runtime.Step(FrameTime);
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
        return 0;
    }
}
