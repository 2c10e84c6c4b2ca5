namespace SchoolGame.Interface.Tutorials;

// The library tutorials are driven by the library itself through the two tutorial objects; these are the
// shortcuts the stations and the librarian use.
public sealed partial class TutorialManager
{
    private static LibraryTutorial? Library => Instance?._libraryTutorial;
    private static LibraryTableTutorial? LibraryTable => Instance?._libraryTableTutorial;

    /// <summary>The library tutorial waits for a book on a shelf.</summary>
    public static bool IsAtDropBookOnShelf => Library is { State: LibraryTutorialState.DropBookOnShelf };

    public static void CompleteDropBookOnShelf()
    {
        if (Library is { State: LibraryTutorialState.DropBookOnShelf } tutorial) tutorial.CompleteState();
    }

    /// <summary>A study visit left its books; <paramref name="uncleanedSeats"/> seats now wait for clearing.</summary>
    public static void StudyLeftBooks(int uncleanedSeats) => Library?.StudyLeftBooks(uncleanedSeats);

    /// <summary>The player took a book from an uncleaned seat.</summary>
    public static void TookBookFromSeat() => Library?.TookBookFromSeat();

    /// <summary>A student stands at the library desk for the first frame.</summary>
    public static void StudentAtDesk(float libraryPopulation) => LibraryTable?.StudentAtDesk(libraryPopulation);

    /// <summary>The library desk finished serving a student.</summary>
    public static void DeskServed() => LibraryTable?.DeskServed();

    /// <summary>The study tutorial waits for its one student (to seat 0 of desk 0, with two A books).</summary>
    public static bool CallsStudyStudent => Library is { State: LibraryTutorialState.PickBookFromTable, isSutdentCalled: false };

    /// <summary>The study tutorial's student was sent: no later head of a queue is.</summary>
    public static void StudyStudentCalled()
    {
        if (Library is { } tutorial) tutorial.isSutdentCalled = true;
    }

    /// <summary>The desk tutorial waits for its one borrower (two B books).</summary>
    public static bool CallsBorrowStudent => LibraryTable is { State: LibraryTableTutorialState.ReceptionistTable, isSutdentCalled: false };

    public static void BorrowStudentCalled()
    {
        if (LibraryTable is { } tutorial) tutorial.isSutdentCalled = true;
    }

    /// <summary>The librarian is hired live: both library tutorials end for good.</summary>
    public static void EndLibraryTutorials()
    {
        Library?.EndState();
        LibraryTable?.EndState();
    }
}
