/*
 * Runs the library desk inside a SchoolRun: the time a service takes, the payment for borrowed
 * books and the booking of returned ones. The service test puts a student and the principal in
 * place and counts frames until the student is released. The other two call the library directly
 * and compare what lies on the desk with the counts or records kept beside it.
 */
using SchoolGame.Core;
using SchoolGame.Facilities.Library;
using SchoolGame.Game.Tests.Students;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Libraries;

/// <summary>Serving at the library desk and what the desk is paid.</summary>
public sealed class LibraryDeskTests
{
    /// <summary>
    /// The value is the frame at which the principal walks off: -1 never matches the counter, so
    /// the principal stays, while 30 is about halfway through.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(30)]
    public void The_principal_serves_a_student_in_one_second_even_when_walking_off_midway(int stickAfterFrames)
    {
        using var run = new SchoolRun();
        var library = LibraryRun.Open(run);
        var desk = library.LibrarianDeskInteraction!;
        var student = LibraryRun.QueueAtDesk(run, library);
        LibraryRun.StandAtServiceSpot(run, library);
        // Counting starts only once the service runs, so the time spent getting into place is left
        // out.
        Assert.True(run.StepUntil(() => desk.isInProcess, 120) < 120, "the service never began");
        Assert.True(desk.hasPlayer);

        int frames = 0;
        // The student's flag drops when the service ends; the cap of 200 frames keeps a stuck
        // service from looping for ever.
        while (student.ReachedAtLibraryDeskEnd && frames < 200)
        {
            if (frames == stickAfterFrames) run.Game.Host.SetStick(1f, 0f);
            run.Step(1);
            frames++;
        }
        // One second at sixty frames, give or take the frame that began it.
        Assert.InRange(frames, 58, 61);
        Assert.False(desk.isInProcess);
        Assert.Equal(0f, library.processUI!.FillAmount);
        Assert.Equal(stickAfterFrames < 0, desk.hasPlayer);
    }

    [Fact]
    public void A_borrower_of_two_books_pays_two_study_fees_onto_the_desk_piles_and_into_the_library_record()
    {
        using var run = new SchoolRun();
        var library = LibraryRun.Open(run);
        library.ThrowCash(run.Player.Transform.Position, 2);
        int fee = 2 * LibraryManager.StudyAmount;
        // A fee of zero would match the empty piles at once and make the wait below prove nothing.
        Assert.True(fee > 0);
        Assert.True(run.StepUntil(() => LibrarySceneTests.PileCash(library.cashContainerHandler!) == fee, 600) < 600, "the fee never landed");
        // The record is a single value: the piles reach it only when it is stored back.
        int saved = 0;
        foreach (var holder in DataManager.School.library.cashContainer.cashHolders!) saved += holder.cashValue;
        Assert.Equal(fee, saved);
    }

    [Fact]
    public void Books_that_find_the_queue_full_go_onto_the_desk_booked_as_returned()
    {
        using var run = new SchoolRun();
        var library = LibraryRun.Open(run);
        var stack = PlayerController._StackHandler!;
        for (int i = 0; i < 2; i++)
        {
            // Each book is booked as borrowed first, so the return has a taken count to lower.
            library.RemovedBookFromShelf(ProductionItemType.BookB);
            stack.AddItemInStack(LibraryRun.Book(ProductionItemType.BookB));
        }
        library.PutReturnedBooksOnDesk(stack);

        // The books move from stack to desk, and the counts follow them: taken from 2 to 0, table
        // from 0 to 2.
        Assert.Equal(0, stack.Count);
        Assert.Equal(2, library.libraryDeskStorage!.Count);
        Assert.Equal(0, library.bookTakenCount[1]);
        Assert.Equal(2, library.bookTableCount[1]);
    }
}
