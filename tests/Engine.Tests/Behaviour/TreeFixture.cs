/*
 * Gives the behaviour tree tests a loaded headless scene, a way to add characters and a common
 * log. A test adds characters, steps Host and calls TakeLog, which empties the log so that the
 * next check sees new entries only.
 */
using SchoolGame.Engine.Hosting;

namespace SchoolGame.Engine.Tests.Behaviour;

using SchoolGame.Engine.Behaviour;

/// <summary>A headless scene holding characters with behaviour trees, and the log their scripted tasks write.</summary>
public sealed class TreeFixture : IDisposable
{
    /// <summary>
    /// A new GUID per fixture keeps tests that run side by side out of each other's folders.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sg-tree-" + Guid.NewGuid().ToString("N"));

    public TreeFixture(float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(_folder, seed: 7, frameTime: frameTime);
        Host.Load("Trees", _ => { });
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public List<string> Log { get; } = new();

    public BehaviourTree AddCharacter(BehaviourTreeAsset asset, bool restartWhenComplete = true, string name = "Character")
    {
        var obj = Scene.CreateObject(name);
        return obj.AddComponent<BehaviourTree>(t =>
        {
            t.Asset = asset;
            t.RestartWhenComplete = restartWhenComplete;
        });
    }

    /// <summary>The log since the last call, space separated.</summary>
    public string TakeLog()
    {
        var text = string.Join(' ', Log);
        Log.Clear();
        return text;
    }

    public void Dispose()
    {
        // IOException covers a folder that does not exist as well as a file still in use; other
        // exceptions, such as denied access, still surface.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
