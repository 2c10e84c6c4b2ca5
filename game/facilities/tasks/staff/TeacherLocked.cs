
namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>Success while the teacher is not hired yet (its office is being shown).</summary>
public sealed class TeacherLocked : TeacherConditional
{
    public SharedBool IsTeacherLocked = new();

    protected override TaskStatus OnUpdate() => IsTeacherLocked.Value ? TaskStatus.Success : TaskStatus.Failure;
}
