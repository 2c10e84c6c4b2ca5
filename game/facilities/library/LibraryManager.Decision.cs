/*
 * Turns one random draw into a study visit, a computer visit, a borrowing visit or no visit.
 * Whatever the visit needs is taken during the decision itself: the seat or table flags, the
 * shelf's free books, the queue population. RecordPlace then writes the student onto the chosen
 * place. A kind that has nothing free ends in no visit; the other kinds are not tried in its
 * stead.
 */
using SchoolGame.Facilities.Students;

namespace SchoolGame.Facilities.Library;

// Where a student leaving class spends its library visit.
public sealed partial class LibraryManager
{
    public const int StudyBooks = 2;
    public const int BorrowBooks = 2;
    /// <summary>Students above this level no longer borrow.</summary>
    public const int MaxBorrowerLevel = 2;

    private int[] _drawOrder = [];

    /// <summary>The visit decision for a student leaving class; books and seats are promised at once.</summary>
    public StudentTask MoveToLibraryDecision(StudentHandler student)
    {
        var task = MoveToLibraryDecision(AddOns.Extensions.Random.Range(0, 11), student.GetStudentLevel);
        RecordPlace(task, student.SceneObject);
        return task;
    }

    // The place decided for the student is its claim (or its promise, when a student before it still sits there).
    private void RecordPlace(StudentTask task, Engine.SceneObject student)
    {
        // Runs after the decision has set the flags; isReservedStudent tells whether the place was
        // free or is still held, so a promise never overwrites the present holder.
        if (task.studentTaskStatus == StudentTaskStatus.StudyAtTable && !task.librarianDeskStat.IsNone)
        {
            var seat = StudyDeskHandlers[task.librarianDeskStat.DeskIndex].seats[task.librarianDeskStat.SeatIndex];
            if (task.isReservedStudent) seat.promisedTo = student;
            else seat.holder = student;
        }
        else if (task.studentTaskStatus == StudentTaskStatus.StudyAtComputer && (uint)task.computerSeatIndex < (uint)ComputerTableHandlers.Length)
        {
            var table = ComputerTableHandlers[task.computerSeatIndex];
            if (task.isReservedStudent) table.promisedTo = student;
            else table.holder = student;
        }
    }

    /// <summary>The decision for draw <paramref name="r"/> (0 to 10) and a student of <paramref name="studentLevel"/>.</summary>
    public StudentTask MoveToLibraryDecision(int r, int studentLevel)
    {
        // Of the eleven draws, 0 to 5 study (six), 6 to 8 use a computer (three) and 9 to 10
        // borrow (two).
        if (r <= 5) return CanMoveAndSitToLibrary(StudyBooks);
        if (r <= 8) return CanSitAtComputerSeat();
        if (studentLevel > MaxBorrowerLevel) return StudentTask.NoVisit;
        int shelf = BookShelfIndex(BorrowBooks, true);
        if (shelf < 0 || !isUnlocked || !QueueHasRoom) return StudentTask.NoVisit;
        // Counted now, not on arrival, so later decisions see the place as taken: with 4 queue
        // points and a population of 3 this student fits, and the next borrower is refused at 4.
        _curPopulation += 1f;
        StorageValue[shelf] -= BorrowBooks;
        var task = StudentTask.NoVisit;
        task.studentTaskStatus = StudentTaskStatus.TakeBook;
        task.bookShelfIndex = shelf;
        task.bookCount = BorrowBooks;
        return task;
    }

    public StudentTask CanMoveAndSitToLibrary(int BookCount)
    {
        var task = StudentTask.NoVisit;
        // The shelf is looked up before the seat because StudyTableAvailable reserves what it
        // finds; the other order would leave a seat reserved when no shelf has enough books.
        int shelf = BookShelfIndex(BookCount, false);
        if (shelf < 0) return task;
        var seat = StudyTableAvailable();
        if (seat.IsNone) return task;
        task.studentTaskStatus = StudentTaskStatus.StudyAtTable;
        task.bookShelfIndex = shelf;
        task.bookCount = BookCount;
        task.librarianDeskStat = seat;
        // A seat found free has this flag false, and one promised behind its holder has just had
        // it set, so the flag tells the two cases apart.
        task.isReservedStudent = StudyDeskHandlers[seat.DeskIndex].seats[seat.SeatIndex].isExtraStudentReserved;
        StorageValue[shelf] -= BookCount;
        return task;
    }

    public StudentTask CanSitAtComputerSeat()
    {
        var task = StudentTask.NoVisit;
        // Tables are tried in index order, free ones first. With a single unlocked table, the
        // first student reserves it, the second is promised it, and a third gets no visit.
        for (int i = 0; i < ComputerTableHandlers.Length; i++)
        {
            var table = ComputerTableHandlers[i];
            if (!table.isUnlocked || table.seatStatus != SeatStatus.Available || table.isExtraStudentReserved) continue;
            table.seatStatus = SeatStatus.Reserved;
            task.studentTaskStatus = StudentTaskStatus.StudyAtComputer;
            task.computerSeatIndex = i;
            return task;
        }
        for (int i = 0; i < ComputerTableHandlers.Length; i++)
        {
            var table = ComputerTableHandlers[i];
            if (!table.isUnlocked || table.seatStatus != SeatStatus.Reserved || table.isExtraStudentReserved) continue;
            table.isExtraStudentReserved = true;
            task.studentTaskStatus = StudentTaskStatus.StudyAtComputer;
            task.computerSeatIndex = i;
            task.isReservedStudent = true;
            return task;
        }
        return task;
    }

    /// <summary>A shelf drawn at random with at least <paramref name="CountToPick"/> free books; -1 when none.</summary>
    public int BookShelfIndex(int CountToPick, bool checkQueue)
    {
        if (checkQueue && (!isUnlocked || !QueueHasRoom)) return -1;
        int n = StorageValue.Length;
        var order = DrawOrder(n);
        // Only the first n entries count, as the shared buffer may be longer than the shelf list.
        for (int i = 0; i < n; i++)
            if (StorageValue[order[i]] >= CountToPick) return order[i];
        return -1;
    }

    /// <summary>A free seat (reserved at once), else a seat in use promised to a second student; none otherwise.</summary>
    public LibrarianDeskStat StudyTableAvailable()
    {
        int n = StudyDeskHandlers.Length;
        var order = DrawOrder(n);
        for (int i = 0; i < n; i++)
        {
            var desk = StudyDeskHandlers[order[i]];
            if (!desk.isUnlocked) continue;
            for (int s = 0; s < desk.seats.Length; s++)
            {
                var seat = desk.seats[s];
                // An available seat that already carries a promise is passed over, so a newcomer
                // cannot take it from the student waiting for it.
                if (seat.seatStatus != SeatStatus.Available || seat.isExtraStudentReserved) continue;
                seat.seatStatus = SeatStatus.Reserved;
                return new LibrarianDeskStat(order[i], s);
            }
        }
        // Reached only when no unlocked desk has a free, unpromised seat. This refills the same
        // buffer, so the first order is lost, which is harmless once its loop is done.
        order = DrawOrder(n);
        for (int i = 0; i < n; i++)
        {
            var desk = StudyDeskHandlers[order[i]];
            if (!desk.isUnlocked) continue;
            for (int s = 0; s < desk.seats.Length; s++)
            {
                var seat = desk.seats[s];
                // Each seat takes one promise at most, whichever state other than Available it is
                // in.
                if (seat.seatStatus == SeatStatus.Available || seat.isExtraStudentReserved) continue;
                seat.isExtraStudentReserved = true;
                return new LibrarianDeskStat(order[i], s);
            }
        }
        return LibrarianDeskStat.None;
    }

    // A uniform order without repetition (a shuffle), in a reused buffer.
    private int[] DrawOrder(int n)
    {
        if (_drawOrder.Length < n) _drawOrder = new int[n];
        for (int i = 0; i < n; i++) _drawOrder[i] = i;
        for (int i = 0; i < n - 1; i++)
        {
            // Picks from the places not yet settled, i itself included. For n = 3, j = 2 and then
            // j = 1 turn 0, 1, 2 into 2, 1, 0; the last place needs no draw.
            int j = AddOns.Extensions.Random.Range(i, n);
            (_drawOrder[i], _drawOrder[j]) = (_drawOrder[j], _drawOrder[i]);
        }
        return _drawOrder;
    }
}
