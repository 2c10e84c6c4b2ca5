using SchoolGame.Facilities.Classroom;
using SchoolGame.Progression;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// Chooses a classroom of the department's queue, oldest first: one whose lesson nobody gives yet, or whose
/// lesson is given and that still has a seat nobody grades. Keeps a classroom already chosen.
/// </summary>
public sealed class GetClassroom : TeacherConditional
{
    public SharedInt ClassroomIndex = new(-1);

    private DepartmentManager? _department;

    protected override void OnStart() => _department = TeacherRoads.Department(DepartmentIndex.Value);

    protected override TaskStatus OnUpdate()
    {
        if (isTeacherTired.Value) return TaskStatus.Failure;
        // Re-checked while a lower branch runs, possibly before this task ever started.
        _department ??= TeacherRoads.Department(DepartmentIndex.Value);
        if (_department == null) return TaskStatus.Failure;
        int d = DepartmentIndex.Value;
        var queue = _department.classroomQueueIndex;
        if (queue.Count == 1 && TeacherRoads.IsVipClassroom(d, queue[0])) return TaskStatus.Failure;
        if (ClassroomIndex.Value != -1) return TaskStatus.Success;

        for (int i = 0; i < queue.Count; i++)
        {
            int index = queue[i];
            if (TeacherRoads.IsVipClassroom(d, index)) continue;
            if (TeacherRoads.Classroom(d, index) is not { teachingAreaInteraction: { } area } room) continue;
            if (area.assessmentDone ? HasFreeSeat(room) : area._teachingAreaState == TeachingAreaState.None)
            {
                ClassroomIndex.Value = index;
                return TaskStatus.Success;
            }
        }
        return TaskStatus.Failure;
    }

    private static bool HasFreeSeat(ClassroomHandler room)
    {
        var seats = room.gradingAreaInteractions;
        for (int s = 0; s < seats.Length; s++)
            if (seats[s]._gradingAreaState == GradingAreaState.None && TeacherRoads.IsGradable(seats[s])) return true;
        return false;
    }
}
