/*
 * Plays the two library tutorials as a player would, by placing the principal where each step is
 * done and stepping the game until the tutorial's state moves on. NewRun starts both from stored
 * state 0. The tests compare three things: the state, the arrows shown and the stored preference,
 * which is 2 once the library tutorial has ended and 1 for the desk tutorial.
 */
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Facilities.Library;
using SchoolGame.Game.Tests.Students;
using SchoolGame.Player;
using SchoolGame.SchoolScene;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Game.Tests.Libraries;

/// <summary>The library and library-desk tutorials on the real school, with a tutorial manager in the scene.</summary>
public sealed class LibraryTutorialTests
{
    // The school's own tutorial manager, with the library's two tutorials still to come.
    private static SchoolRun NewRun() => new(prefs: static p =>
    {
        p.SetInt(LibraryTutorial.libraryTutorialGameplayPref, 0);
        p.SetInt(LibraryTableTutorial.libraryTutorialGameplayPref, 0);
    });

    [Fact]
    public void Clearing_a_seat_then_shelving_the_book_teaches_the_library_and_stores_only_its_end()
    {
        using var run = NewRun();
        var library = LibraryRun.Open(run);
        var tutorial = TutorialManager.Instance!._libraryTutorial;
        Assert.Equal(LibraryTutorialState.PickBookFromTable, tutorial.State);

        // A study visit leaves two A books at seat 0 of desk 0, as the study task does.
        var desk = library.StudyDeskHandlers[0];
        LibraryRun.LeaveBooks(library, desk: 0, seat: 0, ProductionItemType.BookA);
        // No study task runs here, so the test itself tells the tutorial manager, passing the
        // number of seats waiting to be cleaned.
        TutorialManager.StudyLeftBooks(library.cleanLibrarianDesksQeueue.Count);
        Assert.True(tutorial.PickArrow!.ActiveSelf, "the pick arrow is not shown");
        // The principal is moved only once focus mode is over. This wait is not asserted, so
        // running out of frames shows only in the checks below.
        run.StepUntil(() => !PlayerController.FocusMode, 600);

        Stand(run, desk.Transform.Position + new Vector3(1.35f, 0f, 0f));
        Assert.True(run.StepUntil(() => tutorial.State == LibraryTutorialState.DropBookOnShelf, 600) < 600, "taking a book from the seat did not complete the step");
        Assert.False(tutorial.PickArrow.ActiveSelf);
        Assert.True(tutorial.DropArrow!.ActiveSelf);
        // The second step is not stored: a game closed now resumes at the first.
        Assert.Equal(0, Prefs.Store.GetInt(LibraryTutorial.libraryTutorialGameplayPref));

        // The step changes when a book is taken, but the seat may still hold another. Waiting for
        // Available keeps the principal there until the seat is cleared.
        run.StepUntil(() => desk.seats[0].seatStatus == SeatStatus.Available, 600);
        Stand(run, library.BookShelf[0].aiPoint!.Transform.Position);
        Assert.True(run.StepUntil(() => tutorial.State == LibraryTutorialState.EndTutorial, 600) < 600, "a book on the shelf did not end the tutorial");
        Assert.False(tutorial.DropArrow.ActiveSelf);
        // The default of 0 differs from the end value, so a missing entry fails the check as well.
        Assert.Equal(2, Prefs.Store.GetInt(LibraryTutorial.libraryTutorialGameplayPref, 0));
    }

    [Fact]
    public void Serving_the_first_student_at_the_desk_teaches_the_desk()
    {
        using var run = NewRun();
        var library = LibraryRun.Open(run);
        var tutorial = TutorialManager.Instance!._libraryTableTutorial;
        LibraryRun.QueueAtDesk(run, library);
        // QueueAtDesk has already raised the population, so the count passed on includes this
        // student.
        TutorialManager.StudentAtDesk(library._curPopulation);
        Assert.True(tutorial.TableArrow!.ActiveSelf, "the desk arrow is not shown");
        run.StepUntil(() => !PlayerController.FocusMode, 600);

        LibraryRun.StandAtServiceSpot(run, library);
        Assert.True(run.StepUntil(() => tutorial.State == LibraryTableTutorialState.EndTutorial, 600) < 600, "serving did not end the tutorial");
        Assert.False(tutorial.TableArrow.ActiveSelf);
        Assert.Equal(1, Prefs.Store.GetInt(LibraryTableTutorial.libraryTutorialGameplayPref, 0));
    }

    /// <summary>
    /// Hiring must end the library tutorial from state 0 and from state 1 alike, with the desk
    /// tutorial still at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    public void Hiring_the_librarian_ends_both_tutorials_for_good(int libraryState, int deskState)
    {
        using var run = NewRun();
        var library = LibraryRun.Open(run);
        var manager = TutorialManager.Instance!;
        manager._libraryTutorial._libraryTutorialState = (LibraryTutorialState)libraryState;
        manager._libraryTableTutorial._libraryTutorialState = (LibraryTableTutorialState)deskState;
        // Setting the field alone only changes the value; StartState then enters the library
        // tutorial at that state before the hiring.
        manager._libraryTutorial.StartState();

        // No frame is stepped between this call and the asserts, so the unlock itself must end
        // both tutorials, store their end values and hide the arrows.
        library.LibrarianHandler!.ApplyUnlockLevel(1);

        Assert.Equal(LibraryTutorialState.EndTutorial, manager._libraryTutorial.State);
        Assert.Equal(LibraryTableTutorialState.EndTutorial, manager._libraryTableTutorial.State);
        Assert.Equal(2, Prefs.Store.GetInt(LibraryTutorial.libraryTutorialGameplayPref, 0));
        Assert.Equal(1, Prefs.Store.GetInt(LibraryTableTutorial.libraryTutorialGameplayPref, 0));
        Assert.False(manager._libraryTutorial.PickArrow!.ActiveSelf || manager._libraryTutorial.DropArrow!.ActiveSelf);
    }

    /// <summary>
    /// Puts the principal on the ground at the point's x and z, ignoring its height, and centres
    /// the stick so that leftover input does not walk him off the spot.
    /// </summary>
    private static void Stand(SchoolRun run, Vector3 at)
    {
        run.Player.Transform.Position = new Vector3(at.X, 0f, at.Z);
        run.Game.Host.SetStick(0f, 0f);
    }
}
