using SchoolGame.Engine;

namespace SchoolGame.Facilities.Tasks.Shared;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// Succeeds once the character has touched a trigger carrying <see cref="tag"/> (any trigger when empty).
/// Other tasks also set and clear <see cref="enteredTrigger"/> through their reference to this task.
/// </summary>
public class HasEnteredTrigger : Conditional
{
    // Designer fields.
    /// <summary>Tag of the trigger to wait for; empty means any.</summary>
    public SharedString tag = new("");
    /// <summary>Receives the object of the trigger that was entered.</summary>
    public SharedObject otherGameObject = new();

    public bool enteredTrigger;

    protected override TaskStatus OnUpdate() => enteredTrigger ? TaskStatus.Success : TaskStatus.Running;

    protected override void OnEnd() => enteredTrigger = false;

    protected override void OnTriggerEnter(SceneObject other)
    {
        string wanted = tag.Value;
        if (!string.IsNullOrEmpty(wanted) && !other.CompareTag(wanted)) return;
        otherGameObject.Value = other;
        enteredTrigger = true;
    }

    protected override void OnReset()
    {
        tag = new SharedString("");
        otherGameObject = new SharedObject();
    }
}
