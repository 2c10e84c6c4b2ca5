namespace SchoolGame.Engine;

/// <summary>
/// Told around each call a frame makes into game code (a component's fixed, per-frame or late update, a scene
/// system's pass, the delayed calls, the routines), so a test can say which of them did something, such as
/// allocating. Calls nest: a behaviour tree's leaf tasks are told inside the behaviour system's pass. The frame
/// checks for a watcher once per pass (a tree once per leaf task); without one it costs nothing more.
/// </summary>
public interface IFrameCallWatcher
{
    void Before();

    /// <param name="callee">The component, scene system or behaviour task called, or the runtime for its delayed calls and routines.</param>
    /// <param name="phase">"FixedUpdate", "Update", "LateUpdate", "Start", "AfterFixedStep", "Task", "DelayedCalls" or "Routines".</param>
    void After(object callee, string phase);
}
