using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SchoolGame.Desktop.Input;
using SchoolGame.Desktop.Rendering;
using SchoolGame.Desktop.UI;
using SchoolGame.Engine;
using SchoolGame.Interface;
using SchoolGame.Engine.Hosting;

namespace SchoolGame.Desktop;

/// <summary>
/// The window: each frame reads input, steps the runtime by the real frame time (the engine's clock caps
/// it), then draws the world, the world labels, the UI and the drag stick. Closing the window, or the
/// <c>--seconds</c> limit, quits the runtime normally.
/// </summary>
public sealed class DesktopHost
{
    public const string Title = "School Game";
    public const int MinimumWidth = 270;
    public const int MinimumHeight = 480;

    private readonly LaunchOptions _options;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly InputBridge _input = new();
    private readonly Func<Vector2, bool, int, int, bool> _adCover = AdOverlayPainter.TakeClick;
    private bool _focused = true;

    public DesktopHost(LaunchOptions options) => _options = options;

    /// <summary>Seconds since the host started, the runtime's real-time source.</summary>
    public double RealTime() => _clock.Elapsed.TotalSeconds;

    public int Run(GameSession session, QuitSignals signals)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Log.Error("No display to open the game window on (DISPLAY is not set); use --headless to run without one.");
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: under a software renderer 4x costs about 8 ms of the swap at 540x960 (whole frame
        // 22 ms against 14 ms on the whole school), more than the smoother edges are worth.
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(_options.Width, _options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            // Closing a window that never opened crashes raylib, so just leave.
            Log.Error("Could not open the game window.");
            return 1;
        }
        try
        {
            // Links open only where a desktop can show them, never from a headless run.
            UIManager.OpenLink = LinkOpener.Open;
            Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
            Raylib.SetExitKey(KeyboardKey.Null);
            // The host paces frames itself (see Loop), so the swap can be timed apart from the wait for the next frame.
            Raylib.SetTargetFPS(0);
            using var fonts = Fonts.Load();
            using var renderer = new SceneRenderer(fonts);
            return Loop(session, renderer, signals);
        }
        finally
        {
            UIManager.OpenLink = null;
            _input.Dispose();
            Raylib.CloseWindow();
        }
    }

    private const double TargetFrameTime = 1.0 / 60.0;

    private double _frameStart;
    private double _workTime;

    private int Loop(GameSession session, SceneRenderer renderer, QuitSignals signals)
    {
        var runtime = session.Runtime;
        double last = RealTime();
        var times = new FrameTimes();
        var wholeTimes = new FrameTimes();
        var drawCalls = new FrameTimes();
        // Bytes allocated by the frames in which the school made no object (a student, a cash bill): those
        // are setup; every other frame should allocate nothing.
        long steadyBytes = 0;
        int steadyFrames = 0, steadyAllocating = 0;
        while (!runtime.HasQuit)
        {
            if (signals.Requested)
            {
                // The session is closing the game: quit between frames so the quit-time save runs here.
                Log.Info($"Quitting on {signals.Signal}");
                break;
            }
            if (Raylib.WindowShouldClose())
            {
                // The close button ends the run: show the world once more so a screenshot still has it.
                if (_options.ScreenshotPath != null) DrawFrame(runtime, renderer, capture: true);
                break;
            }

            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            int objectsBefore = runtime.Scene.AllObjects.Count;
            UpdateScreenAndFocus(runtime);
            // A stand-in ad covers the window: its close button takes the click, the game under it gets none.
            _input.Poll(runtime.Input, runtime.Screen.Width, runtime.Screen.Height, _adCover);
            double now = RealTime();
            _frameStart = now;
            runtime.Step((float)(now - last));
            last = now;
            if (runtime.HasQuit)
            {
                if (_options.ScreenshotPath != null) Log.Warning("The game quit on its own; no screenshot was taken.");
                break;
            }

            bool final = session.TimeIsUp;
            DrawFrame(runtime, renderer, capture: final && _options.ScreenshotPath != null);
            double whole = RealTime() - _frameStart;
            times.Add(_workTime * 1000.0);
            wholeTimes.Add(whole * 1000.0);
            drawCalls.Add(renderer.DrawCalls);
            if (runtime.Scene.AllObjects.Count <= objectsBefore)
            {
                long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
                steadyFrames++;
                steadyBytes += bytes;
                if (bytes > 0) steadyAllocating++;
            }
            if (wholeTimes.Count == 1) LogColdStart();
            if (final)
            {
                if (ReplayBenchmark.Rounds() is > 0 and int rounds) ReplayBenchmark.Run(runtime, renderer, rounds);
                break;
            }
            if (whole < TargetFrameTime) Raylib.WaitTime(TargetFrameTime - whole);
        }
        Log.Info($"Frame work (step and drawing, without the swap): median {times.Percentile(0.5f):F2} ms, 95th percentile {times.Percentile(0.95f):F2} ms over {times.Count} frames; " +
            $"whole frame (with the swap, without the wait for the next frame): median {wholeTimes.Percentile(0.5f):F2} ms, 95th percentile {wholeTimes.Percentile(0.95f):F2} ms");
        Log.Info($"Draw calls per frame: median {drawCalls.Percentile(0.5f):F0}, most {drawCalls.Percentile(1f):F0}");
        Log.Info($"Allocated in frames that made no object: {steadyBytes} bytes over {steadyFrames} frames, {steadyAllocating} of them allocating");
        return 0;
    }

    // From the process's start (the runtime's own start-up and JIT included) to the first frame on screen.
    private static void LogColdStart()
    {
        using var self = Process.GetCurrentProcess();
        Log.Info($"First frame drawn {(DateTime.Now - self.StartTime).TotalMilliseconds:F0} ms after the process started");
    }

    private void DrawFrame(Runtime runtime, SceneRenderer renderer, bool capture)
    {
        Raylib.BeginDrawing();
        renderer.Draw(runtime.Scene, runtime.Screen.Width, runtime.Screen.Height);
        UiPainter.Draw(runtime);
        StickPainter.Draw(_input.Drag);
        SplashPainter.Draw(runtime.Screen.Width, runtime.Screen.Height);
        AdOverlayPainter.Draw(runtime.Screen.Width, runtime.Screen.Height);
        if (capture)
        {
            Screenshot.SavePng(_options.ScreenshotPath!);
            Log.Info($"Screenshot written to {Path.GetFullPath(_options.ScreenshotPath!)}");
        }
        _workTime = RealTime() - _frameStart;
        Raylib.EndDrawing();
    }

    private void UpdateScreenAndFocus(Runtime runtime)
    {
        runtime.Screen.Width = Raylib.GetScreenWidth();
        runtime.Screen.Height = Raylib.GetScreenHeight();

        bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (focused == _focused) return;
        _focused = focused;
        runtime.SetFocus(focused);
        runtime.SetPaused(!focused);
    }
}
