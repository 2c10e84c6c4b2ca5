using System.Numerics;
using SchoolGame.Engine.IO;

namespace SchoolGame.Engine.Hosting;

/// <summary>
/// Runs a runtime without a window at a fixed frame time: the host of tests and tools. It never reads the
/// wall clock; input is injected between steps and applies to the next frame.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(string dataFolder, int seed = 1, float frameTime = 1f / 60f, int screenWidth = 540, int screenHeight = 960)
    {
        FrameTime = frameTime;
        Runtime = new Runtime(DataFolders.Under(dataFolder), seed) { IsDevelopment = true };
        Runtime.Screen.Width = screenWidth;
        Runtime.Screen.Height = screenHeight;
    }

    public Runtime Runtime { get; }
    public Scene Scene => Runtime.Scene;
    public InputState Input => Runtime.Input;
    public float FrameTime { get; set; }

    public HeadlessHost Load(string name, Action<Scene> builder)
    {
        Runtime.LoadScene(name, builder);
        return this;
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames && !Runtime.HasQuit; i++) Runtime.Step(FrameTime);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void StepSeconds(float seconds) => StepFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Runtime.Step(FrameTime);
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Condition not met within {maxFrames} frames.");
    }

    public void SetStick(float x, float y) => Input.Stick = new Vector2(x, y);
    public void PointerDown(float x, float y) => Input.PointerDown(new Vector2(x, y));
    public void PointerMove(float x, float y) => Input.PointerMove(new Vector2(x, y));
    public void PointerUp(float x, float y) => Input.PointerUp(new Vector2(x, y));
    public void KeyDown(Key key) => Input.KeyDown(key);
    public void KeyUp(Key key) => Input.KeyUp(key);

    /// <summary>A canvas point in the 1080×1920 reference space, mapped onto the virtual screen.</summary>
    public Vector2 CanvasToScreen(float x, float y, float referenceWidth = 1080, float referenceHeight = 1920)
    {
        float scale = MathF.Min(Runtime.Screen.Width / referenceWidth, Runtime.Screen.Height / referenceHeight);
        float offsetX = (Runtime.Screen.Width - referenceWidth * scale) / 2f;
        float offsetY = (Runtime.Screen.Height - referenceHeight * scale) / 2f;
        return new Vector2(offsetX + x * scale, offsetY + y * scale);
    }

    public void Quit() => Runtime.Quit();
}
