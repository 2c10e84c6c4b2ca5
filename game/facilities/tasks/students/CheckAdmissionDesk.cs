namespace SchoolGame.Facilities.Tasks.Students;

using SchoolGame.Engine.Behaviour;

/// <summary>Succeeds once the student is registered into a department.</summary>
public sealed class CheckAdmissionDesk : Conditional
{
    public SharedBool IsRegistered = new();

    protected override TaskStatus OnUpdate() => IsRegistered.Value ? TaskStatus.Success : TaskStatus.Failure;
}
