using SchoolGame.Engine;

namespace SchoolGame.Player.Stations.Shared;

/// <summary>
/// A walk-in zone that sends the carried trays back to the tray stand, or the carried books back to their shelves:
/// walking in raises the stack's flag, and the stack hands its items over frame by frame (see <see cref="StackHandler"/>).
/// </summary>
public sealed class ReturnItem : Component, ITriggerAble
{
    // Designer fields.
    public RemoveObjectOnExit RemoveObjectOnExit;

    public void TriggerEnter(SceneObject obj)
    {
        var stack = obj.GetComponent<StackHandler>();
        if (stack == null) return;
        stack.StartReturning(RemoveObjectOnExit);
    }

    public void TriggerStay(SceneObject obj) { }

    public void TriggerExit(SceneObject obj) { }
}
