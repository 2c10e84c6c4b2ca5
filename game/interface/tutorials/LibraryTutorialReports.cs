/*
 * Passes the library's gameplay reports on to the current TutorialManager: four go through Manager
 * and do nothing while there is no instance, and the tutorial methods they reach test their own
 * state, so a report outside its step is ignored.
 */
using SchoolGame.Facilities.Library;

namespace SchoolGame.Interface.Tutorials;

/// <summary>The library's reports, handed to its two tutorials.</summary>
internal sealed class LibraryTutorialReports : ILibraryTutorials
{
    private static TutorialManager? Manager => TutorialManager.Instance;

    public void StudyLeftBooks(int uncleanedSeats) => Manager?._libraryTutorial.StudyLeftBooks(uncleanedSeats);
    public void TookBookFromSeat() => Manager?._libraryTutorial.TookBookFromSeat();
    public void StudentAtDesk(float libraryPopulation) => Manager?._libraryTableTutorial.StudentAtDesk(libraryPopulation);
    public void DeskServed() => Manager?._libraryTableTutorial.DeskServed();
    public void LibrarianHired() => TutorialManager.EndLibraryTutorials();
}
