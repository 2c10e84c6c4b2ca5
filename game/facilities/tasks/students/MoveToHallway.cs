using SchoolGame.Facilities.Students;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Students;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// Walks a student to its hallway point and stands there; with <see cref="ExitSchool"/> set the point is an
/// entry point and the student leaves the school into the pool. Fails as soon as the student is sent to a
/// class or a service. Passing the classroom door on the way out of a class releases its seat.
/// </summary>
public sealed partial class MoveToHallway : WalkingTask
{
    // Designer fields (bound in the tree asset).
    public SharedInt DepartmentIndex = new();
    public SharedInt ClassroomIndex = new();
    /// <summary>The class seat.</summary>
    public SharedInt TableNo = new();
    public SharedObject HallwayPoint = new();
    public SharedBool GoingClass = new();
    public SharedBool GoingCafeteria = new();
    public SharedBool GoingLibrary = new();
    public SharedBool UseToilet = new();
    public SharedBool ExitSchool = new();
    public SharedBool IsRegistered = new();
    public SharedBool FromClassroom = new();
    public SharedBool Reached = new();
    /// <summary>The door trigger check of the same parallel.</summary>
    public HasEnteredTrigger? HasEnteredTrigger;

    private StudentHandler? _student;

    protected override void OnAwake()
    {
        base.OnAwake();
        _student = SceneObject.GetComponent<StudentHandler>();
    }

    protected override TaskStatus OnUpdate()
    {
        if (GoingCafeteria.Value || UseToilet.Value || GoingLibrary.Value || GoingClass.Value) return TaskStatus.Failure;
        var follow = Follow;
        if (follow == null) return base.OnUpdate();
        if (!follow.hasMoved && !isReached) FromClassroom.Value = false;
        if (follow.hasMoved || FromClassroom.Value)
        {
            isReached = false;
            Snapper.Reset();
            Animation?.PlayMovement(Speed.Value, 1f);
        }
        else if (!isReached && GlideOntoTarget())
        {
            Animation?.PlayMovement(Speed.Value, 0f);
            if (ExitSchool.Value && _student is { isVIP: false }) LeaveSchool();
        }
        else if (!isReached) Animation?.PlayMovement(Speed.Value, 0f);

        if (HasEnteredTrigger is { enteredTrigger: true } && FromClassroom.Value)
        {
            FromClassroom.Value = false;
            ReleaseSeat();
        }
        return TaskStatus.Running;
    }

    private void LeaveSchool()
    {
        ExitSchool.Value = false;
        HallwayPoint.Value = null;
        IsRegistered.Value = false;
        _student!.ReachedAtReceptionDeskEnd = false;
        StudentPoolManager.Instance?.AddInPool(SceneObject);
    }

    /// <summary>Frees seat <see cref="TableNo"/> of classroom <see cref="ClassroomIndex"/>; the classroom code supplies it.</summary>
    partial void ReleaseSeat();

    protected override TaskStatus OnArrived() => TaskStatus.Running;
}
