namespace SchoolGame.Facilities.Tasks.Students;

using SchoolGame.Engine.Behaviour;

/// <summary>Succeeds while the student is idle in its hallway: not on its way to a class or a service.</summary>
public sealed class CheckHallway : Conditional
{
    public SharedBool FromClass = new();
    public SharedBool ExitClassroom = new();
    public SharedBool GoingOverhead = new();
    public SharedBool GoingClass = new();
    public SharedBool ToCafetria = new();
    public SharedBool UsingToilet = new();
    public SharedBool GoingLibrary = new();

    protected override TaskStatus OnUpdate()
    {
        if (GoingClass.Value && !FromClass.Value && !ExitClassroom.Value) return TaskStatus.Failure;
        if (GoingOverhead.Value || ToCafetria.Value || UsingToilet.Value || GoingLibrary.Value) return TaskStatus.Failure;
        return TaskStatus.Success;
    }
}
