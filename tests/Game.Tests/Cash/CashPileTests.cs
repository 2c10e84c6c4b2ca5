/*
 * Checks how cash piles take income, mirror it into the saved record, restore bills from that
 * record and pay the money out. Binding ties the piles to a record and its hook, so it comes
 * before income is thrown. A pile's counters change at the throw, while the bills themselves move
 * over later frames, so frames are stepped only where landing or contact with the player matters.
 * Income reaches the spendable balance on collection, which is why balances are compared with
 * s.Wallet, the amount after the scene's first frame.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Interface;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Cash;

public class CashPileTests
{
    // Piles start empty; each bill goes to the pile with the fewest bills, first of equals.
    [Theory]
    [InlineData(100, 3, 67, 33, 2, 1)]
    [InlineData(50, 4, 24, 26, 2, 2)]
    [InlineData(7, 2, 3, 4, 1, 1)]
    [InlineData(10, 1, 10, 0, 1, 0)]
    [InlineData(0, 3, 0, 0, 0, 0)]
    [InlineData(-5, 3, 0, 0, 0, 0)]
    [InlineData(20, 0, 0, 0, 0, 0)]
    // Less money than bills: no bill worth 0, so neither pile holds bills that pay nothing.
    [InlineData(3, 4, 2, 1, 2, 1)]
    [InlineData(1, 4, 1, 0, 1, 0)]
    public void Income_is_split_into_bills_that_spread_over_the_piles(int value, int count, int money0, int money1, int bills0, int bills1)
    {
        using var s = new CashScene();
        s.Bind(null);
        int earnedBefore = UIManager.LifeTimeCash;

        // No frame is stepped after this, so the asserts show that counters, record and lifetime
        // total change at the throw and not at the landing.
        s.Piles.ThrowCash(CashScene.OnScreen, value, count, 3f);

        // Earned is what lands on the piles: income thrown as no bills is not money anywhere.
        Assert.Equal(earnedBefore + money0 + money1, UIManager.LifeTimeCash);
        // With 100 in 3 bills, pile 0 takes the first and third, 33 + 34 = 67, and pile 1 the
        // second, 33. With 3 in 4 there are only three bills of 1, so the piles get 2 and 1.
        Assert.Equal((money0, money1), (s.Pile(0).CashValue, s.Pile(1).CashValue));
        Assert.Equal((bills0, bills1), (s.Pile(0).PhysicalCashCount, s.Pile(1).PhysicalCashCount));
        var record = s.Piles.UpdatedCashContainer.cashHolders!;
        Assert.Equal((bills0, money0, bills1, money1), (record[0].physicalCount, record[0].cashValue, record[1].physicalCount, record[1].cashValue));
        // Thrown income raises the lifetime total but not the spendable balance, which waits for
        // collection.
        Assert.Equal(s.Wallet, UIManager.UserCash);
    }

    [Fact]
    public void A_pile_is_collected_whole_on_the_first_stay_step_and_the_money_comes_before_the_bills_move()
    {
        using var s = new CashScene();
        s.Bind(null);
        s.Piles.ThrowCash(CashScene.OnScreen, 100, 3, 7f);
        s.StepFrames(30); // landed
        var pile = s.Pile(0);

        s.MovePlayer(pile.Transform.Position);
        s.StepFrames(1); // enter: nothing yet
        Assert.Equal(s.Wallet, UIManager.UserCash);
        Assert.Equal(2, pile.Transform.ChildCount);

        s.StepFrames(1); // first stay
        // The whole 67 is paid in the step that starts the two collect flights, not bill by bill
        // as they arrive.
        Assert.Equal(s.Wallet + 67, UIManager.UserCash);
        Assert.Equal((0, 0, 0), (pile.Transform.ChildCount, pile.PhysicalCashCount, pile.CashValue));
        Assert.Equal(Vector3.Zero, pile.PositionIndex);
        Assert.Equal((0, 0), (s.Piles.UpdatedCashContainer.cashHolders![0].physicalCount, s.Piles.UpdatedCashContainer.cashHolders[0].cashValue));
        Assert.Equal(33, s.Pile(1).CashValue);
        Assert.Equal(2, s.Cash.FlightCount);

        s.StepFrames(60);
        // Arrival at the player pays nothing further; it ends the flight and leaves the bill
        // inactive in the pool.
        Assert.Equal(0, s.Cash.FlightCount);
        Assert.Equal(s.Wallet + 67, UIManager.UserCash);
        Assert.All(s.PoolChildren(), p => Assert.False(p.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Bills_still_flying_to_a_pile_are_collected_with_it()
    {
        using var s = new CashScene();
        s.Bind(null);
        // Two steps use up the enter and the first stay on an empty pile, so the single step after
        // the throw is already a stay and collects before the bills can land.
        s.MovePlayer(s.Pile(0).Transform.Position);
        s.StepFrames(2);
        s.Piles.ThrowCash(CashScene.OnScreen, 30, 2, 7f);
        Assert.Equal(2, s.Cash.FlightCount);

        s.StepFrames(1);
        // 30 in 2 bills is 15 for each pile, and the player stands only in pile 0.
        Assert.Equal(s.Wallet + 15, UIManager.UserCash);
        Assert.Equal(0, s.Pile(0).Transform.ChildCount);
        Assert.Equal(2, s.Cash.FlightCount); // one collect flight replaced the income flight; pile 1's still lands
    }

    // Records no pile could have written still bring their money back: at least one bill, none worth 0.
    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(5, 2, 2)]
    [InlineData(3, 0, 0)]
    public void A_saved_pile_with_fewer_units_than_bills_restores_every_unit(int savedBills, int value, int bills)
    {
        using var s = new CashScene(loading: true);
        s.Bind([new CashHolder { physicalCount = savedBills, cashValue = value }, default]);
        var pile = s.Pile(0);
        // The bill count is changed to fit the value: 0 bills with 3 units become 1 bill, 5 bills
        // with 2 units become 2, and 3 bills with no value become none.
        Assert.Equal((bills, value), (pile.Transform.ChildCount, pile.CashValue));

        int wallet = UIManager.UserCash;
        // Called directly, without physics or the player; one stay pays the full value, whatever
        // the saved bill count was.
        pile.TriggerStay(pile.SceneObject);
        Assert.Equal(wallet + value, UIManager.UserCash);
    }

    // A record's piles come back as bills (placed at once while loading); the pile pays its value out exactly.
    [Theory]
    [InlineData(4, 50, new[] { 12, 12, 13, 13 })]
    [InlineData(3, 10, new[] { 3, 3, 4 })]
    [InlineData(1, 7, new[] { 7 })]
    [InlineData(0, 0, new int[0])]
    public void Saved_piles_restore_their_bills_and_pay_out_their_value(int bills, int value, int[] payments)
    {
        using var s = new CashScene(loading: true);
        s.Bind([new CashHolder { physicalCount = bills, cashValue = value }, new CashHolder { physicalCount = 2, cashValue = 9 }]);

        var pile = s.Pile(0);
        Assert.Equal(0, s.Cash.FlightCount);
        Assert.Equal((bills, bills, value), (pile.Transform.ChildCount, pile.PhysicalCashCount, pile.CashValue));
        Assert.Equal((2, 9), (s.Pile(1).PhysicalCashCount, s.Pile(1).CashValue));
        // Bill 3 of the four-bill case opens the second row: 3 / 3 = 1 and 3 % 3 = 0, so it lies
        // one offset along x and none along z.
        for (int i = 0; i < bills; i++)
        {
            // Rows along x, columns along z: slot i is (row i / 3, column i % 3).
            var expected = pile.Transform.Position + new Vector3(pile.cashPlacingOffset.X * (i / 3), 0f, pile.cashPlacingOffset.Z * (i % 3));
            Assert.True(Vector3.Distance(expected, pile.Transform.GetChild(i).Position) < 1e-4f, $"bill {i} at {pile.Transform.GetChild(i).Position}");
        }

        // Each call takes one bill off and pays its share. The payments match the remaining value
        // divided by the remaining bills, rounded down: 50 / 4 = 12, 38 / 3 = 12, 26 / 2 = 13, 13
        // / 1 = 13, so the last bill clears the remainder.
        var paid = new List<int>();
        for (int i = 0; i < payments.Length; i++)
        {
            int before = UIManager.UserCash;
            pile.SubtractCashFromCounter(true);
            paid.Add(UIManager.UserCash - before);
        }
        Assert.Equal(payments, paid);
        Assert.Equal((0, 0), (pile.PhysicalCashCount, pile.CashValue));
        Assert.Equal(Vector3.Zero, pile.PositionIndex);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_record_that_does_not_fit_the_piles_is_replaced_when_short_and_kept_when_long(int length, bool logged)
    {
        using var log = new Support.LogCapture("cash holder records were not found correctly");
        using var s = new CashScene(loading: true);
        // Two piles need two entries. With 0 or 1 a new array of two is used and the saved 5 is
        // not restored; with 2 or 3 the caller's own array stays in use.
        var holders = new CashHolder[length];
        for (int i = 0; i < length; i++) holders[i] = new CashHolder { physicalCount = 1, cashValue = 5 };

        s.Bind(holders);
        // Both piles hold equally many bills here, so the single bill of 4 goes to pile 0 and
        // shows that the array in use is also the one being written.
        s.Piles.ThrowCash(CashScene.OnScreen, 4, 1, 7f);

        var used = s.Piles.UpdatedCashContainer.cashHolders!;
        Assert.Equal(length >= 2, ReferenceEquals(holders, used));
        Assert.Equal(Math.Max(2, length), used.Length);
        Assert.Equal(logged, log.Lines.Count == 1);
        Assert.True(s.HookRuns > 0);
        int restored = length >= 2 ? 5 : 0;
        // A kept record ends at 5 + 4 = 9, a replaced one at 4.
        Assert.Equal(restored + 4, used[0].cashValue);
    }

    [Fact]
    public void A_full_pile_shows_its_limit_holds_all_the_money_and_pays_everything_in_one_step()
    {
        using var s = new CashScene();
        s.Bind(null);
        var pile = s.Pile(0);
        // 55 bills of 2 pass the limit of 45: the last 10 add their 20 to CashValue but not to the
        // count, and leave no child on the pile once their flights end.
        for (int i = 0; i < 55; i++) pile.AddPhysicalCash(CashScene.OnScreen, 2, 7f);
        Assert.True(pile.isFull);
        Assert.Equal((45, 110), (pile.PhysicalCashCount, pile.CashValue));
        s.StepFrames(30);
        Assert.Equal(45, pile.Transform.ChildCount);

        s.MovePlayer(pile.Transform.Position);
        // The first step is the enter, the second the stay that pays.
        s.StepFrames(2);
        Assert.Equal(s.Wallet + 110, UIManager.UserCash);
        Assert.Equal(0, pile.Transform.ChildCount);
    }

    [Fact]
    public void A_placeholder_left_on_a_pile_is_removed_and_negative_counters_are_refused()
    {
        using var log = new Support.LogCapture("can't be negative");
        using var s = new CashScene();
        var pile = s.Scene.CreateObject("Pile");
        // The child has to exist before the handler is added, because adding the component is what
        // clears it.
        s.Scene.CreateObject("Placeholder", pile.Transform);
        var handler = pile.AddComponent<CashHolderHandler>();
        Assert.Equal(0, pile.Transform.ChildCount);

        handler.PhysicalCashCount = -3;
        handler.CashValue = -1;
        // Both counters read 1 after a negative value was set, and each attempt logs one line.
        Assert.Equal((1, 1), (handler.PhysicalCashCount, handler.CashValue));
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_pile_with_no_hook_restores_nothing()
    {
        using var log = new Support.LogCapture("Cash holder update action was neither found nor assigned");
        using var s = new CashScene();
        // Restoring needs the update hook: with null the call logs once and leaves the pile empty,
        // whatever amounts were passed.
        s.Pile(0).SetSelfPhysicalCash(10, 2, null);
        Assert.Single(log.Lines);
        Assert.Equal(0, s.Pile(0).PhysicalCashCount);
    }
}
