/*
 * Takes claims on queue points and on classroom, toilet, cafeteria and library seats, releases
 * them as the holder or as another object, and reads both the resulting state and the log. The
 * seat theory hands each kind of seat to its own helper, which builds a scene, claims, releases
 * and returns whether the seat was given back. The log capture is opened before the helper runs,
 * so it sees a refusal logged inside it. The interruption tests make no release call: they
 * deactivate or destroy the student and expect its claim to be gone.
 */
using SchoolGame.Engine;
using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Facilities.Tasks.Shared;
using SchoolGame.Game.Tests.CafeteriaVisits;
using SchoolGame.Game.Tests.Classrooms;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Game.Tests.Toilets;

namespace SchoolGame.Game.Tests.Tasks;

/// <summary>
/// Queue points and seats are claims: each records its holder, only the holder gives it back, and an interrupted
/// holder lets it go.
/// </summary>
public sealed class ClaimTests
{
    /// <summary>
    /// The last case is a point that is taken from the start with no holder on record, which any
    /// object may free.
    /// </summary>
    public enum Releaser { Holder, Other, AnyoneWhenNoHolderRecorded }

    [Theory]
    [InlineData(Releaser.Holder, true, false)]
    [InlineData(Releaser.Other, false, true)]
    [InlineData(Releaser.AnyoneWhenNoHolderRecorded, true, false)]
    public void Only_the_holder_frees_a_point_and_anyone_else_is_refused_loudly(Releaser releaser, bool freed, bool logged)
    {
        using var s = new TaskScene();
        using var log = new LogCapture("claim");
        // In "..x." point 2 is taken without anybody having claimed it. With "...." the point
        // starts free, and the GetAcquiredPoint call below takes it and records the holder.
        var desk = TestDesk.FromPattern(s.Scene, releaser == Releaser.AnyoneWhenNoHolderRecorded ? "..x." : "....");
        var holder = s.Scene.CreateObject("Holder");
        var other = s.Scene.CreateObject("Other");
        if (releaser != Releaser.AnyoneWhenNoHolderRecorded) Assert.NotNull(desk.GetAcquiredPoint(2, holder));
        // A taken point is nobody else's to take.
        Assert.Null(desk.GetAcquiredPoint(2, other));

        // With no holder recorded it is the other object that releases, and it must succeed
        // without an error line.
        desk.RemoveQueuePointIndex(2, releaser == Releaser.Holder ? holder : other);

        Assert.Equal(freed, desk.IsQueuePointAvailable(2));
        // A refusal must keep the holder's name on the point as well as keep it taken, or the
        // holder could not free it later.
        if (!freed) Assert.Same(holder, desk.Points[2].Holder);
        Assert.Equal(logged, log.Lines.Any(l => l.Level == LogLevel.Error && l.Text.Contains("Other freed a claim held by Holder", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_student_taken_out_of_the_toilet_queue_frees_its_point_and_leaves_the_count(bool sentHome)
    {
        using var s = new ToiletSchool();
        var block = s.Block(0);
        int at = -1;
        // The condition stores what it finds, so the index is the point held when the wait ended.
        // It is still -1 if nobody queued, which the next assertion reports.
        s.StepUntil(() => (at = HeldPoint(block)) >= 0);
        Assert.True(at >= 0, "nobody queued at the toilets");
        var holder = block.toiletQueue[at].Holder!;
        // Read before the student is removed, because the release must take exactly one off this
        // count.
        float population = block.CurrentPopulation;

        // Back to the pool mid-queue (its tree stops), or sent home for good.
        if (sentHome) holder.GetComponent<Facilities.Students.StudentHandler>()!.Destroy();
        else holder.SetActive(false);

        // No frame is stepped after the removal, so the point and the count must be given back
        // within the SetActive or Destroy call itself.
        Assert.True(block.IsQueuePointAvailable(at));
        Assert.Equal(population - 1, block.CurrentPopulation);
    }

    private static int HeldPoint(Facilities.Toilets.ToiletHandler block)
    {
        // Goes by the recorded holder and not by the taken state, since the caller needs an object
        // to remove. The lowest index wins.
        for (int i = 0; i < block.toiletQueue.Length; i++)
            if (block.toiletQueue[i].Holder != null) return i;
        return -1;
    }

    public enum Seat { Class, Toilet, Cafeteria, Library }

    [Theory]
    [InlineData(Seat.Class, false)]
    [InlineData(Seat.Class, true)]
    [InlineData(Seat.Toilet, false)]
    [InlineData(Seat.Toilet, true)]
    [InlineData(Seat.Cafeteria, false)]
    [InlineData(Seat.Cafeteria, true)]
    [InlineData(Seat.Library, false)]
    [InlineData(Seat.Library, true)]
    public void A_seat_is_given_back_by_its_holder_and_anyone_else_is_refused_loudly(Seat kind, bool byHolder)
    {
        using var log = new LogCapture();
        bool freed = kind switch
        {
            Seat.Class => ClassSeat(byHolder),
            Seat.Toilet => ToiletSeat(byHolder),
            Seat.Cafeteria => CafeteriaSeat(byHolder),
            _ => LibrarySeat(byHolder),
        };
        Assert.Equal(byHolder, freed);
        // Any of the three wordings counts as a refusal, and a release by the holder must produce
        // none of them.
        Assert.Equal(!byHolder, log.Lines.Any(l => l.Level == LogLevel.Error && (l.Text.Contains("freed a claim held by", StringComparison.Ordinal) || l.Text.Contains("used a claim held by", StringComparison.Ordinal) || l.Text.Contains("left a claim held by", StringComparison.Ordinal))));
    }

    private static bool ClassSeat(bool byHolder)
    {
        using var s = new ClassroomScene();
        var room = s.Rooms[0];
        var holder = s.Sit(room);
        var other = s.Scene.CreateObject("Other").AddComponent<StandInStudent>();
        var seat = room.gradingAreaInteractions[0];
        // Nobody else takes a held seat either.
        Assert.False(seat.TakePlace(other));
        seat.ReleasePlace(byHolder ? holder : other);
        // The room's count follows the claim: it drops to 0 for the holder and stays at 1 after a
        // refused release.
        Assert.Equal(byHolder ? 0 : 1, room.StudnetNo);
        return !seat.HoldsPlace;
    }

    private static bool ToiletSeat(bool byHolder)
    {
        using var s = new ToiletSchool();
        var block = s.Block(0);
        var holder = s.Scene.CreateObject("Holder");
        var other = s.Scene.CreateObject("Other");
        block.Toilets[0].ToiletProductionStorageHandler!.StackToiletPaperAtStart(3);
        // Despite its name this call takes the seat: it returns the seat's index, 0 here, and
        // UseSeat below is judged against the object passed in.
        Assert.Equal(0, block.CanUseToiletSeat(holder));
        // This is the releasing call for a toilet: isOccupied must end false for the holder and
        // stay true for the other object.
        block.UseSeat(0, byHolder ? holder : other);
        return !block.Toilets[0].isOccupied;
    }

    private static bool CafeteriaSeat(bool byHolder)
    {
        using var f = new CafeteriaFixture();
        // Puts every seat in the Available state first, so that TakeTable has one to give. The
        // test then uses whichever index comes back.
        for (int i = 0; i < f.Cafeteria.cafeteriaTablesSpots.Length; i++) f.Seat(i).tableState = TableState.Available;
        var holder = f.Station.Scene.CreateObject("Holder");
        var other = f.Station.Scene.CreateObject("Other");
        int seat = f.Cafeteria.TakeTable(holder);
        f.Cafeteria.LeaveSeatUncleaned(seat, byHolder ? holder : other);
        // A cafeteria seat that is given back becomes Uncleaned, not Available, and it must also
        // have lost its holder. Checking one of the two alone would miss a half-done release.
        return f.Seat(seat).tableState == TableState.Uncleaned && f.Seat(seat).Holder == null;
    }

    private static bool LibrarySeat(bool byHolder)
    {
        using var run = new Students.SchoolRun();
        var library = Libraries.LibraryRun.Open(run);
        var desk = library.StudyDeskHandlers[0];
        var holder = run.Scene.CreateObject("Holder");
        var other = run.Scene.CreateObject("Other");
        // As the visit decision records it for the student it sends.
        desk.seats[0].seatStatus = Facilities.Library.SeatStatus.Reserved;
        // The claim is written by hand, so the status and the holder must both be set:
        // UncleanedTable is judged against this holder.
        desk.seats[0].holder = holder;
        desk.UncleanedTable(0, byHolder ? holder : other);
        return desk.seats[0].seatStatus == Facilities.Library.SeatStatus.Uncleaned && desk.seats[0].holder == null;
    }

    [Fact]
    public void A_student_taken_off_its_way_to_a_computer_table_gives_the_table_back()
    {
        using var run = new Students.SchoolRun();
        var library = Libraries.LibraryRun.Open(run);
        var student = Facilities.Students.StudentPoolManager.Instance!.GetStudent(0);
        var table = library.ComputerTableHandlers[0];
        // As the visit decision and the class task leave it: the table reserved for this student, its road set.
        table.seatStatus = Facilities.Library.SeatStatus.Reserved;
        table.holder = student.SceneObject;
        var tree = student.behaviorTree!;
        // Index 0 has to name the same table as the one reserved above, because the student's
        // variables are what ties it to that table.
        tree.SetVariableValue("LibraryTableIndex", 0);
        tree.SetVariableValue("IsReservedStudent", false);
        tree.SetVariableValue("LibraryAction", 1);
        tree.SetVariableValue("GoingLibrary", true);
        // Lets the tree run with the reservation in place. The table must still be Reserved
        // afterwards, so its release can only come from the deactivation below.
        run.Step(30);
        Assert.Equal(Facilities.Library.SeatStatus.Reserved, table.seatStatus);

        student.SceneObject.SetActive(false);

        // The table goes straight back to Available and not to Uncleaned, as it was only reserved.
        // No frame is stepped in between.
        Assert.Equal(Facilities.Library.SeatStatus.Available, table.seatStatus);
        Assert.Null(table.holder);
    }
}
