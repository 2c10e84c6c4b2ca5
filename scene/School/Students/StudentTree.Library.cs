/*
 * Builds the part of the student tree that runs a library visit. A guard on GoingLibrary opens a
 * selector of four roads, and each road starts with a check for its own action number, followed by
 * its walking legs. The steps pass work on through shared variables: an earlier step is bound to
 * the point that a later leg walks to, so the order inside a road matters. The two binding methods
 * give the classroom tasks the same variables, which is how a visit chosen there reaches these
 * roads.
 */
using SchoolGame.Facilities.Students;
using SchoolGame.Player;
using SchoolGame.Facilities.Tasks.Classroom;
using SchoolGame.Facilities.Tasks.Library;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.SchoolScene.Students;

using SchoolGame.Engine.Behaviour;

// The library roads: study at a desk, sit at a computer, borrow two books, bring them back.
public static partial class StudentTree
{
    /// <summary>
    /// This name and the next four are added to the asset by StudentTreeClass.AddVariables as
    /// string literals, so a rename here must be made there too.
    /// </summary>
    public const string LibraryAction = "LibraryAction";
    public const string SeatIndex = "SeatIndex";
    public const string BookShelfIndex = "BookShelfIndex";
    public const string BookCount = "BookCount";
    public const string IsReservedStudent = "IsReservedStudent";
    public const string TakingBook = "TakingBook";
    public const string BookPoint = "BookPoint";
    /// <summary>
    /// The class branch walks to this same variable for its seat. Only the indexes are kept apart
    /// (TableIndex and LibraryTableIndex); the walk target is shared.
    /// </summary>
    public const string TablePoint = "TablePoint";

    // Designer values: seconds of the library's timers.
    public const float LibrarySitTime = 1f;
    /// <summary>
    /// Used by the study desk and the computer alike, as are the sit and stand times, so a change
    /// alters both roads.
    /// </summary>
    public const float LibraryStudyTime = 6f;
    public const float LibraryStandTime = 1f;
    public const float LibraryDeskPropTime = 0.5f;

    // The class-leaving task's library variables come with the class branch's.
    private static BehaviourTreeAsset AddLibraryVariables(BehaviourTreeAsset asset) => asset
        .AddBool(TakingBook)
        .AddObject(BookPoint)
        .AddObject(TablePoint);

    /// <summary>Binds the class-leaving task's library fields.</summary>
    internal static void BindLibrary(BehaviourTree t, TakingClass taking)
    {
        taking.LibraryAction = t.Variable<SharedInt>(LibraryAction);
        taking.LibraryTableIndex = t.Variable<SharedInt>(LibraryTableIndex);
        taking.SeatIndex = t.Variable<SharedInt>(SeatIndex);
        taking.BookShelfIndex = t.Variable<SharedInt>(BookShelfIndex);
        taking.BookCount = t.Variable<SharedInt>(BookCount);
        taking.IsReservedStudent = t.Variable<SharedBool>(IsReservedStudent);
    }

    /// <summary>Binds the hallway decision's library fields (the library tutorials' sends).</summary>
    internal static void BindLibrary(BehaviourTree t, CheckClassroom check)
    {
        check.ReturnBook = t.Variable<SharedBool>(StudentVariables.ReturnBook);
        check.LibraryAction = t.Variable<SharedInt>(LibraryAction);
        // Bound to the library's own table index, not to "TableIndex", which must go on naming the
        // class seat until the door releases it.
        check.StudyTableIndex = t.Variable<SharedInt>(LibraryTableIndex);
        check.SeatIndex = t.Variable<SharedInt>(SeatIndex);
        check.BookShelfIndex = t.Variable<SharedInt>(BookShelfIndex);
        check.BookCount = t.Variable<SharedInt>(BookCount);
        check.IsReservedStudent = t.Variable<SharedBool>(IsReservedStudent);
    }

    private static Task LibraryBranch(BehaviourTree t)
    {
        var going = new CanGoToLibrary { GoingLibrary = t.Variable<SharedBool>(GoingLibrary) };
        // The action numbers are 0 study, 1 computer, 2 borrow and 3 return. With action 2 the
        // first two roads fail at their opening check and the borrow road runs; the starting value
        // -1 belongs to no road.
        return new Sequence(going, new Selector(StudyRoad(t), ComputerRoad(t), BorrowRoad(t), ReturnRoad(t)));
    }

    /// <summary>
    /// Leads its road because it is bound to BookPoint and TablePoint, the targets of the legs
    /// behind it, along with the table, seat and shelf indexes.
    /// </summary>
    private static CheckLibraryAction Road(BehaviourTree t, int action) => new()
    {
        LibraryActionToConsider = action,
        LibraryAction = t.Variable<SharedInt>(LibraryAction),
        TableIndex = t.Variable<SharedInt>(LibraryTableIndex),
        SeatIndex = t.Variable<SharedInt>(SeatIndex),
        BookShelfIndex = t.Variable<SharedInt>(BookShelfIndex),
        BookPoint = t.Variable<SharedObject>(BookPoint),
        TablePoint = t.Variable<SharedObject>(TablePoint),
    };

    private static Task StudyRoad(BehaviourTree t)
    {
        var seat = new MoveToStudySeat
        {
            TableIndex = t.Variable<SharedInt>(LibraryTableIndex),
            SeatIndex = t.Variable<SharedInt>(SeatIndex),
            BookShelfIndex = t.Variable<SharedInt>(BookShelfIndex),
            BookCount = t.Variable<SharedInt>(BookCount),
            IsReservedStudent = t.Variable<SharedBool>(IsReservedStudent),
            SitTimer = new PropTimer(new SharedFloat(LibrarySitTime)),
            StudyTimer = new PropTimer(new SharedFloat(LibraryStudyTime)),
            StandTimer = new PropTimer(new SharedFloat(LibraryStandTime)),
        };
        // The shelf leg comes before the seat leg, and both are bound to the same BookShelfIndex
        // and BookCount, so the seat task sees what the shelf task left there.
        return new Sequence(Road(t, 0), Visit(t, Shelf(t), BookPoint), Visit(t, seat, TablePoint));
    }

    private static Task ComputerRoad(BehaviourTree t)
    {
        var table = new MoveToComputerTable
        {
            TableIndex = t.Variable<SharedInt>(LibraryTableIndex),
            IsReservedStudent = t.Variable<SharedBool>(IsReservedStudent),
            SitTimer = new PropTimer(new SharedFloat(LibrarySitTime)),
            StudyTimer = new PropTimer(new SharedFloat(LibraryStudyTime)),
            StandTimer = new PropTimer(new SharedFloat(LibraryStandTime)),
        };
        // There is no shelf leg here, so the computer task gets no shelf index or book count.
        return new Sequence(Road(t, 1), Visit(t, table, TablePoint));
    }

    /// <summary>
    /// The shelf task is bound to QueuePoint, the target of the queue leg, and the queue task to
    /// TablePoint, the target of the last leg. Swapping legs would start a walk before its target
    /// is set.
    /// </summary>
    private static Task BorrowRoad(BehaviourTree t) =>
        new Sequence(Road(t, 2), Visit(t, Shelf(t), BookPoint), Visit(t, Queue(t), QueuePoint), Visit(t, new TakeBookFromLibrary(), TablePoint));

    private static Task ReturnRoad(BehaviourTree t)
    {
        // Takes the shelf task's place on the way back: it walks to BookPoint and is bound to the
        // queue index and point that the next leg uses.
        var enter = new MoveToLibrary
        {
            QueuePointIndex = t.Variable<SharedInt>(QueueIndex),
            QueuePoint = t.Variable<SharedObject>(QueuePoint),
        };
        return new Sequence(Road(t, 3), Visit(t, enter, BookPoint), Visit(t, Queue(t), QueuePoint));
    }

    private static MoveToBookShelf Shelf(BehaviourTree t) => new()
    {
        LibraryAction = t.Variable<SharedInt>(LibraryAction),
        BookShelfIndex = t.Variable<SharedInt>(BookShelfIndex),
        BookCount = t.Variable<SharedInt>(BookCount),
        TakingBook = t.Variable<SharedBool>(TakingBook),
        QueuePointIndex = t.Variable<SharedInt>(QueueIndex),
        QueuePoint = t.Variable<SharedObject>(QueuePoint),
    };

    /// <summary>
    /// Serves both borrowing and returning, so it is bound to LibraryAction and ReturnBook as well
    /// as the queue. Each call makes a new task, since each road needs its own instance.
    /// </summary>
    private static MoveInLibraryQueue Queue(BehaviourTree t) => new()
    {
        QueueIndex = t.Variable<SharedInt>(QueueIndex),
        QueuePoint = t.Variable<SharedObject>(QueuePoint),
        LibraryAction = t.Variable<SharedInt>(LibraryAction),
        BookShelfIndex = t.Variable<SharedInt>(BookShelfIndex),
        TakingBook = t.Variable<SharedBool>(TakingBook),
        ReturnBook = t.Variable<SharedBool>(StudentVariables.ReturnBook),
        IsReachedAtDeskTop = t.Variable<SharedBool>(StudentVariables.IsReachedAtDeskTop),
        TablePoint = t.Variable<SharedObject>(TablePoint),
        PropTimer = new PropTimer(new SharedFloat(LibraryDeskPropTime)),
    };

    /// <summary>One leg of a visit: the task beside its walk to <paramref name="target"/> and a door watch that frees the class seat.</summary>
    private static Parallel Visit(BehaviourTree t, LibraryVisitTask task, string target)
    {
        var walk = Walk(t, t.Variable<SharedObject>(target));
        Bind(t, task, walk);
        task.GoingLibrary = t.Variable<SharedBool>(GoingLibrary);
        task.GoingOverhead = t.Variable<SharedBool>(StudentVariables.GoingOverheadPopulation);
        task.HallwayPoint = t.Variable<SharedObject>(StudentVariables.HallwayPoint);
        task.DepartmentIndex = t.Variable<SharedInt>(StudentVariables.DepartmentIndex);
        task.ClassroomIndex = t.Variable<SharedInt>(ClassroomIndex);
        // The class seat, not the library table: together with the department and classroom it
        // names the seat to free at the door.
        task.TableNo = t.Variable<SharedInt>(StudentVariables.TableIndex);
        task.FromClass = t.Variable<SharedBool>(FromClass);
        var watch = Task.CreateWithDefaults<TriggerWatch>();
        watch.tag = new SharedString(DoorTag);
        // The task holds the very watch that runs in the parallel below; a second instance would
        // not share its state.
        task.HasEnteredTrigger = watch;
        return new Parallel(task, walk, watch);
    }
}
