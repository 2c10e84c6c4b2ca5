/*
 * Throws loose bills as tips or VIP cash and checks where they land, how the money is split or
 * folded, who gets paid and what happens when the pool hands a bill out again. Each test builds
 * its own CashScene, throws through CashManager or the scene's Cash, and steps frames until the
 * flights end before it looks at resting places. Values and Sum turn a holder's children into
 * amounts, while ScanLoose recounts the scene as a check on LooseCash. Bills are found by child
 * index, so the order under TipHolder matters.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Navigation;
using SchoolGame.Interface;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Cash;

public class LooseCashTests
{
    private static readonly Vector3 Student = new(0f, 1.2f, 7f);

    /// <summary>
    /// Gives one entry per child in child order, so an index here is also valid for GetChild and
    /// the count equals ChildCount.
    /// </summary>
    private static List<int> Values(Transform holder)
    {
        var values = new List<int>();
        for (int i = 0; i < holder.ChildCount; i++)
        {
            // A child without the handler fails the pattern just as a bill with no money does, and
            // both are listed as 0.
            var unit = holder.GetChild(i).SceneObject.GetComponent<CashUnitHandler>();
            values.Add(unit is { CarriesMoney: true } ? unit.TipsCashValue : 0);
        }
        return values;
    }

    private static int Sum(List<int> values)
    {
        int sum = 0;
        foreach (int v in values) sum += v;
        return sum;
    }

    /// <summary>
    /// The share is the whole division and the last bill takes the rest: 10 over 3 gives 3, 3 and
    /// 10 - 6 = 4. No bill is worth 0, so 2 over 3 throws two bills of 1, and a tip of 0 throws
    /// none.
    /// </summary>
    [Theory]
    [InlineData(10, 3, new[] { 3, 3, 4 })]
    [InlineData(7, 2, new[] { 3, 4 })]
    [InlineData(20, 4, new[] { 5, 5, 5, 5 })]
    [InlineData(5, 1, new[] { 5 })]
    [InlineData(2, 3, new[] { 1, 1 })]
    [InlineData(8, 10, new[] { 1, 1, 1, 1, 1, 1, 1, 1 })]
    [InlineData(0, 3, new int[0])]
    public void A_tip_is_split_into_bills_that_land_on_a_ring_around_the_holder(int value, int bills, int[] expected)
    {
        using var s = new CashScene();
        // The bill count comes before the value; swapping the two still compiles.
        CashManager.AddTip(bills, value, s.TipHolder, Student);
        // Read before any frame is stepped: the bills hang under the holder with their shares from
        // the moment of the throw.
        Assert.Equal(expected, Values(s.TipHolder));

        s.StepFrames(25);
        Assert.Equal(0, s.Cash.FlightCount);
        // The lift in Y has no effect on the ring check, which uses X and Z alone.
        var centre = s.TipHolder.Position + Vector3.UnitY;
        for (int i = 0; i < s.TipHolder.ChildCount; i++)
        {
            var p = s.TipHolder.GetChild(i).Position;
            Assert.Equal(0.1f, p.Y, 4);
            // Distance is measured flat on the floor, between 2 and 4 units, with a small margin
            // for float rounding.
            Assert.InRange(new Vector2(p.X - centre.X, p.Z - centre.Z).Length(), 2f - 1e-3f, 4f + 1e-3f);
        }
    }

    [Fact]
    public void A_tip_thrown_against_a_wall_lands_on_the_walkable_floor_beside_it()
    {
        using var s = new CashScene();
        var grid = s.Scene.GetSystem<NavigationGrid>();
        grid.Configure(Vector3.Zero, new Vector2(60f, 60f));
        // A wall across the far half of the ring the tip is thrown onto.
        grid.AddObstacle(NavObstacle.FromSize(new Vector3(0f, 0.5f, 11f), new Vector3(12f, 1f, 5f)));

        // Twenty bills of 1 give twenty landing spots to test in one throw; the sum of 20 then
        // shows that no money was lost on the way.
        CashManager.AddTip(20, 20, s.TipHolder, Student);
        s.StepFrames(25);

        Assert.Equal(20, Sum(Values(s.TipHolder)));
        for (int i = 0; i < s.TipHolder.ChildCount; i++)
        {
            var p = s.TipHolder.GetChild(i).Position;
            Assert.True(grid.IsWalkable(p), $"bill {i} lies in the wall at {p}");
            Assert.Equal(0.1f, p.Y, 4);
        }
    }

    // A thin wall through the ring (the side wall of a classroom): the floor goes on behind it, in the next room,
    // which the player reaches only round by the hallway, or not at all while it is closed.
    [Theory]
    [InlineData(2.5f)]
    [InlineData(3.2f)]
    [InlineData(-2.8f)]
    public void A_tip_thrown_at_a_thin_wall_never_lands_behind_it(float wallAt)
    {
        using var s = new CashScene();
        var grid = s.Scene.GetSystem<NavigationGrid>();
        grid.Configure(Vector3.Zero, new Vector2(60f, 60f));
        var centre = s.TipHolder.Position + Vector3.UnitY;
        // With wallAt 2.5 the wall covers 2.35 to 2.65 from the centre, inside the ring of 2 to 4,
        // and its length of 20 runs well past the ring at both ends.
        grid.AddObstacle(NavObstacle.FromSize(new Vector3(centre.X + wallAt, 0.5f, centre.Z), new Vector3(0.3f, 1f, 20f)));

        CashManager.AddTip(20, 20, s.TipHolder, Student);
        s.StepFrames(25);

        Assert.Equal(20, Sum(Values(s.TipHolder)));
        // Sight is tested from the ring's centre at the height of a lying bill. IsWalkable would
        // not do here, because the floor behind the wall is walkable too.
        var from = new Vector3(centre.X, 0.1f, centre.Z);
        for (int i = 0; i < s.TipHolder.ChildCount; i++)
        {
            var p = s.TipHolder.GetChild(i).Position;
            Assert.True(grid.LineOfSight(from, p), $"bill {i} lies behind the wall at {p}");
        }
    }

    [Fact]
    public void A_tip_without_a_start_is_thrown_from_the_holder()
    {
        using var s = new CashScene();
        CashManager.AddTip(1, 4, s.TipHolder);
        // No frame has been stepped yet, so the bill is still at the start of its flight.
        Assert.True(Vector3.Distance(s.TipHolder.Position, s.TipHolder.GetChild(0).Position) < 1e-4f);
    }

    // With the holder full, a tip is folded into lying bills that still carry money; the thrown bills are
    // empty and vanish. Bills carrying nothing are not chosen: then the new bill carries its share itself, and
    // the next share is folded into that one.
    [Theory]
    [InlineData(40, 50, 20)]
    [InlineData(0, 10, 21)]
    public void A_full_holder_folds_new_tips_only_into_bills_that_carry_money(int lyingValue, int expectedTotal, int lyingAfter)
    {
        using var s = new CashScene();
        // A holder carrying nothing is full of other things (its own parts), not of bills worth 0: none are thrown.
        if (lyingValue == 0) for (int i = 0; i < 20; i++) s.Scene.CreateObject("Part", s.TipHolder);
        else CashManager.AddTip(20, lyingValue, s.TipHolder, Student);
        s.StepFrames(25);

        // With 40 lying as twenty bills of 2, both shares of 5 are folded in: 50 in 20 children.
        // With twenty parts, the first share becomes child 20 and the second is added to it: 10 in
        // 21 children.
        CashManager.AddTip(2, 10, s.TipHolder, Student);
        s.StepFrames(25);

        var values = Values(s.TipHolder);
        Assert.Equal(lyingAfter, values.Count);
        Assert.Equal(expectedTotal, Sum(values));
        if (lyingValue == 0) Assert.Equal(10, values[20]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tips_around_a_donut_point_and_vip_cash_are_never_folded(bool vip)
    {
        using var s = new CashScene();
        // Twenty bills fill the holder, the state in which a tip without a donut would be folded.
        // New children at 20 and 21 therefore prove that the donut or VIP throw was not.
        CashManager.AddTip(20, 40, s.TipHolder, Student);
        var donut = s.Scene.CreateObject("Donut").Transform;
        donut.Position = new Vector3(3f, 0f, 6f);

        if (vip) CashManager.AddVipCash(2, 10, s.TipHolder, Student, donut);
        else CashManager.AddTip(2, 10, s.TipHolder, Student, donut);
        s.StepFrames(25);

        var values = Values(s.TipHolder);
        Assert.Equal([5, 5], values.GetRange(20, 2));
        for (int i = 20; i < 22; i++)
        {
            var p = s.TipHolder.GetChild(i).Position;
            float d = new Vector2(p.X - 3f, p.Z - 6f).Length();
            // The ring lies around the donut at (3, 6), not the holder: 2 to 4 units for a tip, 4
            // to 5 for VIP cash.
            Assert.InRange(d, vip ? 4f - 1e-3f : 2f - 1e-3f, vip ? 5f + 1e-3f : 4f + 1e-3f);
        }
    }

    [Fact]
    public void Touching_a_loose_bill_pays_at_once_and_the_bill_flies_to_the_player()
    {
        using var s = new CashScene();
        CashManager.AddTip(1, 9, s.TipHolder, Student);
        s.StepFrames(26);
        var bill = s.TipHolder.GetChild(0);
        var lying = bill.Position;

        s.MovePlayer(lying);
        s.StepFrames(1);
        // One frame after contact the money is there although the bill is still in the air, so
        // payment does not wait for the flight to end.
        Assert.Equal(s.Wallet + 9, UIManager.UserCash);
        Assert.True(s.Cash.IsFlying(bill));
        Assert.Same(s.Cash.cashPool, bill.Parent);

        // After the flight the bill is hidden and the balance is unchanged: arrival must not pay a
        // second time.
        s.StepFrames(25);
        Assert.False(bill.SceneObject.ActiveSelf);
        Assert.Equal(s.Wallet + 9, UIManager.UserCash);
    }

    // The pool hands a paid bill out again: as an empty tip, a pile bill, or a new tip with its own money.
    [Fact]
    public void A_bill_that_has_paid_never_pays_again_after_the_pool_hands_it_out()
    {
        using var s = new CashScene();
        CashManager.AddTip(1, 9, s.TipHolder, Student);
        s.StepFrames(26);
        var bill = s.TipHolder.GetChild(0);
        var unit = bill.SceneObject.GetComponent<CashUnitHandler>()!;
        s.MovePlayer(bill.Position);
        s.StepFrames(1);
        unit.TriggerEnter(s.Player.SceneObject); // a second contact during the flight away
        s.StepFrames(30);
        Assert.Equal(s.Wallet + 9, UIManager.UserCash);

        var standing = new Vector3(1f, 0.1f, 5f);
        s.MovePlayer(standing);
        s.StepFrames(2);
        // A value of 0 makes an empty bill, thrown right where the player stands so that contact
        // is certain.
        s.Cash.ThrowTip(Student, standing, 0, s.TipHolder, false);
        // The test rests on this being the same object; with a different bill the checks that
        // follow would say nothing about reuse.
        Assert.Same(bill, s.TipHolder.GetChild(0));
        s.StepFrames(40);
        Assert.Equal(s.Wallet + 9, UIManager.UserCash);

        // Put back by hand so that the pile draws this very bill next.
        s.Cash.ReturnToPool(bill);
        s.Bind(null);
        s.Pile(0).AddPhysicalCash(Student, 4, 7f);
        Assert.Same(bill, s.Pile(0).Transform.GetChild(0));
        s.MovePlayer(s.Pile(0).Transform.Position);
        s.StepFrames(40);
        Assert.Equal(s.Wallet + 9 + 4, UIManager.UserCash);

        // The player must be away while the bill lands; walking onto it afterwards makes the
        // payment of 6 a fresh contact.
        s.MovePlayer(CashScene.Parked);
        s.StepFrames(30);
        s.Cash.ThrowTip(Student, standing, 6, s.TipHolder, false);
        Assert.Same(bill, s.TipHolder.GetChild(0));
        s.StepFrames(26);
        s.MovePlayer(standing);
        s.StepFrames(40);
        Assert.Equal(s.Wallet + 9 + 4 + 6, UIManager.UserCash);
    }

    // What the loose total means: every bill in the scene, hidden or not, that can still pay.
    private static int ScanLoose(CashScene s)
    {
        var bills = new List<CashUnitHandler>();
        s.Scene.FindObjectsOfType(bills, includeInactive: true);
        int sum = 0;
        foreach (var b in bills) if (b.CarriesMoney) sum += b.TipsCashValue;
        return sum;
    }

    [Fact]
    public void The_loose_total_follows_bills_as_they_are_thrown_picked_up_hidden_topped_up_and_destroyed()
    {
        using var s = new CashScene();
        void Check(int expected)
        {
            // The scan and LooseCash are both held to the expected number, so an error shared by
            // the two would still show.
            Assert.Equal(expected, ScanLoose(s));
            Assert.Equal(expected, s.Cash.LooseCash());
        }
        CashManager.AddTip(3, 10, s.TipHolder, Student);
        s.StepFrames(26);
        Check(10);
        var first = s.TipHolder.GetChild(0);
        int firstValue = first.SceneObject.GetComponent<CashUnitHandler>()!.TipsCashValue;

        s.MovePlayer(first.Position);
        s.StepFrames(1);
        // Parked at once, so that the player cannot touch the other two bills in the frames that
        // follow.
        s.MovePlayer(CashScene.Parked);
        Check(10 - firstValue);

        // The paid bill has moved to the pool, so index 0 is now another bill and index 1 the last
        // of the three.
        var kept = s.TipHolder.GetChild(0).SceneObject;
        var keeper = kept.GetComponent<CashUnitHandler>()!;
        keeper.TipsCashValue += 5;
        kept.SetActive(false);
        Check(15 - firstValue);
        kept.SetActive(true);

        var gone = s.TipHolder.GetChild(1).SceneObject;
        int goneValue = gone.GetComponent<CashUnitHandler>()!.TipsCashValue;
        gone.Destroy();
        // The total is read one frame after Destroy.
        s.StepFrames(1);
        Check(15 - firstValue - goneValue);

        // A bill armed while it is hidden carries money too.
        var hidden = s.Scene.CreateObject("hidden bill");
        hidden.SetActive(false);
        hidden.AddComponent<CashUnitHandler>().Arm(4);
        Check(19 - firstValue - goneValue);

        // Back in the pool it stays armed until the pool hands it out again, disarmed, as an empty tip.
        int before = 19 - firstValue - goneValue, keeperValue = keeper.TipsCashValue;
        s.Cash.ReturnToPool(kept.Transform);
        Check(before);
        s.Cash.ThrowTip(Student, new Vector3(1f, 0.1f, 5f), 0, s.TipHolder, false);
        Assert.Same(kept.Transform, s.TipHolder.GetChild(s.TipHolder.ChildCount - 1));
        // Only the hidden bill's 4 is left. If the first and destroyed bills were worth 3 and 4,
        // before is 19 - 7 = 12 and the keeper 3 + 5 = 8.
        Check(before - keeperValue);
    }

    [Fact]
    public void A_bill_thrown_without_a_holder_is_reported()
    {
        // The capture is opened ahead of the scene and the throw, so the message cannot slip past
        // it.
        using var log = new Support.LogCapture("TipHolder was not found");
        using var s = new CashScene();
        s.Cash.ThrowTip(Student, new Vector3(1f, 0.1f, 5f), 3, null, false);
        Assert.Single(log.Lines);
        // The missing holder does not stop the throw: the bill is in flight all the same.
        Assert.Equal(1, s.Cash.FlightCount);
    }
}
