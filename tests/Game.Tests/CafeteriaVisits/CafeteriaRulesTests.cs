/*
 * Checks single cafeteria decisions by setting up state directly, making one call and reading the
 * result, with no walking or waiting. The queue tests need just a bare GameHost and an array of
 * slots; the others use CafeteriaFixture. Random choices draw from the static Extensions.Random,
 * which these tests reseed after building the fixture, so results repeat and construction uses up
 * none of the new numbers. Seat layouts are written as strings that Parse turns into states.
 */
using SchoolGame.Player.Stations.Cafeteria;
using SchoolGame.AddOns;
using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.CafeteriaVisits;

/// <summary>The cafeteria's own rules: joining a queue, who may enter, seats, trays on a re-shown table, the menu.</summary>
public sealed class CafeteriaRulesTests
{
    /// <summary>
    /// Picks which of three classes answers the join; all of them must follow the same slot rule.
    /// </summary>
    public enum QueueKind { Entrance, Counter, Vending }

    // 'X' a taken slot, '.' a free one. A newcomer never stops right in front of someone waiting.
    public static TheoryData<QueueKind, string, int> Joins()
    {
        var rows = new TheoryData<QueueKind, string, int>();
        foreach (var kind in Enum.GetValues<QueueKind>())
        {
            // Slot 1 is free but slot 2 behind it in the array is taken, so nobody may join.
            rows.Add(kind, "X.X", -1);
            // Slot 0 fails because slot 1 is taken; slot 2 is the last and has no next slot to
            // check, so it is given.
            rows.Add(kind, ".X.", 2);
            rows.Add(kind, "...", 0);
            rows.Add(kind, "..X.", 0);
            rows.Add(kind, "XXX", -1);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Joins))]
    public void A_newcomer_takes_the_first_free_slot_whose_next_slot_is_free(QueueKind kind, string slots, int expected)
    {
        using var game = new GameHost();
        var student = game.Scene.CreateObject("Student");
        var queue = new CafeteriaQeueeSystem[slots.Length];
        // Writes into the array elements themselves. The queue owners below receive this same
        // array, which is why their changes can be read back from it.
        for (int i = 0; i < slots.Length; i++) queue[i].isQeueeNotAvailable = slots[i] == 'X';
        int got = kind switch
        {
            QueueKind.Entrance => new CafeteriaManager { cafeteriaQueueSystems = queue }.GetQueueIndex(student),
            QueueKind.Counter => new FoodCourtQeueeSystem(queue).GetQeueeIndex(student),
            _ => new VendingMachineHandler { VendingQuees = queue }.GetQeueeIndex(student),
        };
        Assert.Equal(expected, got);
        int taken = 0;
        foreach (var s in queue) if (s.isQeueeNotAvailable) taken++;
        // Splitting on 'X' gives one piece more than there are taken slots. For \".X.\" that is 2
        // - 1 + 1 = 2 taken after joining; a refused student must leave the number unchanged.
        Assert.Equal(slots.Split('X').Length - 1 + (expected >= 0 ? 1 : 0), taken);
        if (expected >= 0) Assert.Same(student, queue[expected].Holder);
    }

    [Theory]
    [InlineData(true, 0, 3, 4, true)]
    [InlineData(true, 2, 3, 4, true)]
    [InlineData(true, 3, 3, 4, false)]   // every entrance slot promised
    [InlineData(true, 2, 6, 2, false)]   // as many sent as clean trays, with slots free
    [InlineData(true, 0, 3, 0, false)]   // no clean tray
    [InlineData(false, 0, 3, 4, false)]  // closed
    public void The_cafeteria_takes_a_student_while_slots_and_trays_outnumber_those_sent(bool open, int population, int slots, int trays, bool expected)
    {
        using var f = new CafeteriaFixture(entranceSlots: slots);
        f.Trays.StackTrayAtStart(trays);
        f.Cafeteria.isUnlocked = open;
        // The number already sent is set directly, so no students have to be walked in.
        f.Cafeteria.CurrentPopulation = population;
        Assert.Equal(expected, f.Cafeteria.CanEnterCafeteria());
    }

    [Fact]
    public void Showing_an_open_table_again_keeps_its_seats_and_adds_no_trays()
    {
        using var f = new CafeteriaFixture(tables: 1);
        f.Table(0).ApplyUnlockLevel(1);
        // Opening a table adds one tray for each of its two seats.
        Assert.Equal(2, f.Trays.Count);
        Assert.Equal(TableState.Available, f.Seat(1).tableState);

        // An occupied seat would reveal a reset: had the second call opened the table again, this
        // seat would not still be Eating.
        f.Seat(0).tableState = TableState.Eating;
        f.Table(0).ApplyUnlockLevel(2);

        Assert.Equal(2, f.Trays.Count);
        Assert.Equal(TableState.Eating, f.Seat(0).tableState);
        Assert.Equal(TableState.Available, f.Seat(1).tableState);
    }

    // Seats 0..3 by state; the draw looks at every seat once, in random order.
    [Theory]
    [InlineData("RERE", -1)]
    [InlineData("XUEU", -1)]
    [InlineData("ERAE", 2)]
    [InlineData("UUUA", 3)]
    public void A_seat_draw_reserves_the_one_free_seat_or_answers_none(string states, int expected)
    {
        // Several seeds give several drawing orders, and the answer must be the same for each.
        for (int seed = 1; seed <= 8; seed++)
        {
            using var f = new CafeteriaFixture();
            Extensions.Random = new Engine.RandomGenerator(seed);
            for (int s = 0; s < states.Length; s++) f.Seat(s).tableState = Parse(states[s]);
            Assert.Equal(expected, f.Cafeteria.GetAvailableTable(f.Cafeteria.SceneObject));
            if (expected >= 0) Assert.Equal(TableState.Reserved, f.Seat(expected).tableState);
        }
    }

    [Fact]
    public void The_first_student_of_a_game_sits_on_seat_zero_and_later_ones_draw()
    {
        var later = new HashSet<int>();
        for (int seed = 1; seed <= 6; seed++)
        {
            using var f = new CafeteriaFixture();
            Extensions.Random = new Engine.RandomGenerator(seed);
            for (int s = 0; s < 4; s++) f.Seat(s).tableState = TableState.Available;
            // Each pass builds a new fixture, and the fixed first seat has to apply again in each
            // one.
            Assert.Equal(0, f.Cafeteria.TakeTable(f.Cafeteria.SceneObject));
            Assert.Equal(TableState.Reserved, f.Seat(0).tableState);
            // Seat 0 is now reserved, so this draw is left with seats 1 to 3.
            later.Add(f.Cafeteria.TakeTable(f.Cafeteria.SceneObject));
        }
        Assert.DoesNotContain(0, later);
        // Taking seats in order would give seat 1 for all six seeds, and the set would hold a
        // single value.
        Assert.True(later.Count > 1, "later seats are drawn, not taken in order");
    }

    [Fact]
    public void Menus_come_in_a_quarter_burger_and_cupcake_a_quarter_burger_and_milk_and_half_cupcake_and_milk()
    {
        using var f = new CafeteriaFixture();
        Extensions.Random = new Engine.RandomGenerator(11);
        var tray = ProductionManager.GetPoolObject(ProductionItemType.Tray).itemObject!.SceneObject.GetComponent<TrayHandler>()!;
        var counts = new Dictionary<(int, int), int>();
        const int Draws = 4000;
        for (int i = 0; i < Draws; i++)
        {
            tray.SetMenu();
            Assert.NotEqual(tray.FirstMenu, tray.SecondMenu);
            Assert.Equal(tray.SecondMenu, tray.SecondMenuPicking);
            // The pair is the key in its given order, so (0, 1) and (1, 0) would count as
            // different menus.
            counts[(tray.FirstMenu, tray.SecondMenu)] = counts.GetValueOrDefault((tray.FirstMenu, tray.SecondMenu)) + 1;
        }
        // Three keys in all, so together with the lookups below no reversed or further pair can
        // have occurred.
        Assert.Equal(3, counts.Count);
        // A quarter of 4000 is 1000, and the range allows 880 to 1120. That is over four standard
        // deviations (about 27 draws) either way, and the fixed seed keeps the result the same.
        Assert.InRange(counts[(0, 1)] / (double)Draws, 0.22, 0.28);
        Assert.InRange(counts[(0, 2)] / (double)Draws, 0.22, 0.28);
        Assert.InRange(counts[(1, 2)] / (double)Draws, 0.47, 0.53);
    }

    /// <summary>
    /// 'U' has no case of its own and falls to the last one, as does any other letter.
    /// </summary>
    private static TableState Parse(char c) => c switch
    {
        'X' => TableState.Unavailable,
        'A' => TableState.Available,
        'R' => TableState.Reserved,
        'E' => TableState.Eating,
        _ => TableState.Uncleaned,
    };
}
