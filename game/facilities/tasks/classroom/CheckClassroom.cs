using SchoolGame.Facilities.Classroom;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Classroom;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The head of the hallway queue takes a seat in the first classroom of its department that has one, and
/// succeeds; it keeps succeeding while the student is on its way there. A student walking back from a dismissed
/// class (<see cref="FromClass"/>) gets no new seat until it has passed the classroom door and released the old one.
/// </summary>
public sealed partial class CheckClassroom : Conditional
{
    public SharedInt DepartmentIndex = new();
    public SharedInt ClassIndex = new();
    /// <summary>The class seat (the tree's "TableIndex").</summary>
    public SharedInt TableIndex = new();
    public SharedObject TablePoint = new();
    public SharedBool GoingClass = new();
    public SharedBool UsingToilet = new();
    public SharedBool GoingLibrary = new();
    public SharedBool ToCafetria = new();
    public SharedBool isRegistered = new();
    public SharedBool GoingOverhead = new();
    public SharedBool FromClass = new();

    private IClassStudent? _student;

    protected override void OnAwake() => _student = SceneObject.GetComponent<IClassStudent>();

    protected override TaskStatus OnUpdate()
    {
        // Re-run every tick while a lower branch runs: the student's own flags answer most ticks before any look-up.
        if (GoingOverhead.Value || FromClass.Value || ToCafetria.Value || UsingToilet.Value || GoingLibrary.Value) return TaskStatus.Failure;
        int d = DepartmentIndex.Value;
        var hallwaySystem = ClassRoads.HallwaySystem(d);
        if (hallwaySystem == null || hallwaySystem._currentLevel == 0) return TaskStatus.Failure;
        if (SendForCafeteriaTutorial(hallwaySystem)) return TaskStatus.Failure;
        if (GoingClass.Value) return TaskStatus.Success;
        if (_student is { isVIP: true }) return EnterAsVip() ? TaskStatus.Success : TaskStatus.Failure;
        if (!isRegistered.Value || hallwaySystem is not IClassHallway hallway) return TaskStatus.Failure;
        if (!hallway.IsAtHead(SceneObject)) return TaskStatus.Failure;
        if (SendForLibraryTutorial(hallwaySystem, hallway)) return TaskStatus.Failure;

        int count = ClassRoads.ClassroomCount(d);
        for (int c = 0; c < count; c++)
        {
            var room = ClassRoads.Classroom(d, c);
            if (room == null || !room.CanEnterClass()) continue;
            hallway.RemoveFromHallway(SceneObject);
            if (hallway.counter > 0)
            {
                hallway.DecreasePopulation();
                hallway.counter--;
                hallway.AddAdmissionCredit();
            }
            if (hallway.StudentNotGoingHallway > 0)
            {
                hallway.StudentNotGoingHallway--;
                hallway.AddAdmissionCredit();
            }
            ClassIndex.Value = c;
            GoingClass.Value = true;
            int seat = Math.Clamp(room.StudentEnter() - 1, 0, room.gradingAreaInteractions.Length - 1);
            TableIndex.Value = seat;
            var place = room.gradingAreaInteractions[seat];
            if (_student != null) place.TakePlace(_student);
            TablePoint.Value = place.GetStudentPoint;
            return TaskStatus.Success;
        }
        return TaskStatus.Failure;
    }

    /// <summary>
    /// The claimed VIP takes a free seat of its classroom through the classroom's own VIP entry, and calls its
    /// butler beside it; until the room has a place for it the VIP waits where it is.
    /// </summary>
    private bool EnterAsVip()
    {
        if (!ClassroomVip.isVipAdWatched) return false;
        int c = ClassroomVip.CurClassRoomIndex;
        var room = ClassRoads.Classroom(0, c);
        if (room == null || !room.CanVIPEnterClass()) return false;
        int seat = room.VipSeat;
        ClassIndex.Value = c;
        GoingClass.Value = true;
        TableIndex.Value = seat;
        room.VIPStudentEnter();
        var place = room.gradingAreaInteractions[seat];
        if (_student != null) place.TakePlace(_student);
        TablePoint.Value = place.GetStudentPoint;
        if ((place.butlerSnapPoint ?? place.GetStudentPoint) is { } butlerPoint) ClassroomVip.Visit?.MoveButlerToClassroom(butlerPoint);
        return true;
    }
}
