using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Hosting;

namespace SchoolGame.Game.Tests;

/// <summary>
/// A headless host in a temporary data folder with the game's ambient services bound to it. Disposing it
/// finishes a splash that is still up, so the loading flag never leaks into the next test, and then quits the
/// game, so every manager's static instance is given up as it would be when the window closes. The game's shared
/// state is the runtime's own, so tests running side by side never see each other's.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <param name="folder">An existing data folder to play on (a restart), kept at disposal; null makes a fresh one.</param>
    public GameHost(Action<Scene>? build = null, float frameTime = 1f / 60f, int seed = 1, string? folder = null)
    {
        _ownsFolder = folder == null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "game-tests-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(Folder, seed, frameTime);
        SplashScreenManager.DataManagerUpdated = null;
        Extensions.Flights = null;
        Extensions.MainCamera = null;
        AmbientServices.Bind(Host.Runtime);
        Host.Load("Test", build ?? (_ => { }));
    }

    private readonly bool _ownsFolder;

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public Scene Scene => Host.Scene;

    public void StepFrames(int frames) => Host.StepFrames(frames);

    public void Dispose()
    {
        Runtime.Bind();
        if (SplashScreenManager.isLoading && SplashScreenManager.Instance != null)
        {
            SplashScreenManager.DataManagerUpdated = static () => true;
            SplashScreenManager.Instance.splashTime = Math.Min(SplashScreenManager.Instance.splashTime, 1f);
            Host.StepUntil(static () => !SplashScreenManager.isLoading, 5000);
        }
        if (!Runtime.HasQuit) Runtime.Quit();
        SplashScreenManager.DataManagerUpdated = null;
        Extensions.Flights = null;
        Extensions.MainCamera = null;
        if (_ownsFolder) DeleteFolder(Folder);
    }

    public static void DeleteFolder(string folder)
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
