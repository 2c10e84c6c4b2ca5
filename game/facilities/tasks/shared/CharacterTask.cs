using SchoolGame.Engine.Navigation;
using SchoolGame.Player;

namespace SchoolGame.Facilities.Tasks.Shared;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// Base of the character tasks: a conditional of the tree that finds the character's path agent and
/// animation facade once when the tree wakes. Statuses: Running keeps the task for the next tick, Success and
/// Failure hand back to the tree. A request that answers -1 (nothing free) is never a Failure: the task
/// stays Running and asks again on a later tick.
/// </summary>
public abstract class CharacterTask : Conditional
{
    /// <summary>The character's path agent, or null for a character that does not walk.</summary>
    protected NavAgent? Agent { get; private set; }
    /// <summary>The character's animation facade (on its model), or null.</summary>
    protected AnimationController? Animation { get; private set; }

    protected override void OnAwake()
    {
        Agent = SceneObject.GetComponent<NavAgent>();
        Animation = SceneObject.GetComponentInChildren<AnimationController>();
    }

    /// <summary>Switches the path agent back on after a glide or a stand that turned it off.</summary>
    protected void EnableMovement()
    {
        if (Agent != null && !Agent.Enabled) Agent.Enabled = true;
    }
}
