using SchoolGame.Facilities.Library;
using SchoolGame.Facilities.Students;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Library;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// A walk of a library visit. The student left its class seat on the way, so the first door it passes frees
/// the seat; a visit that ends without passing one frees it at the end. The last task of a road sends the
/// student to its hallway's overhead queue.
/// </summary>
public abstract class LibraryVisitTask : WalkingTask
{
    // Designer fields (bound in the tree asset).
    public SharedBool GoingLibrary = new();
    public SharedBool GoingOverhead = new();
    public SharedObject HallwayPoint = new();
    public SharedInt DepartmentIndex = new();
    public SharedInt ClassroomIndex = new();
    /// <summary>The class seat (the tree's "TableIndex"), never the library table.</summary>
    public SharedInt TableNo = new();
    /// <summary>Set while the class seat is still held.</summary>
    public SharedBool FromClass = new();
    /// <summary>The door check beside the walk.</summary>
    public HasEnteredTrigger? HasEnteredTrigger;

    protected StudentHandler? Student { get; private set; }
    protected static LibraryManager? Library => LibraryManager.Instance;

    protected override void OnAwake()
    {
        base.OnAwake();
        Student = SceneObject.GetComponent<StudentHandler>();
    }

    protected override TaskStatus OnUpdate()
    {
        if (HasEnteredTrigger is { enteredTrigger: true }) ReleaseClassSeat();
        return base.OnUpdate();
    }

    protected void ReleaseClassSeat()
    {
        if (!FromClass.Value) return;
        FromClass.Value = false;
        ClassRoads.ReleaseSeat(SceneObject, DepartmentIndex.Value, ClassroomIndex.Value, TableNo.Value);
    }

    /// <summary>The visit is over: back to the department's overhead queue.</summary>
    protected void FinishVisit()
    {
        ReleaseClassSeat();
        HallwayPoint.Value = (ClassRoads.HallwaySystem(DepartmentIndex.Value) as HallwaySystem)?.GetHallwayPointFromCafeteria(Transform);
        GoingLibrary.Value = false;
        GoingOverhead.Value = true;
    }
}
