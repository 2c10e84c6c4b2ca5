
namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>With nothing to do the teacher walks to its idle point and stands there; a tired teacher leaves.</summary>
public sealed class MoveToIdle : TeacherWalk
{
    protected override TaskStatus OnUpdate()
    {
        if (isTeacherTired.Value)
        {
            EndWalk(true);
            return TaskStatus.Success;
        }
        return base.OnUpdate();
    }

    protected override TaskStatus OnArrived() => TaskStatus.Running;
}
