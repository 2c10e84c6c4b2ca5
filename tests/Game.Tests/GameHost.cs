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
    /// <param name="folder">A data folder of the caller's, kept on dispose (a later run plays on the same files);
    /// by default a fresh one, removed on dispose.</param>
    /// <param name="fillFolder">Writes into the data folder before the runtime reads it (a kept save, preferences).</param>
    public GameHost(Action<Scene>? build = null, float frameTime = 1f / 60f, int seed = 1, string? folder = null, Action<string>? fillFolder = null)
    {
        _keepFolder = folder != null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "game-tests-" + Guid.NewGuid().ToString("N"));
        fillFolder?.Invoke(Folder);
        Host = new HeadlessHost(Folder, seed, frameTime);
        SplashScreenManager.DataManagerUpdated = null;
        Extensions.Flights = null;
        Extensions.MainCamera = null;
        AmbientServices.Bind(Host.Runtime);
        Host.Load("Test", build ?? (_ => { }));
    }

    private readonly bool _keepFolder;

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
        if (_keepFolder) return;
        DeleteFolder(Folder);
    }

    public static void DeleteFolder(string folder)
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
