namespace SchoolGame.Facilities.Tasks.Vip;

using SchoolGame.Engine.Behaviour;

/// <summary>Success once the exit flag is set, clearing it and "Reached"; Failure otherwise. An action, not a
/// conditional: a selector re-evaluates leading conditionals, which would clear the flag before the branch runs.</summary>
public sealed class VIPExit : Action
{
    public SharedBool ExitSchool = new();
    public SharedBool Reached = new();

    protected override TaskStatus OnUpdate()
    {
        if (!ExitSchool.Value) return TaskStatus.Failure;
        ExitSchool.Value = false;
        Reached.Value = false;
        return TaskStatus.Success;
    }
}
