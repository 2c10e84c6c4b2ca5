/*
 * Measures heap allocation per frame while the cafeteria is in use. The run is stepped until at
 * least three seats or queue slots are taken, then 30 frames more, before the probe measures
 * single frames.
 */
using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Game.Tests.Fixtures;
using SchoolGame.Game.Tests.Students;

namespace SchoolGame.Game.Tests.CafeteriaVisits;

[Collection(Support.AllocationCollection.Name)]
public sealed class CafeteriaAllocationTests
{
    [Fact]
    public void A_steady_frame_of_a_busy_cafeteria_allocates_nothing()
    {
        using var run = new SchoolRun(fillFolder: WholeSchool.CopyTo, seed: 3);
        var cafeteria = CafeteriaManager.Instance!;
        // Students queueing, eating and leaving, the lady cooking and the boy clearing.
        Assert.True(run.StepUntil(() => Busy(cafeteria) >= 3, 60 * 180) < 60 * 180, "the cafeteria never filled");
        run.Step(30);

        AllocationProbe.AssertSteady(20, () => run.Step(1), windows: 4, what: "frames of a busy cafeteria");
        Assert.True(Busy(cafeteria) >= 1);
    }

    /// <summary>
    /// Counts seats reserved or eaten at plus queue slots marked as taken; an uncleaned seat does
    /// not count as busy.
    /// </summary>
    private static int Busy(CafeteriaManager cafeteria)
    {
        int n = 0;
        foreach (var seat in cafeteria.cafeteriaTablesSpots) if (seat.tableState is TableState.Reserved or TableState.Eating) n++;
        foreach (var slot in cafeteria.cafeteriaQueueSystems) if (slot.isQeueeNotAvailable) n++;
        return n;
    }
}
