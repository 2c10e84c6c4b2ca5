namespace SchoolGame.Facilities.Tasks.Library;

using SchoolGame.Engine.Behaviour;

/// <summary>The student is on a library visit.</summary>
public sealed class CanGoToLibrary : Conditional
{
    public SharedBool GoingLibrary = new();

    protected override TaskStatus OnUpdate() => GoingLibrary.Value ? TaskStatus.Success : TaskStatus.Failure;
}
