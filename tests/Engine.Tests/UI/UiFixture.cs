using System.Numerics;
using SchoolGame.Engine.Hosting;
using SchoolGame.Engine.UI;

namespace SchoolGame.Engine.Tests.UI;

/// <summary>A headless scene with one screen canvas; elements are added by the test before the first frame.</summary>
internal sealed class UiFixture : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ui-" + Guid.NewGuid().ToString("N"));

    public UiFixture(int width = 540, int height = 960, Action<UiFixture>? build = null)
    {
        Host = new HeadlessHost(_folder, screenWidth: width, screenHeight: height);
        Host.Load("ui", scene =>
        {
            Canvas = scene.CreateObject("Canvas").AddComponent<UiCanvas>();
            build?.Invoke(this);
        });
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public UiCanvas Canvas { get; private set; } = null!;
    public UiSystem Ui => UiSystem.Of(Host.Scene);

    /// <summary>A centred element of the given canvas size and position.</summary>
    public RectTransform Element(string name, Vector2 size, Transform? parent = null, Vector2 position = default) =>
        RectTransform.Create(Scene, name, parent ?? Canvas.Transform, new Vector2(0.5f, 0.5f), size, position);

    public UiButton Button(string name, Vector2 size, Transform? parent = null, Vector2 position = default)
    {
        var rect = Element(name, size, parent, position);
        rect.SceneObject.AddComponent<UiImage>();
        return rect.SceneObject.AddComponent<UiButton>();
    }

    public Vector2 Screen(float canvasX, float canvasY) => Host.CanvasToScreen(canvasX, canvasY);

    /// <summary>Two copies of a scene for checking something kept against a fresh start: <paramref name="build"/>
    /// runs the first a while before making the change (it is given the change), the second gets the change as
    /// soon as it is built (given null, it makes none).</summary>
    public static (T Kept, T Fresh) KeptAndFresh<T>(Func<Action<T>?, T> build, Action<T> change)
    {
        var kept = build(change);
        var fresh = build(null);
        change(fresh);
        return (kept, fresh);
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
