using SchoolGame.Engine;

namespace SchoolGame.Core;

/// <summary>
/// What every scene of the game starts with. The host calls <see cref="BuildCore"/> first inside its scene
/// builder: it binds the ambient services (preferences, random, development flag), which components read as
/// soon as they wake, and only then adds the data store and the splash, the data store first so its tables
/// are read before anything else wakes.
/// </summary>
public static class GameBootstrap
{
    /// <param name="utcNow">The host's calendar time in UTC (stamps damaged saves kept aside).</param>
    /// <param name="jsonFolder">Where the balance-table files are; by default next to the executable.</param>
    /// <param name="splashTime">The splash's base fill time in seconds (a designer value; the bar takes about
    /// 0.95 of it when the data is ready at once).</param>
    public static DataManager BuildCore(Runtime runtime, Scene scene, Func<DateTime> utcNow, string? jsonFolder = null, float splashTime = 3f)
    {
        AmbientServices.Bind(runtime);
        DataManager store = scene.CreateObject("DataManager").AddComponent<DataManager>(d =>
        {
            d.utcNow = utcNow;
            if (jsonFolder != null) d.jsonFolder = jsonFolder;
        });
        scene.CreateObject("SplashScreen").AddComponent<SplashScreenManager>(s => s.splashTime = splashTime);
        return store;
    }
}
