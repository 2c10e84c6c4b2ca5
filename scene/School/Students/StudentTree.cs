using SchoolGame.Engine;
using SchoolGame.Facilities.Students;
using SchoolGame.Player;
using SchoolGame.Facilities.Tasks.Shared;
using SchoolGame.Facilities.Tasks.Students;

namespace SchoolGame.SchoolScene.Students;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The student's tree. The root restarts when it completes: first admission (registered already, or walk to
/// the reception point and up the queue until the desk registers the student), then a priority selector whose
/// higher branches cut in while a lower one runs: back from a service to the overhead area, the service roads
/// and the class (filled in elsewhere; skipped while absent), and standing in the hallway.
/// </summary>
public static partial class StudentTree
{
    public const string Name = "StudentTree";

    // Variables of this tree's own naming, shared by the tasks of several branches.
    public const string QueueIndex = "QueueIndex";
    public const string QueuePoint = "QueuePoint";
    public const string FromClass = "FromClass";
    public const string ExitClassroom = "ExitClassroom";
    public const string GoingClass = "GoingClass";
    public const string ToCafetria = "ToCafetria";
    public const string UsingToilet = "UsingToilet";
    public const string GoingLibrary = "GoingLibrary";
    public const string ExitSchool = "ExitSchool";
    public const string Reached = "Reached";
    public const string ClassroomIndex = "ClassroomIndex";
    public const string Sodacan = "Sodacan";
    /// <summary>The library table and the cafeteria seat, kept apart from the class seat "TableIndex" that the
    /// seat release reads, so a visit never overwrites it.</summary>
    public const string LibraryTableIndex = "LibraryTableIndex";
    public const string CafeteriaTableNo = "CafeteriaTableNo";

    /// <summary>Tag of the classroom door triggers that the walks out of a class watch.</summary>
    public const string DoorTag = "ClassroomDoor";

    // Designer values.
    public const float SnapTime = 0.25f;
    public const float DeskPropTime = 0.5f;
    public const float SodaPropTime = 1.5f;
    public const float MoveDistance = 2f;
    public const float DefaultSpeed = 2.5f;

    /// <summary>The asset; every student's tree is a copy of one build unless <paramref name="buildOnce"/> is off
    /// (then the factory builds each, which the copies are checked against).</summary>
    public static BehaviourTreeAsset Build(bool buildOnce = true)
    {
        // Students are made all through play: each copies one build instead of running the factory.
        var asset = new BehaviourTreeAsset(Name, Root) { BuildOnce = buildOnce }
            .AddBool(StudentVariables.IsRegistered)
            .AddInt(StudentVariables.DepartmentIndex)
            .AddObject(StudentVariables.HallwayPoint)
            .AddInt(StudentVariables.ReceptionistIndex)
            .AddObject(StudentVariables.AdmissionDeskQueuePoint)
            .AddFloat(StudentVariables.Speed, DefaultSpeed)
            .AddFloat(StudentVariables.EatingTimer, 3f)
            .AddInt(StudentVariables.TableIndex, -1)
            .AddBool(StudentVariables.ReturnBook)
            .AddBool(StudentVariables.IsReachedAtDeskTop)
            .AddBool(StudentVariables.ExitCafeteria)
            .AddBool(StudentVariables.GoingOverheadPopulation)
            .AddInt(QueueIndex, -1)
            .AddObject(QueuePoint)
            .AddBool(FromClass)
            .AddBool(ExitClassroom)
            .AddBool(GoingClass)
            .AddBool(ToCafetria)
            .AddBool(UsingToilet)
            .AddBool(GoingLibrary)
            .AddBool(ExitSchool)
            .AddBool(Reached)
            .AddInt(ClassroomIndex)
            .AddBool(Sodacan)
            .AddInt(LibraryTableIndex, -1)
            .AddInt(CafeteriaTableNo, -1);
        return StudentTreeClass.AddVariables(AddCafeteriaVariables(AddLibraryVariables(AddToiletVariables(asset))));
    }

    private static Task Root(BehaviourTree t)
    {
        var branches = new List<Task>(6) { OverheadBranch(t), ToiletBranch(t), LibraryBranch(t) };
        // The class branch must lead with this guard: a student still walking out of a dismissed class gets no
        // new seat before it has passed the door and released the old one.
        var classBranch = ClassBranch(t, new CheckBool { Flag = t.Variable<SharedBool>(FromClass), Expected = false });
        if (classBranch != null) branches.Add(classBranch);
        branches.Add(CafeteriaBranch(t));
        branches.Add(HallwayBranch(t));
        return new Sequence(AdmissionBranch(t), new Selector(branches.ToArray()));
    }

    /// <summary>The class branch (check the classroom, walk in beside its Follow and door check, take the
    /// class), with <paramref name="notFromClass"/> first; null while classes are not built.</summary>
    private static partial Task? ClassBranch(BehaviourTree t, Conditional notFromClass);

    private static Task AdmissionBranch(BehaviourTree t)
    {
        var registered = t.Variable<SharedBool>(StudentVariables.IsRegistered);
        var key = t.Variable<SharedInt>(StudentVariables.ReceptionistIndex);
        var index = t.Variable<SharedInt>(QueueIndex);
        var point = t.Variable<SharedObject>(QueuePoint);

        var toTableWalk = Walk(t, t.Variable<SharedObject>(StudentVariables.AdmissionDeskQueuePoint));
        var toTable = new MoveToReceptionTable { ReceptionistKeyId = key, QueueIndex = index, QueuePoint = point };
        Bind(t, toTable, toTableWalk);

        var queueWalk = Walk(t, point);
        var inQueue = new MoveInAdmissionQueue
        {
            ReceptionistKeyId = key,
            QueueIndex = index,
            QueuePoint = point,
            IsRegistered = registered,
            PropTimer = new PropTimer(new SharedFloat(DeskPropTime)),
        };
        Bind(t, inQueue, queueWalk);

        return new Selector(
            new CheckAdmissionDesk { IsRegistered = registered },
            new Sequence(new Parallel(toTable, toTableWalk), new Parallel(inQueue, queueWalk)));
    }

    private static Task OverheadBranch(BehaviourTree t)
    {
        var overhead = t.Variable<SharedBool>(StudentVariables.GoingOverheadPopulation);
        var walk = Walk(t, t.Variable<SharedObject>(StudentVariables.HallwayPoint));
        var move = new MoveToOverheadHallway
        {
            GoingOverhead = overhead,
            Sodacan = t.Variable<SharedBool>(Sodacan),
            SodaProp = new PropTimer(new SharedFloat(SodaPropTime)),
        };
        Bind(t, move, walk);
        return new Sequence(new GoingOverheadPopulation { GoingOverhead = overhead }, new Parallel(move, walk))
        {
            AbortType = AbortType.LowerPriority,
        };
    }

    private static Task HallwayBranch(BehaviourTree t)
    {
        var fromClass = t.Variable<SharedBool>(FromClass);
        var goingClass = t.Variable<SharedBool>(GoingClass);
        var cafeteria = t.Variable<SharedBool>(ToCafetria);
        var toilet = t.Variable<SharedBool>(UsingToilet);
        var library = t.Variable<SharedBool>(GoingLibrary);
        var hallwayPoint = t.Variable<SharedObject>(StudentVariables.HallwayPoint);

        var walk = Walk(t, hallwayPoint);
        var door = DoorCheck();
        var move = new MoveToHallway
        {
            DepartmentIndex = t.Variable<SharedInt>(StudentVariables.DepartmentIndex),
            ClassroomIndex = t.Variable<SharedInt>(ClassroomIndex),
            TableNo = t.Variable<SharedInt>(StudentVariables.TableIndex),
            HallwayPoint = hallwayPoint,
            GoingClass = goingClass,
            GoingCafeteria = cafeteria,
            GoingLibrary = library,
            UseToilet = toilet,
            ExitSchool = t.Variable<SharedBool>(ExitSchool),
            IsRegistered = t.Variable<SharedBool>(StudentVariables.IsRegistered),
            FromClassroom = fromClass,
            Reached = t.Variable<SharedBool>(Reached),
            HasEnteredTrigger = door,
        };
        Bind(t, move, walk);
        var check = new CheckHallway
        {
            FromClass = fromClass,
            ExitClassroom = t.Variable<SharedBool>(ExitClassroom),
            GoingOverhead = t.Variable<SharedBool>(StudentVariables.GoingOverheadPopulation),
            GoingClass = goingClass,
            ToCafetria = cafeteria,
            UsingToilet = toilet,
            GoingLibrary = library,
        };
        return new Sequence(check, new Parallel(move, walk, door));
    }

    /// <summary>A Follow of <paramref name="target"/> that keeps running after arrival: its task ends the walk.</summary>
    public static Follow Walk(BehaviourTree t, SharedObject target) =>
        TreeWalk.Follow(target, t.Variable<SharedFloat>(StudentVariables.Speed), MoveDistance, student: true);

    /// <summary>The door trigger check that goes last in a walk's parallel.</summary>
    public static HasEnteredTrigger DoorCheck()
    {
        var door = Task.CreateWithDefaults<HasEnteredTrigger>();
        door.tag = new SharedString(DoorTag);
        return door;
    }

    public static void Bind(BehaviourTree t, WalkingTask task, Follow walk) =>
        TreeWalk.Bind(task, walk, t.Variable<SharedFloat>(StudentVariables.Speed), SnapTime);
}
