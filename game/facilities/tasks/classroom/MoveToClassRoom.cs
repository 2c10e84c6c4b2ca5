using SchoolGame.Facilities.Classroom;
using SchoolGame.Progression;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Classroom;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// Walks the student to its seat, glides onto it and sits down. Passing the classroom door pays the class fee,
/// once per entry however long the door's flag stays up (a restored student who paid before the save pays nothing).
/// </summary>
public sealed class MoveToClassRoom : WalkingTask
{
    public SharedInt DepartmentIndex = new();
    public SharedInt ClassroomIndex = new();
    public SharedInt TableIndex = new();
    /// <summary>The classroom door's trigger check, a sibling in the parallel.</summary>
    public HasEnteredTrigger? HasEnteredTrigger;

    private ClassroomHandler? _classroom;
    private IClassStudent? _student;
    private Facilities.Students.StudentHandler? _handler;
    private bool _feePaid;

    public bool FeePaid => _feePaid;

    protected override void OnAwake()
    {
        base.OnAwake();
        _student = SceneObject.GetComponent<IClassStudent>();
        _handler = SceneObject.GetComponent<Facilities.Students.StudentHandler>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        _classroom = ClassRoads.Classroom(DepartmentIndex.Value, ClassroomIndex.Value);
        _feePaid = false;
    }

    protected override TaskStatus OnUpdate()
    {
        var status = base.OnUpdate();
        if (status == TaskStatus.Running) PayOnEntry();
        return status;
    }

    protected override TaskStatus OnArrived()
    {
        var point = Follow?.target.Value;
        if (point != null)
        {
            Transform.Position = point.Transform.Position;
            Transform.Rotation = point.Transform.Rotation;
        }
        _classroom?.EnterStudent(TableIndex.Value);
        if (Animation != null && _classroom != null)
        {
            Animation.SetSubject((int)_classroom.subjectType);
            Animation.PlayStudentSit();
        }
        _handler?.ShowShadow(false);
        return TaskStatus.Success;
    }

    private void PayOnEntry()
    {
        if (_feePaid || HasEnteredTrigger == null || !HasEnteredTrigger.enteredTrigger) return;
        if (_student != null && _student.isVIP) return;
        _feePaid = true;
        var school = SchoolManager.Instance;
        if (school != null && school.tempUngradedStudentCount > 0)
        {
            school.tempUngradedStudentCount--;
            return;
        }
        _classroom?.ThrowCash(Transform.Position);
        school?.savestudentNotGraded();
    }
}
