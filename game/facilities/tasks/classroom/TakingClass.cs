using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Classroom;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The student sits through the lesson and the grading until the class is dismissed, stands up, and picks where
/// to go next: a graduate walks out of the school, the others draw a destination (services that are not built
/// yet send them back to the hallway).
/// </summary>
public sealed partial class TakingClass : CharacterTask
{
    public SharedInt ToiletKeyId = new();
    public SharedBool UsingToilet = new();
    public SharedBool GoingOverhead = new();
    public SharedInt DepartmentIndex = new();
    public SharedInt ClassroomIndex = new();
    /// <summary>The class seat (the tree's "TableIndex").</summary>
    public SharedInt TableNo = new();
    public SharedObject TablePoint = new();
    public SharedObject HallwayPoint = new();
    public SharedObject CafeteriaPoint = new();
    public SharedBool ToCafetria = new();
    public SharedBool FromClass = new();
    public SharedBool ExitSchool = new();
    /// <summary>Seconds of the stand-up.</summary>
    public SharedFloat StandTimer = new(1f);
    public SharedBool GoingClass = new();
    public SharedBool Reached = new();
    public SharedBool GoingLibrary = new();
    public SharedBool ReturnBook = new();

    private GradingAreaInteraction? _seat;
    private IClassStudent? _student;
    private Facilities.Students.StudentHandler? _handler;
    private bool stand;
    private double StartTimer;

    protected override void OnAwake()
    {
        base.OnAwake();
        _student = SceneObject.GetComponent<IClassStudent>();
        _handler = SceneObject.GetComponent<Facilities.Students.StudentHandler>();
    }

    protected override void OnStart()
    {
        _seat = ClassRoads.Seat(DepartmentIndex.Value, ClassroomIndex.Value, TableNo.Value);
        stand = false;
        Animation?.ResetRootMotionTimer.Reset();
    }

    protected override TaskStatus OnUpdate()
    {
        // A seat that no longer holds this student (it completed without it) lets it go.
        if (_seat != null && !_seat.isLeave && _seat.HoldsPlace && _seat.student == _student) return TaskStatus.Running;
        if (!stand)
        {
            StartTimer = Time.Time;
            stand = true;
            Animation?.PlayMovement(0f, 0f);
            Animation?.PlayStudentStand();
            return TaskStatus.Running;
        }
        if (Time.Time < StartTimer + StandTimer.Value) return TaskStatus.Running;
        if (Animation != null && !Animation.StartResettingRootMotion()) return TaskStatus.Running;

        _handler?.ShowShadow(true);
        TablePoint.Value = null;
        int d = DepartmentIndex.Value;
        var hallway = ClassRoads.Hallway(d);
        if ((_student?.GetStudentLevel ?? 1) >= 4)
        {
            if (_student is { isVIP: true }) return LeaveAsVip();
            // A graduate never comes back from the pool with its books: they go onto the desk as it leaves.
            if (ReturnBook.Value) LayBooksOnDesk();
            ExitSchool.Value = true;
            FromClass.Value = true;
            GoingClass.Value = false;
            HallwayPoint.Value = ClassRoads.Exit?.GetRandomStudentEntryPoint();
            if (hallway != null)
            {
                hallway.RemoveHallwayPoint(SceneObject);
                hallway.UpdateStudentCount(-1);
                hallway.StudentNotGoingHallway++;
            }
            return TaskStatus.Success;
        }
        // Borrowed books ("ReturnBook") wait for the library; until it is built the student keeps them.
        if (ReturnBook.Value && ReturnBooks(hallway)) return TaskStatus.Success;
        int blocks = DataManager.Instance != null ? DataManager.School.toilets?.Length ?? 0 : 0;
        ToiletKeyId.Value = d / 2 < blocks ? d / 2 : -1;
        GoingClass.Value = false;
        // A band whose facility cannot take the student (full, closed, not built) falls through to the hallway.
        int r = AddOns.Extensions.Random.Range(0, 10);
        var school = Progression.SchoolManager.Instance;
        var destination = school != null ? Facilities.Students.StudentDestinations.Draw(school, r, d) : Facilities.Students.StudentDestination.Hallway;
        if (destination == Facilities.Students.StudentDestination.Toilet && SendToToilet(hallway)) return TaskStatus.Success;
        if (destination == Facilities.Students.StudentDestination.Cafeteria && SendToCafeteria())
        {
            LeaveForService(hallway);
            return TaskStatus.Success;
        }
        if (destination == Facilities.Students.StudentDestination.Library && SendToLibrary())
        {
            LeaveForService(hallway);
            return TaskStatus.Success;
        }
        Exit();
        return TaskStatus.Success;
    }

    private bool SendToCafeteria()
    {
        var cafeteria = Facilities.Cafeteria.CafeteriaManager.Instance;
        if (cafeteria == null) return false;
        cafeteria.IncreasePopulation();
        ToCafetria.Value = true;
        FromClass.Value = true;
        CafeteriaPoint.Value = cafeteria.cafeteriaEntryPoint;
        return true;
    }

    private void LeaveForService(IClassHallway? hallway)
    {
        if (hallway == null) return;
        hallway.RemoveHallwayPoint(SceneObject);
        hallway.StudentNotGoingHallway++;
    }

    // The VIP is counted in no hallway: it gives its seat back as it stands, and walks out with its butler.
    private TaskStatus LeaveAsVip()
    {
        ExitSchool.Value = true;
        FromClass.Value = true;
        GoingClass.Value = false;
        Reached.Value = false;
        if (_seat != null && _student != null && _seat.Holder == _student) _seat.ReleasePlace(_student);
        ClassroomVip.LeaveClassroom();
        return TaskStatus.Success;
    }

    /// <summary>Sends the student back to its hallway.</summary>
    public void Exit()
    {
        GoingClass.Value = false;
        FromClass.Value = true;
        UsingToilet.Value = false;
        ToCafetria.Value = false;
        GoingOverhead.Value = false;
        HallwayPoint.Value = ClassRoads.Hallway(DepartmentIndex.Value)?.GetHallwayPoint(SceneObject, true);
    }
}
