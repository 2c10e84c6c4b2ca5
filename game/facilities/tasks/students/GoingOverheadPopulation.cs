namespace SchoolGame.Facilities.Tasks.Students;

using SchoolGame.Engine.Behaviour;

/// <summary>Succeeds while the student waits in its hallway's overhead area.</summary>
public sealed class GoingOverheadPopulation : Conditional
{
    public SharedBool GoingOverhead = new();

    protected override TaskStatus OnUpdate() => GoingOverhead.Value ? TaskStatus.Success : TaskStatus.Failure;
}
