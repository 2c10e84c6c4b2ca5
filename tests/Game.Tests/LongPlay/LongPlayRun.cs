using SchoolGame.Engine;
using SchoolGame.Game.Tests.Students;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.LongPlay;

/// <summary>
/// A new school on the headless host in a data folder of its own, which outlives a quit: <see cref="Restart"/>
/// closes the game as the window would and opens it again on the same folder. Game time runs on across it.
/// A kept save can be put in the folder before the first launch instead of starting new.
/// </summary>
public sealed class LongPlayRun : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "long-play-" + Guid.NewGuid().ToString("N"));
    private readonly float _frameTime;
    private double _timeBeforeRestarts;
    private Action<string>? _fillFolder;

    public LongPlayRun(int seed, float frameTime, Action<string>? fillFolder = null)
    {
        Seed = seed;
        _frameTime = frameTime;
        _fillFolder = fillFolder;
        Current = Open();
    }

    public int Seed { get; }
    public SchoolRun Current { get; private set; }
    public Scene Scene => Current.Scene;
    public Engine.Hosting.HeadlessHost Host => Current.Game.Host;
    public SceneObject Player => Current.Player;
    public float FrameTime => _frameTime;
    public int Restarts { get; private set; }

    /// <summary>Seconds of game time since the school was new, over every restart.</summary>
    public double GameTime => _timeBeforeRestarts + Current.Game.Runtime.Clock.Time;

    public void Step() => Current.Step(1);

    /// <summary>Quits (the game saves as it closes) and starts again on the same data folder.</summary>
    public void Restart()
    {
        _timeBeforeRestarts = GameTime;
        Current.Dispose();
        Current = Open();
        Restarts++;
    }

    private SchoolRun Open()
    {
        PlayerSnap.Use(null);
        // The game's seed comes from the run's seed and the restart, so each launch replays.
        // A kept save fills the folder once: a restart must find what the game itself saved.
        var fill = _fillFolder;
        _fillFolder = null;
        return new SchoolRun(frameTime: _frameTime, seed: Seed * 100 + Restarts, folder: _folder, newPlayer: fill == null, fillFolder: fill);
    }

    public static string Clock(double seconds) => $"{(int)(seconds / 3600)}:{(int)(seconds / 60 % 60):00}:{(int)(seconds % 60):00}";

    public void Dispose()
    {
        Current.Dispose();
        PlayerSnap.Use(null);
        GameHost.DeleteFolder(_folder);
    }
}
