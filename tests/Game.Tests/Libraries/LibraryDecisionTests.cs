/*
 * Tests the choice between reading at a table, using a computer, borrowing a book and not visiting
 * at all. Each test builds a LibraryFixture, sets shelves, seats or queue to the state it needs,
 * asks the library for a task and then checks both the task and what was set aside for it. A
 * promise is made when the task is handed out, before any student walks, so a refused visit must
 * leave shelves, seats and queue as they were.
 */
using SchoolGame.Facilities.Library;

namespace SchoolGame.Game.Tests.Libraries;

/// <summary>Where the visit decision sends a student, and what it promises on the way.</summary>
public sealed class LibraryDecisionTests
{
    /// <summary>
    /// The rows sit on the edges of the ranges: 0 to 5 is a table, 6 to 8 a computer, 9 and 10
    /// borrowing. At level 3 a borrowing draw gives no visit, while the other two roads stay open.
    /// </summary>
    [Theory]
    [InlineData(0, 1, StudentTaskStatus.StudyAtTable)]
    [InlineData(5, 3, StudentTaskStatus.StudyAtTable)]
    [InlineData(6, 1, StudentTaskStatus.StudyAtComputer)]
    [InlineData(8, 3, StudentTaskStatus.StudyAtComputer)]
    [InlineData(9, 1, StudentTaskStatus.TakeBook)]
    [InlineData(10, 2, StudentTaskStatus.TakeBook)]
    [InlineData(9, 3, StudentTaskStatus.None)]
    [InlineData(10, 3, StudentTaskStatus.None)]
    public void A_draw_picks_the_road_and_promises_its_books_seat_or_queue_place(int r, int level, StudentTaskStatus expected)
    {
        using var f = new LibraryFixture();
        var library = f.Library;
        var task = library.MoveToLibraryDecision(r, level);

        Assert.Equal(expected, task.studentTaskStatus);
        // Five shelves of ten make 50 free books; a visit that takes two leaves 48, so the
        // difference is 2.
        int booksPromised = LibraryFixture.BookCount * LibraryManager.ShelfCount - library.StorageValue.Sum();
        switch (expected)
        {
            case StudentTaskStatus.StudyAtTable:
                Assert.Equal(2, task.bookCount);
                // Both books come from the one shelf named in the task.
                Assert.Equal(LibraryFixture.BookCount - 2, library.StorageValue[task.bookShelfIndex]);
                Assert.Equal(SeatStatus.Reserved, library.StudyDeskHandlers[task.librarianDeskStat.DeskIndex].seats[task.librarianDeskStat.SeatIndex].seatStatus);
                Assert.False(task.isReservedStudent);
                Assert.Equal(2, booksPromised);
                break;
            case StudentTaskStatus.StudyAtComputer:
                Assert.Equal(0, task.computerSeatIndex);
                // A computer visit holds a seat but no books.
                Assert.Equal(SeatStatus.Reserved, library.ComputerTableHandlers[0].seatStatus);
                Assert.Equal(0, booksPromised);
                break;
            case StudentTaskStatus.TakeBook:
                Assert.Equal(2, task.bookCount);
                // The queue place is counted at the decision, before the student arrives at the
                // desk.
                Assert.Equal(1f, library._curPopulation);
                Assert.Equal(2, booksPromised);
                break;
            default:
                Assert.Equal(0, booksPromised);
                Assert.Equal(0f, library._curPopulation);
                break;
        }
    }

    /// <summary>
    /// Draws 0 and 9 cover the two roads that need books, and one free book on every shelf is one
    /// short of a visit.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    public void Shelves_below_two_free_books_give_no_visit_and_change_nothing(int r, int level)
    {
        using var f = new LibraryFixture();
        var library = f.Library;
        // Filled after the fixture is built, since the library sets these values itself when it
        // starts.
        Array.Fill(library.StorageValue, 1);

        Assert.Equal(StudentTaskStatus.None, library.MoveToLibraryDecision(r, level).studentTaskStatus);
        Assert.All(library.StorageValue, v => Assert.Equal(1, v));
        // A seat or queue place must not stay held when the books turn out to be missing.
        Assert.Equal(0, f.ReservedSeats);
        Assert.Equal(0f, library._curPopulation);
    }

    /// <summary>
    /// Two desks of two seats give four seats, and each can be promised twice: once to sit down and
    /// once to wait for the first student. That makes eight visits of two books, 16 in all.
    /// </summary>
    [Fact]
    public void Seats_are_reserved_first_then_promised_once_more_then_refused()
    {
        using var f = new LibraryFixture(desks: 2);
        var library = f.Library;
        var first = new List<LibrarianDeskStat>();
        for (int i = 0; i < 4; i++)
        {
            var task = library.CanMoveAndSitToLibrary(2);
            Assert.Equal(StudentTaskStatus.StudyAtTable, task.studentTaskStatus);
            Assert.False(task.isReservedStudent);
            first.Add(task.librarianDeskStat);
        }
        // The first four visits must get four different seats before any seat is shared.
        Assert.Equal(4, first.Distinct().Count());
        for (int i = 0; i < 4; i++)
        {
            var task = library.CanMoveAndSitToLibrary(2);
            Assert.True(task.isReservedStudent, "a seat in use is promised to a waiting student");
        }
        Assert.Equal(StudentTaskStatus.None, library.CanMoveAndSitToLibrary(2).studentTaskStatus);
        // Eight visits promised; the ninth took no books.
        Assert.Equal(LibraryManager.ShelfCount * LibraryFixture.BookCount - 16, library.StorageValue.Sum());
    }

    /// <summary>
    /// A free table wins over waiting even with a higher number, as in "RA". In "XR" table 0
    /// already has someone waiting, so the wait goes to table 1; "XX" has no place left.
    /// </summary>
    [Theory]
    // Statuses of tables 0 and 1 ("A" available, "R" reserved, "X" reserved and promised, "L" locked) → chosen table, waits, none.
    [InlineData("AA", 0, false)]
    [InlineData("RA", 1, false)]
    [InlineData("LA", 1, false)]
    [InlineData("RR", 0, true)]
    [InlineData("XR", 1, true)]
    [InlineData("XX", -1, false)]
    [InlineData("LL", -1, false)]
    public void A_computer_goes_to_the_lowest_free_table_else_the_lowest_one_to_wait_for(string tables, int chosen, bool waits)
    {
        using var f = new LibraryFixture(computers: 2);
        var library = f.Library;
        for (int i = 0; i < 2; i++)
        {
            var table = library.ComputerTableHandlers[i];
            // A locked table keeps the status Available, so only isUnlocked can rule it out.
            table.isUnlocked = tables[i] != 'L';
            table.seatStatus = tables[i] is 'R' or 'X' ? SeatStatus.Reserved : SeatStatus.Available;
            table.isExtraStudentReserved = tables[i] == 'X';
        }
        var task = library.CanSitAtComputerSeat();
        if (chosen < 0)
        {
            Assert.Equal(StudentTaskStatus.None, task.studentTaskStatus);
            // Without a visit there is no chosen table to look up below.
            return;
        }
        Assert.Equal(StudentTaskStatus.StudyAtComputer, task.studentTaskStatus);
        Assert.Equal(chosen, task.computerSeatIndex);
        Assert.Equal(waits, task.isReservedStudent);
        Assert.Equal(SeatStatus.Reserved, library.ComputerTableHandlers[chosen].seatStatus);
        // Reserved holds in both cases; this flag alone tells a waiting student from one who can
        // sit at once.
        Assert.Equal(waits, library.ComputerTableHandlers[chosen].isExtraStudentReserved);
    }

    [Fact]
    public void A_full_desk_queue_sends_no_borrower()
    {
        using var f = new LibraryFixture();
        var library = f.Library;
        // The queue is full when the count reaches the number of queue points, four in the
        // fixture.
        library._curPopulation = library.LibraryDeskQueues.Length;
        Assert.False(library.CanGoToLibraryQueue());
        // The same draw and level send a borrower when there is room, so only the full queue can
        // refuse it.
        Assert.Equal(StudentTaskStatus.None, library.MoveToLibraryDecision(9, 1).studentTaskStatus);
        Assert.All(library.StorageValue, v => Assert.Equal(LibraryFixture.BookCount, v));
    }
}
