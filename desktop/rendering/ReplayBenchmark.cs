using System.Diagnostics;
using Raylib_cs;
using SchoolGame.Engine;
using SchoolGame.Engine.Hosting;

namespace SchoolGame.Desktop.Rendering;

/// <summary>
/// Measures the renderer's 3D pass against a bare replay of a frame's draws (<see cref="FrameRecording"/>): each
/// round records a frame, draws the next frames of play through the renderer, then replays the recorded one as
/// often; each pass is timed until the drawing library has finished it. Run at the end of a window run when
/// <see cref="RoundsVariable"/> is set; the figures go to the log.
/// </summary>
public static class ReplayBenchmark
{
    public const string RoundsVariable = "SCHOOL_GAME_REPLAY_ROUNDS";
    private const int FramesPerRound = 10;
    private const float FrameTime = 1f / 60f;

    /// <summary>The rounds asked for, or 0 for none.</summary>
    public static int Rounds() =>
        int.TryParse(Environment.GetEnvironmentVariable(RoundsVariable), out int rounds) ? Math.Clamp(rounds, 0, 1000) : 0;

    public static void Run(Runtime runtime, SceneRenderer renderer, int rounds)
    {
        var game = new FrameTimes(rounds * FramesPerRound);
        var bare = new FrameTimes(rounds * FramesPerRound);
        int draws = 0;
        long triangles = 0;
        for (int round = 0; round < rounds && !runtime.HasQuit; round++)
        {
            // The game keeps playing in its rounds, so what moves stays apart from the still batches as in play.
            runtime.Step(FrameTime);
            int width = runtime.Screen.Width, height = runtime.Screen.Height;
            Raylib.BeginDrawing();
            using var recording = renderer.Record(runtime.Scene, width, height);
            Raylib.EndDrawing();
            draws += recording.Draws;
            triangles += recording.Triangles;
            for (int f = 0; f < FramesPerRound; f++)
            {
                runtime.Step(FrameTime);
                game.Add(Timed(() => renderer.Draw3D(runtime.Scene, width, height)));
            }
            for (int f = 0; f < FramesPerRound; f++) bare.Add(Timed(() => recording.Replay(runtime.Scene)));
        }
        float gameMedian = game.Percentile(0.5f), bareMedian = bare.Percentile(0.5f);
        Log.Info($"3D pass over {rounds} alternating rounds of {FramesPerRound} frames: game median {gameMedian:F2} ms, 95th percentile {game.Percentile(0.95f):F2} ms; " +
            $"bare replay of the same draws ({draws / Math.Max(rounds, 1)} draws, {triangles / Math.Max(rounds, 1)} triangles a frame) median {bareMedian:F2} ms, " +
            $"95th percentile {bare.Percentile(0.95f):F2} ms; ratio {gameMedian / MathF.Max(bareMedian, 1e-3f):F2}");
    }

    // Both start with the drawing library idle and stop once it has drawn everything, so neither pays for the other.
    private static double Timed(Action pass)
    {
        Raylib.BeginDrawing();
        Finish();
        long start = Stopwatch.GetTimestamp();
        pass();
        Rlgl.DrawRenderBatchActive();
        Finish();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Raylib.EndDrawing();
        return ms;
    }

    private static void Finish() => GlQueue.Finish();
}
