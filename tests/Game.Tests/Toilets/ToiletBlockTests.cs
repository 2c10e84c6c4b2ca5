/*
 * Checks the rules of a toilet block by calling its handler directly on a running school: seat
 * choice, queue slots, paper use and which departments it serves. Three records must agree as
 * paper comes and goes: the seat's own paper count, the counts in the school's saved data, and the
 * shared list of seats out of order. SetOccupied and UseToilet stand in for a student's visit, so
 * most tests need few or no frames. The tables give the block's state and the index expected, with
 * -1 for none.
 */
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Facilities.Students;
using SchoolGame.Facilities.Toilets;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.SchoolScene;
using SchoolGame.SchoolScene.Toilets;

namespace SchoolGame.Game.Tests.Toilets;

public sealed class ToiletBlockTests
{
    [Fact]
    public void A_block_bought_with_no_paper_lists_every_seat_out_of_order_and_opens_every_drop_point()
    {
        using var s = new ToiletSchool();
        for (byte b = 0; b < 2; b++)
        {
            var block = s.Block(b);
            Assert.True(block.isUnlocked);
            for (byte seat = 0; seat < block.Toilets.Count; seat++)
            {
                Assert.True(SchoolManager.UnOperationalToilet.Contains(new UnOperationalToiletData(b, seat)));
                Assert.True(block.Toilets[seat].ToiletPaperProductionMaker!.Collider!.Enabled);
                // Asking for a seat also takes it when one is found; with no paper anywhere the
                // answer is -1 and nothing is held.
                Assert.Equal(-1, block.CanUseToiletSeat(block.SceneObject));
            }
        }
        // With six seats listed, the lookup gives back the first one, block 0 seat 0, which fixes
        // the order in which seats are offered for refilling.
        Assert.Equal(new UnOperationalToiletData(0, 0), SchoolManager.UnOperationalToilet.IsAnyToiletUnOperational());
    }

    // Paper uses per seat and who holds it: the first seat in order with paper and no student is taken.
    public static TheoryData<int[], bool[], int> Seats => new()
    {
        { [0, 0, 0], [false, false, false], -1 },
        { [5, 5, 5], [false, false, false], 0 },
        { [0, 2, 5], [false, false, false], 1 },
        { [5, 5, 0], [true, false, false], 1 },
        { [5, 5, 5], [true, true, false], 2 },
        { [5, 5, 0], [true, true, false], -1 },
    };

    [Theory]
    [MemberData(nameof(Seats))]
    public void A_student_at_the_head_takes_the_first_free_seat_with_paper(int[] paper, bool[] occupied, int expected)
    {
        using var s = new ToiletSchool();
        var block = s.Block(0);
        for (int i = 0; i < 3; i++)
        {
            // Paper goes in before the occupied flag is set, and a row's 0 leaves that seat
            // without any.
            block.Toilets[i].ToiletProductionStorageHandler!.StackToiletPaperAtStart(paper[i]);
            block.SetOccupied(i, occupied[i]);
        }
        // For paper 0, 2, 5 and no students, seat 0 is passed over for lack of paper and seat 1 is
        // taken, although seat 2 holds more.
        Assert.Equal(expected, block.CanUseToiletSeat(block.SceneObject));
        if (expected < 0) return;
        // The seat is now held: the next student is not given it again.
        Assert.True(block.Toilets[expected].isOccupied);
        // The first call marked the seat as held, so this one moves on: after seat 0 of three full
        // seats it cannot give 0 again, and where no other seat qualifies it may give -1.
        Assert.NotEqual(expected, block.CanUseToiletSeat(block.SceneObject));
    }

    // Slots taken, head first: a newcomer joins the first slot behind which all are free.
    public static TheoryData<bool[], int> Queues => new()
    {
        { [false, false, false, false], 0 },
        { [true, false, false, false], 1 },
        { [true, true, true, false], 3 },
        { [true, false, true, false], 3 },
        { [true, false, false, true], -1 },
        { [false, false, true, false], 3 },
    };

    [Theory]
    [MemberData(nameof(Queues))]
    public void A_newcomer_joins_the_first_slot_with_every_later_slot_free(bool[] taken, int expected)
    {
        using var s = new ToiletSchool();
        var block = s.Block(0);
        // The slots are marked directly, without students, so gaps can be set up at will.
        for (int i = 0; i < taken.Length; i++) block.toiletQueue[i].isPointAcquired = taken[i];
        // The answer is the slot after the last taken one, not the first gap: with slots 0 and 2
        // taken, slot 1 is free but the newcomer gets 3. When the last slot is taken the answer is
        // -1, even with gaps ahead of it.
        Assert.Equal(expected, block.GetFirstQueuePointIndex());
    }

    [Fact]
    public void Only_the_head_leaving_lowers_the_population_and_a_full_queue_takes_no_one_more()
    {
        using var s = new ToiletSchool();
        var block = s.Block(1);
        // The count at the start is kept because the checks are relative to it, not to zero.
        float before = block.CurrentPopulation;
        for (int i = 0; i < block.toiletQueue.Length; i++) block.IncreasePopulation();
        Assert.False(block.CanGoToToilet());
        // Leaving slot 2 is a move within the block's queue and keeps the population; leaving slot
        // 0 takes one off, which is what lets the next student in.
        block.RemoveQueuePointIndex(2, block.SceneObject);
        Assert.Equal(before + block.toiletQueue.Length, block.CurrentPopulation);
        block.RemoveQueuePointIndex(0, block.SceneObject);
        Assert.Equal(before + block.toiletQueue.Length - 1, block.CurrentPopulation);
        Assert.True(block.CanGoToToilet());
    }

    [Fact]
    public void A_delivered_roll_gives_the_seat_all_its_uses_and_the_last_use_lists_it_again()
    {
        using var s = new ToiletSchool();
        var block = s.Block(1);
        var seat = block.Toilets[2];
        // The array is fetched once and read again after every use, so the test relies on the game
        // changing the saved counts in place, not replacing the array.
        var counts = DataManager.School.toilets![1].toiletPaperCounts!;
        s.PlayerStack.AddItemInStack(ToiletSchool.Item(ProductionItemType.ToiletPaper));
        s.Step(10);
        s.StandOn(seat.ToiletPaperProductionMaker!.Collider!);
        // The wait ends when the seat drops off the out-of-order list, with at most 300 frames,
        // ten seconds, for the roll to pass from the principal to the seat.
        s.StepUntil(() => !SchoolManager.UnOperationalToilet.Contains(new UnOperationalToiletData(1, 2)), 300);

        Assert.Equal(ToiletWiring.UsesPerRoll, seat.ToiletProductionStorageHandler!.Count);
        Assert.Equal(ToiletWiring.UsesPerRoll, counts[2]);
        // A stocked seat closes its drop point, so a second roll cannot be left there until the
        // paper has run out.
        Assert.False(seat.ToiletPaperProductionMaker!.Collider!.Enabled);
        Assert.Equal(0, s.PlayerStack.Count);

        // Moved off the drop point, the principal uses up the roll seat by seat as students would.
        s.Player.Transform.Position = s.Scene.Find(SchoolWorld.PlayerName)!.Transform.Position + new System.Numerics.Vector3(0f, 0f, -6f);
        // The loop variable is the number of uses left after the call: it starts one below a full
        // roll and ends at 0, the one pass on which the seat must be listed again.
        for (int use = ToiletWiring.UsesPerRoll - 1; use >= 0; use--)
        {
            // Each use frees the seat, so it has to be occupied again or the next call would take
            // no paper.
            block.SetOccupied(2, true);
            SchoolManager.UseToilet(1, 2, block.SceneObject);
            Assert.Equal(use, counts[2]);
            Assert.False(block.Toilets[2].isOccupied);
            Assert.Equal(use == 0, SchoolManager.UnOperationalToilet.Contains(new UnOperationalToiletData(1, 2)));
        }
        Assert.True(seat.ToiletPaperProductionMaker!.Collider!.Enabled);
    }

    [Fact]
    public void A_use_acts_only_for_an_occupied_seat_with_paper_on_an_open_block()
    {
        using var s = new ToiletSchool();
        var block = s.Block(0);
        var paper = block.Toilets[1].ToiletProductionStorageHandler!;
        paper.StackToiletPaperAtStart(3);
        // The seat has paper but nobody on it, so the count stays at 3.
        SchoolManager.UseToilet(0, 1, block.SceneObject);
        Assert.Equal(3, paper.Count);

        block.SetOccupied(1, true);
        SchoolManager.UseToilet(0, 1, block.SceneObject);
        // The first of the two calls takes the paper from 3 to 2 and frees the seat; this one
        // finds it empty and changes nothing.
        SchoolManager.UseToilet(0, 1, block.SceneObject);
        Assert.Equal(2, paper.Count);

        // The seat is occupied again before the block is closed with level 0, so the closed block
        // is the one condition left to stop the use.
        block.SetOccupied(1, true);
        block.ApplyUnlockLevel(0);
        SchoolManager.UseToilet(0, 1, block.SceneObject);
        Assert.Equal(2, paper.Count);
    }

    [Fact]
    public void A_block_authored_with_four_seats_logs_an_error_and_keeps_three()
    {
        using var s = new ToiletSchool();
        Extensions.InsideEditor = true;
        using var log = new LogCapture("seats");
        // The four seats are assigned in the component's setup callback, and the cut to MaxSeats
        // has already happened when AddComponent returns.
        var block = s.Scene.CreateObject("Block").AddComponent<ToiletHandler>(h => h.Toilets = [new(), new(), new(), new()]);
        Assert.Equal(ToiletHandler.MaxSeats, block.Toilets.Count);
        Assert.Contains(log.Lines, l => l.Level == SchoolGame.Engine.LogLevel.Error);
    }

    // Department, blocks in the school: the block it uses and its gathering point, or none.
    public static TheoryData<int, int, int> Departments => new()
    {
        { 0, 2, 0 },
        { 1, 2, 0 },
        { 2, 2, 1 },
        { 3, 2, 1 },
        { 2, 1, -1 },
        { 3, 1, -1 },
    };

    [Theory]
    [MemberData(nameof(Departments))]
    public void Two_departments_share_a_block_and_a_school_with_fewer_blocks_sends_the_others_nowhere(int department, int blocks, int expected)
    {
        using var s = new ToiletSchool();
        var school = SchoolManager.Instance!;
        // Keeping the first handlers leaves block 0 in place, so a school of one block lacks index
        // 1.
        if (blocks < school.toiletHandlers.Length) school.toiletHandlers = school.toiletHandlers[..blocks];
        var services = new StudentServices();
        // Integer division pairs the departments: 0 and 1 give block 0, 2 and 3 give block 1. With
        // one block, departments 2 and 3 must be refused.
        Assert.Equal(expected >= 0, services.ToiletCanTake(department / 2));
        // A refused department has no block to look up, so the row ends here.
        if (expected < 0) return;
        Assert.Equal(expected, ((ToiletHandler)school.Toilet(department / 2)!).keyId);
    }
}
