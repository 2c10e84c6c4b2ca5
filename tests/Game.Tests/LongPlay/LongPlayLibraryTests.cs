using SchoolGame.Core;
using SchoolGame.Facilities.Library;
using SchoolGame.Progression;
using Xunit.Abstractions;

namespace SchoolGame.Game.Tests.LongPlay;

/// <summary>
/// The long-play guard on a school whose library is open from the start (the graph reaches it only after two
/// hours of a new game): the principal clears seats, shelves books and serves the desk by hand, pays what is on
/// offer (the librarian among it), and every book stays accounted for through a restart.
/// </summary>
public sealed class LongPlayLibraryTests(ITestOutputHelper output)
{
    private const double Length = 40 * 60;
    private const double RestartAt = 20 * 60;

    [Fact]
    public void A_school_with_its_library_open_plays_forty_minutes_and_keeps_every_book()
    {
        using var run = new LongPlayRun(seed: 4, LongPlayTests.FrameTime);
        var result = LongPlayLoop.Play(run, Length, RestartAt, output, OpenLibrary);
        output.WriteLine($"{result.LibraryErrands} library errands by the principal");
        Assert.True(result.Failures == 0, $"{result.Failures} invariant failures, the first: " + result.FirstFailures);
        Assert.True(result.LibraryErrands > 0, "the principal never cleared a seat, shelved a book or served the desk");
        Assert.True(result.StudyBooksSeen > 0, "no studying student was seen with its books");
    }

    private static void OpenLibrary(LongPlayRun run)
    {
        // Half the after-class draws land in the library, so its work comes while the school is small.
        var bands = SchoolManager.Instance!;
        bands.LibraryMinProbability = 3f;
        bands.LibraryMaxProbability = 8f;
        bands.ToiletMinProbability = bands.ToiletMaxProbability = 8f;
        if (DataManager.School.library.level != 0) return;
        var school = DataManager.School;
        school.library.level = 1;
        DataManager.School = school;
        var library = LibraryManager.Instance!;
        library.ApplyUnlockLevel(1);
        run.Current.StepUntil(() => !SchoolGame.Player.PlayerController.FocusMode, 1200);
    }
}
