/*
 * Runs the janitor's behaviour tree in a whole school and checks which job it picks and how many
 * items it spends. Work comes from two shared registries on SchoolManager, the tired-teacher queue
 * and the unoperational toilet seats, which the tests fill or empty to steer it. Progress is read
 * from the tree's variables and the janitor's stack while frames are stepped. The school starts
 * with empty seats, so tests about coffee or idling clear them first.
 */
using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.SchoolScene;
using SchoolGame.SchoolScene.Staff;
using SchoolGame.Facilities.Tasks.Staff;
using SchoolGame.SchoolScene.Toilets;

namespace SchoolGame.Game.Tests.Toilets;

/// <summary>The whole school's janitor, with the storage room open and both makers running.</summary>
public sealed class JanitorJobTests
{
    // Every seat back in order, through the registry's own release.
    private static void ClearEmptySeats()
    {
        // The pattern names the seat found and goes on until the registry answers None. Each
        // removal changes that answer, so the loop moves on to the next seat.
        while (SchoolManager.UnOperationalToilet.IsAnyToiletUnOperational() is var seat && seat != UnOperationalToiletData.None)
            SchoolManager.RemoveUnOperationalToilet(seat);
    }

    /// <summary>
    /// Sets the school up before the janitor's reset, so its tree starts with this capacity and
    /// with the sleeping icon already in place. Capacity is cast to a byte, so it has to fit one.
    /// </summary>
    private static ToiletSchool School(int capacity)
    {
        var s = new ToiletSchool();
        s.NoTeacherTires();
        s.JanitorStack.stackCapacity = (byte)capacity;
        UIManager.SleepingIconSlid(true);
        // It has been at work since the school loaded.
        s.ResetJanitor();
        return s;
    }

    // Sleepers (departments in the order they fell asleep), capacity, a coffee handed to the janitor on its way to
    // the rack: it fetches up to the smaller of its capacity and the sleepers, counting what it holds, and serves in order.
    public static TheoryData<byte[], int, bool, int> Trips => new()
    {
        { [2, 1], 3, true, 2 },
        { [2, 1], 3, false, 2 },
        { [0, 3, 1], 2, false, 2 },
        { [3], 3, false, 1 },
    };

    [Theory]
    [MemberData(nameof(Trips))]
    public void The_janitor_fetches_coffee_for_the_sleepers_it_can_carry_and_serves_them_in_queue_order(byte[] sleepers, int capacity, bool handed, int fetched)
    {
        using var s = School(capacity);
        ClearEmptySeats();
        foreach (var d in sleepers) SchoolManager.AddTiredTeacher(d);
        // Waits until the coffee job is in its fetch phase, so a cup handed over now arrives while
        // the janitor is on its way and has to be counted in the load.
        s.StepUntil(() => s.Var(JanitorTree.ActionStatus) == CheckJanitorJob.Fetch && s.Var(JanitorTree.JobStatus) == CheckJanitorJob.CoffeeJob, 30);
        if (handed) s.JanitorStack.AddItemInStack(ToiletSchool.Item(ProductionItemType.Coffee));

        int most = 0;
        var served = new List<byte>();
        s.StepUntil(() =>
        {
            // The load is sampled until the first sleeper is served, since deliveries shrink it
            // afterwards. With sleepers 0, 3, 1 and capacity 2 the peak is 2, and the third
            // sleeper needs another trip.
            if (served.Count == 0) most = Math.Max(most, s.JanitorStack.Count);
            // A department is noted in the first frame it is no longer tired, so the list records
            // the order of service. Two served in the same frame would be noted in the order
            // given.
            foreach (var d in sleepers)
                if (!served.Contains(d) && !SchoolManager.TeacherTiredQueue.IsTeacherStillTired(d)) served.Add(d);
            return served.Count == sleepers.Length;
        }, 30 * 300);

        Assert.Equal(fetched, most);
        Assert.Equal(sleepers, served);
        // An empty stack shows that no cup too many was fetched: with one handed over and two
        // sleepers, ignoring the held cup would leave one behind.
        Assert.Equal(0, s.JanitorStack.Count);
    }

    [Fact]
    public void Nothing_is_taken_on_while_the_sleeping_icon_slides_in_not_even_an_empty_seat()
    {
        using var s = School(capacity: 3);
        UIManager.SleepingIconSlid(false);
        SchoolManager.AddTiredTeacher(0);
        // Confirms that a seat is waiting as well as the sleeper, so idling cannot be put down to
        // a lack of work.
        Assert.NotEqual(UnOperationalToiletData.None, SchoolManager.UnOperationalToilet.IsAnyToiletUnOperational());
        s.Step(30 * 20);
        Assert.Equal(0, s.JanitorStack.Count);
        Assert.True(s.JanitorTree.FindTask<JanitorIdle>()!.IsRunning);

        // Nothing else changes here, so the coffee fetched next shows that the icon was what held
        // the janitor back.
        UIManager.SleepingIconSlid(true);
        s.StepUntil(() => s.JanitorStack.CanDropItem(ProductionItemType.Coffee), 30 * 60);
    }

    [Fact]
    public void A_coffee_carried_while_only_a_seat_is_empty_is_dumped_before_rolls_are_fetched()
    {
        using var s = School(capacity: 2);
        // No sleeper is added, so this cup has no use and takes up one of the two places.
        s.JanitorStack.AddItemInStack(ToiletSchool.Item(ProductionItemType.Coffee));
        bool dumped = false;
        s.StepUntil(() =>
        {
            // The dump is noted during the run because the job status has moved on to paper by the
            // time the wait ends.
            if (s.Var(JanitorTree.JobStatus) == CheckJanitorJob.DumpJob && s.JanitorStack.Count == 0) dumped = true;
            // Checked in each frame: coffee and rolls must not be on the stack together at any
            // moment of the change.
            Assert.False(s.JanitorStack.CanDropItem(ProductionItemType.Coffee) && s.JanitorStack.CanDropItem(ProductionItemType.ToiletPaper));
            return s.JanitorStack.CanDropItem(ProductionItemType.ToiletPaper);
        }, 30 * 120);
        Assert.True(dumped);
        Assert.Equal(CheckJanitorJob.PaperJob, s.Var(JanitorTree.JobStatus));
    }

    [Fact]
    public void With_no_sleeper_and_no_empty_seat_the_janitor_idles_and_keeps_what_it_carries()
    {
        using var s = School(capacity: 3);
        ClearEmptySeats();
        s.JanitorStack.AddItemInStack(ToiletSchool.Item(ProductionItemType.ToiletPaper));
        s.Step(30 * 30);
        // The roll has no seat to go to, yet it is kept; idling is not a reason to dump.
        Assert.Equal(1, s.JanitorStack.Count);
        Assert.True(s.JanitorTree.FindTask<JanitorIdle>()!.IsRunning);
    }

    [Fact]
    public void A_sleeper_woken_by_someone_else_ends_the_job_and_the_coffees_stay_for_the_next()
    {
        using var s = School(capacity: 3);
        ClearEmptySeats();
        SchoolManager.AddTiredTeacher(3);
        SchoolManager.AddTiredTeacher(0);
        // Both cups have to be on the stack and delivery begun, so that the first sleeper is taken
        // away in mid-job.
        s.StepUntil(() => s.JanitorStack.Count == 2 && s.Var(JanitorTree.ActionStatus) == CheckJanitorJob.Deliver, 30 * 120);
        // The principal serves department 3 first: the janitor turns to department 0 with both cups.
        SchoolManager.RemoveTiredTeacher(3);
        s.StepUntil(() => s.Var(JanitorTree.TiredTeacherDepartmentIndex) == 0, 30 * 5);
        // Turning to the other sleeper costs nothing: both cups are still held. Serving department
        // 0 then uses one, leaving 2 - 1 = 1.
        Assert.Equal(2, s.JanitorStack.Count);
        s.StepUntil(() => !SchoolManager.TeacherTiredQueue.IsTeacherStillTired(0), 30 * 120);
        Assert.Equal(1, s.JanitorStack.Count);
    }

    [Fact]
    public void A_seat_refilled_by_the_principal_ends_the_janitors_paper_job_and_its_rolls_go_to_the_next_seat()
    {
        using var s = School(capacity: 2);
        // Kept from the start, because the registry answers with another seat once this one is
        // refilled.
        var first = SchoolManager.UnOperationalToilet.IsAnyToiletUnOperational();
        s.StepUntil(() => s.JanitorStack.Count == 2 && s.Var(JanitorTree.ActionStatus) == CheckJanitorJob.Deliver, 30 * 120);
        Assert.Equal(first.toiletSeatKeyId, s.Var(JanitorTree.ToiletSeatIndex));

        // The principal's roll lands first.
        var drop = JanitorRoads.PaperDrop(first.toiletKeyId, first.toiletSeatKeyId)!;
        // The principal's refill goes through the player's own stack and the seat's drop area, not
        // through a direct call to the registry.
        s.PlayerStack.AddItemInStack(ToiletSchool.Item(ProductionItemType.ToiletPaper));
        s.Step(10);
        s.StandOn(drop.Collider!);
        s.StepUntil(() => !SchoolManager.UnOperationalToilet.Contains(first), 30 * 10);
        var next = SchoolManager.UnOperationalToilet.IsAnyToiletUnOperational();
        // Toilet and seat keys are compared together, as the pair is what identifies the seat.
        s.StepUntil(() => s.Var(JanitorTree.ToiletSeatIndex) == next.toiletSeatKeyId && s.Var(JanitorTree.ToiletIndex) == next.toiletKeyId, 30 * 5);
        // The janitor has spent no roll on the seat the principal refilled; the next seat then
        // takes one of the two.
        Assert.Equal(2, s.JanitorStack.Count);
        s.StepUntil(() => !SchoolManager.UnOperationalToilet.Contains(next), 30 * 120);
        Assert.Equal(1, s.JanitorStack.Count);
        // The first seat holds one roll's uses, from the principal's roll.
        Assert.Equal(ToiletWiring.UsesPerRoll, JanitorRoads.SeatPaper(first.toiletKeyId, first.toiletSeatKeyId)!.Count);
    }
}
