using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Students;

// A student walking out of its class frees its seat at the door.
public sealed partial class MoveToHallway
{
    partial void ReleaseSeat() => ClassRoads.ReleaseSeat(SceneObject, DepartmentIndex.Value, ClassroomIndex.Value, TableNo.Value);
}
