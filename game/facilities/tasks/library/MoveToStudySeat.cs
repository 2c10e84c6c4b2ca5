using SchoolGame.Facilities.Library;
using SchoolGame.Player;

namespace SchoolGame.Facilities.Tasks.Library;

using SchoolGame.Engine.Behaviour;
using SchoolGame.Interface.Tutorials;

/// <summary>
/// Sits at the promised study seat (waiting while a promised seat is still in use), studies, leaves the books
/// on the table for clearing and pays the desk's piles when standing up.
/// </summary>
public sealed class MoveToStudySeat : LibrarySeatTask
{
    // Designer fields (bound in the tree asset).
    public SharedInt SeatIndex = new(-1);
    public SharedInt BookShelfIndex = new(-1);
    public SharedInt BookCount = new();

    private int _booksInHand;
    private bool _studying;

    /// <summary>Books before the student while it sits down, and while it studies.</summary>
    public const int SittingBooks = 2, StudyingBooks = 3;

    protected override void OnStart()
    {
        base.OnStart();
        _studying = false;
    }

    // Whatever ends the visit, the books the student held go with it.
    protected override void OnEnd()
    {
        base.OnEnd();
        if (_studying || SitTimer.AnimationStart) Student?.SetSkins(BookShelfIndex.Value, false, StudyingBooks);
        _studying = false;
    }

    protected override TaskStatus OnArrived()
    {
        var library = Library;
        if (library == null || (uint)TableIndex.Value >= (uint)library.StudyDeskHandlers.Length) return TaskStatus.Running;
        var desk = library.StudyDeskHandlers[TableIndex.Value];
        if ((uint)SeatIndex.Value >= (uint)desk.seats.Length) return TaskStatus.Running;
        var seat = desk.seats[SeatIndex.Value];
        if (!TakePromisedPlace(ref seat.seatStatus, ref seat.isExtraStudentReserved, ref seat.holder, ref seat.promisedTo)) return TaskStatus.Running;
        if (!SitTimer.AnimationStart)
        {
            var stack = Student?.Stack;
            _booksInHand = 0;
            for (int i = 0; i < BookCount.Value && stack != null && stack.Count > 0; i++, _booksInHand++) stack.RemoveBookFromStudentStack();
            library.BooksInStudy += _booksInHand;
            Animation?.PlayStudentTableAnimation();
            Student?.ShowShadow(false);
            Student?.SetSkins(BookShelfIndex.Value, true, SittingBooks);
        }
        if (!SitTimer.Timer()) return TaskStatus.Running;
        if (!_studying)
        {
            _studying = true;
            Student?.SetSkins(BookShelfIndex.Value, true, StudyingBooks);
        }
        if (!StudyTimer.Timer()) return TaskStatus.Running;
        if (!StandTimer.AnimationStart)
        {
            Student?.SetSkins(BookShelfIndex.Value, false, StudyingBooks);
            // The books the student studied with are the ones it leaves, so none appear or vanish on the way.
            desk.AddBookOnTable((byte)SeatIndex.Value, (byte)_booksInHand, ProductionItemType.BookA + BookShelfIndex.Value);
            library.BooksInStudy -= _booksInHand;
            _booksInHand = 0;
        }
        if (!StandTimer.Timer()) return TaskStatus.Running;

        Student?.ShowShadow(true);
        Animation?.ResetRootMotion2();
        desk.UncleanedTable((byte)SeatIndex.Value, SceneObject);
        desk.ThrowCash(Transform.Position, BookCount.Value);
        FinishVisit();
        TutorialManager.StudyLeftBooks(library.cleanLibrarianDesksQeueue.Count);
        return TaskStatus.Success;
    }

    // A student that sat down has its books in study: the seat is left as it is.
    protected override void GiveBackPlace()
    {
        var desks = Library?.StudyDeskHandlers;
        if (desks == null || (uint)TableIndex.Value >= (uint)desks.Length) return;
        var desk = desks[TableIndex.Value];
        if ((uint)SeatIndex.Value >= (uint)desk.seats.Length) return;
        var seat = desk.seats[SeatIndex.Value];
        GiveBack(ref seat.seatStatus, ref seat.isExtraStudentReserved, ref seat.holder, ref seat.promisedTo, keep: SitTimer.AnimationStart);
    }
}
