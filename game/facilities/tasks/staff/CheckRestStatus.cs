
namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>Success while the teacher is tired.</summary>
public sealed class CheckRestStatus : TeacherConditional
{
    protected override TaskStatus OnUpdate() => isTeacherTired.Value ? TaskStatus.Success : TaskStatus.Failure;
}
