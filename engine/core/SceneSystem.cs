namespace SchoolGame.Engine;

/// <summary>
/// A per-scene service that runs at fixed points of the frame (physics after each fixed step, tweens and
/// trees after Update, camera brains after LateUpdate). Created on first use through <see cref="Scene.GetSystem{T}"/>.
/// </summary>
public abstract class SceneSystem
{
    public Scene Scene { get; internal set; } = null!;
    public Runtime Runtime => Scene.Runtime;
    public Clock Time => Scene.Runtime.Clock;

    /// <summary>Systems run in ascending order within a phase.</summary>
    public virtual int Order => 0;

    protected internal virtual void OnCreated() { }
    /// <summary>Before anything else of the frame, after the host has filled in the input (pointer routing to the UI).</summary>
    protected internal virtual void BeginFrame() { }
    protected internal virtual void AfterFixedStep() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void EndFrame() { }
    protected internal virtual void OnObjectDestroyed(SceneObject obj) { }
    protected internal virtual void OnUnload() { }
}
