namespace SchoolGame.Facilities.Tasks.Shared;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// A trigger check that never ends its parallel: the task beside it reads <see cref="HasEnteredTrigger.enteredTrigger"/>
/// and decides, so passing a door does not cut a visit's work short.
/// </summary>
public sealed class TriggerWatch : HasEnteredTrigger
{
    protected override TaskStatus OnUpdate() => TaskStatus.Running;
}
