/*
 * Loads a scene named "Test" into a headless host on construction, so tests can use Scene at once;
 * without a build action it starts with nothing added.
 */
using SchoolGame.Engine.Hosting;

namespace SchoolGame.Engine.Tests;

/// <summary>A headless host in its own temporary data folder, removed on dispose.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(Action<Scene>? build = null, float frameTime = 1f / 60f, int seed = 1)
    {
        Folder = Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(Folder, seed, frameTime);
        Host.Load("Test", build ?? (_ => { }));
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public Scene Scene => Host.Scene;

    public void Dispose()
    {
        // A folder that is missing or still in use must not fail the test.
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
