namespace SchoolGame.Facilities.Tasks.Shared;

using SchoolGame.Engine.Behaviour;

/// <summary>Succeeds while <see cref="Flag"/> equals <see cref="Expected"/>; a guard in front of a branch.</summary>
public sealed class CheckBool : Conditional
{
    public SharedBool Flag = new();
    public bool Expected;

    protected override TaskStatus OnUpdate() => Flag.Value == Expected ? TaskStatus.Success : TaskStatus.Failure;
}
