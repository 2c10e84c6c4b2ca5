/*
 * Checks how used trays leave a table, first by standing the principal in its zone and then by
 * clearing seats directly on the manager. Both tests prepare seats with SetSeats, which keeps
 * tray, state and uncleaned list in agreement, and then check that they still agree.
 */
using SchoolGame.Facilities.Cafeteria;

namespace SchoolGame.Game.Tests.CafeteriaVisits;

/// <summary>The principal at a table takes its used trays: one per physics step, lower seat first, while the stack has room.</summary>
public sealed class TableClearingTests
{
    [Theory]
    [InlineData(8, 2)]
    [InlineData(1, 1)]
    public void The_principal_takes_one_tray_per_step_lower_seat_first_until_his_stack_is_full(int capacity, int cleared)
    {
        using var f = new CafeteriaFixture(tables: 1, stackCapacity: capacity);
        f.SetSeats(TableState.Uncleaned, TableState.Uncleaned);
        f.Station.MovePlayer(CafeteriaFixture.TableAt);
        // Stops at the first tray, so the state between the two pickups can be checked. A count of
        // 2 here would mean both went in one step.
        f.Station.StepUntil(() => f.Station.Stack.Count > 0, 10);

        Assert.Equal(1, f.Station.Stack.Count);
        Assert.Equal(TableState.Available, f.Seat(0).tableState);
        Assert.Equal(TableState.Uncleaned, f.Seat(1).tableState);
        Assert.Equal([1], f.Cafeteria.UnCleanedCafeteriaTablesIndex);

        f.Station.Step(60);
        Assert.Equal(cleared, f.Station.Stack.Count);
        Assert.Equal(cleared == 2 ? TableState.Available : TableState.Uncleaned, f.Seat(1).tableState);
        Assert.Equal(2 - cleared, f.Cafeteria.UnCleanedCafeteriaTablesIndex.Count);
        // No tray may be lost or doubled: with room for one, one is carried and one stays on seat
        // 1.
        Assert.Equal(2 - cleared, f.Seat(0).TrayStorage!.Count + f.Seat(1).TrayStorage!.Count);
    }

    [Fact]
    public void Clearing_a_seat_not_left_uncleaned_changes_nothing()
    {
        using var f = new CafeteriaFixture(tables: 1);
        f.SetSeats(TableState.Eating, TableState.Uncleaned);
        // Seat 0 is not in the uncleaned list, so the call must not free it under its diner.
        f.Cafeteria.RemovedUnCleanedTableIndex(0);
        Assert.Equal(TableState.Eating, f.Seat(0).tableState);
        f.Cafeteria.RemovedUnCleanedTableIndex(1);
        Assert.Equal(TableState.Available, f.Seat(1).tableState);
        Assert.Empty(f.Cafeteria.UnCleanedCafeteriaTablesIndex);
    }
}
