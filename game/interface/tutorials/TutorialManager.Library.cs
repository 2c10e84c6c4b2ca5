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

    /// <summary>The librarian is hired live: both library tutorials end for good.</summary>
    public static void EndLibraryTutorials()
    {
        Library?.EndState();
        LibraryTable?.EndState();
    }
}
