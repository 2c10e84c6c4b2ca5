/*
 * Gives each tween test its own host, scene and temporary folder, so tests share no state. The
 * constructor loads an empty scene; tests then add objects with NewObject and move time only
 * through Step.
 */
using SchoolGame.Engine.Hosting;
using SchoolGame.Engine.Tweens;

namespace SchoolGame.Engine.Tests.Tweens;

/// <summary>An empty scene on the headless host at 60 frames a second, with its tween system.</summary>
public sealed class TweenFixture : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tweens-" + Guid.NewGuid().ToString("N"));

    public TweenFixture(float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(_folder, frameTime: frameTime);
        Host.Load("Tweens", static _ => { });
        // Must follow Load, because Tweens looks the system up in the loaded scene. A linear
        // default lets tests expect plain fractions: half the time is half the way.
        Tweens.DefaultEase = Ease.Linear;
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public TweenSystem Tweens => Scene.GetSystem<TweenSystem>();

    public Transform NewObject(string name = "Box") => Scene.CreateObject(name).Transform;

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void Dispose()
    {
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException, so it does not fail the test either.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
