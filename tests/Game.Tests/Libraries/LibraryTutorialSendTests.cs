using SchoolGame.Engine.Behaviour;
using SchoolGame.Facilities.Library;
using SchoolGame.Facilities.Students;
using SchoolGame.Game.Tests.Students;
using SchoolGame.SchoolScene;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Game.Tests.Libraries;

/// <summary>Each library tutorial calls one student from the head of a hallway queue.</summary>
public sealed class LibraryTutorialSendTests
{
    [Theory]
    // Stored tutorial states → the road the first student is sent on (-1: none, it goes to class).
    [InlineData(0, 0, 0)]
    [InlineData(2, 0, 2)]
    [InlineData(2, 1, -1)]
    public void The_head_of_the_hallway_is_called_once_for_a_waiting_tutorial(int libraryState, int deskState, int road)
    {
        using var run = new SchoolRun(
            prefs: p =>
            {
                p.SetInt(LibraryTutorial.libraryTutorialGameplayPref, libraryState);
                p.SetInt(LibraryTableTutorial.libraryTutorialGameplayPref, deskState);
            });
        var library = LibraryRun.Open(run);
        var first = StudentPoolManager.Instance!.GetStudent(0).behaviorTree!;
        var second = StudentPoolManager.Instance!.GetStudent(0).behaviorTree!;
        // Long enough for both to walk to the hallway; the first is called the moment it heads the queue.
        bool called = false;
        for (int f = 0; f < 60 * 40 && !called; f++)
        {
            run.Step(1);
            called = first.Variable<SharedBool>("GoingLibrary").Value;
        }
        Assert.Equal(road >= 0, called);
        if (!called) return;
        Assert.Equal(road, first.Variable<SharedInt>("LibraryAction").Value);
        Assert.Equal(road == 0 ? 0 : 1, first.Variable<SharedInt>("BookShelfIndex").Value);
        Assert.Equal(road == 2, first.Variable<SharedBool>("ReturnBook").Value);
        Assert.Equal(LibraryFixture.BookCount - 2, library.StorageValue[road == 0 ? 0 : 1]);
        // Called once: the next student in line is not sent.
        Assert.False(second.Variable<SharedBool>("GoingLibrary").Value && second.Variable<SharedInt>("LibraryAction").Value == road,
            "a second student was called for the same tutorial");
    }
}
