/*
 * Follows single bills through the flights that CashManager runs: onto a pile, as a payment, as a
 * tip, and from the floor to the player. Start launches one flight of a named kind and returns its
 * bill, and the tests step the CashScene and ask the manager whether that bill is still flying. A
 * bill either stays where it lands or goes back, hidden, under cashPool, and much of the checking
 * is about which. Timing is counted in fixed steps of 0.02 s, so a change of speed shifts the
 * expected step numbers.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Progression;
using SchoolGame.Game.Tests.Support;

namespace SchoolGame.Game.Tests.Cash;

public class CashFlightTests
{
    private static readonly Vector3 Label = new(2f, 2f, 5f);
    private static readonly Vector3 Floor = new(1f, 0.1f, 6f);

    /// <summary>Starts one flight of the named kind from <paramref name="from"/>; returns the flying bill.</summary>
    private static Transform Start(CashScene s, string kind, Vector3 from)
    {
        // The strings are the ones used in the test data. A start at OffScreenA also moves the end
        // off screen, because a flight is skipped as unseen only when both of its ends are.
        switch (kind)
        {
            case "pile":
                if (from == CashScene.OffScreenA) s.Pile(0).Transform.Position = CashScene.OffScreenB;
                s.Bind(null);
                s.Pile(0).AddPhysicalCash(from, 5, 7f);
                return s.Pile(0).Transform.GetChild(0);
            case "payment":
                s.Cash.AddCash(null, from, from == CashScene.OffScreenA ? CashScene.OffScreenB : Label, false, true, 7f, 90f);
                return s.Cash.cashPool.GetChild(0);
            case "tip":
                s.Cash.ThrowTip(from, from == CashScene.OffScreenA ? CashScene.OffScreenB : Floor, 5, s.TipHolder, false);
                return s.TipHolder.GetChild(0);
            case "vanishing tip":
                // A vanishing tip leaves nothing in the tip holder to look up afterwards. A bill
                // is therefore taken and given back first, and the throw is expected to pick that
                // same bill from the pool.
                var idle = s.Cash.GetCashFromPool();
                s.Cash.ReturnToPool(idle);
                s.Cash.ThrowTip(from, from == CashScene.OffScreenA ? CashScene.OffScreenB : Floor, 0, s.TipHolder, true);
                return idle;
            default:
                // Both remaining kinds fly to the player and differ only in isSingleCash: a loose
                // bill takes the quick flight, a collected one the slower spinning one.
                var bill = s.Cash.GetCashFromPool();
                bill.Position = from;
                s.Cash.SubtractCash(bill, s.Player.Position, true, isSingleCash: kind == "loose bill", isLastCash: false);
                return bill;
        }
    }

    // 2 progress per second lands at 0.5 s (25 steps); the spinning collect flight at 1.2 per second after 42.
    [Theory]
    [InlineData("pile", 25, true)]
    [InlineData("payment", 25, false)]
    [InlineData("tip", 25, true)]
    [InlineData("vanishing tip", 25, false)]
    [InlineData("loose bill", 25, false)]
    [InlineData("collected bill", 42, false)]
    public void Flights_land_on_time_and_vanishing_bills_end_in_the_pool(string kind, int landingStep, bool staysOut)
    {
        using var s = new CashScene();
        s.MovePlayer(new Vector3(3f, 0f, 2f));
        var bill = Start(s, kind, CashScene.OnScreen);
        Assert.Equal(1, s.Cash.FlightCount);

        // Stopping one step short pins the landing to an exact step. At 2 per second 25 steps of
        // 0.02 s give 1; at 1.2 per second 41 steps give 0.984 and the 42nd passes 1.
        s.StepFrames(landingStep - 1);
        Assert.True(s.Cash.IsFlying(bill), $"{kind} landed early");
        s.StepFrames(1);
        Assert.False(s.Cash.IsFlying(bill), $"{kind} still flying");

        Assert.Equal(staysOut, bill.SceneObject.ActiveSelf);
        Assert.Equal(!staysOut, bill.Parent == s.Cash.cashPool);
        // Only a bill that stays in view has to be back at full size.
        if (staysOut) Assert.Equal(Vector3.One, bill.LocalScale);
    }

    [Fact]
    public void A_landed_pile_bill_lies_on_its_slot_with_the_pile_yaw()
    {
        using var s = new CashScene();
        var bill = Start(s, "pile", CashScene.OnScreen);
        s.StepFrames(25);
        Assert.True(Vector3.Distance(s.Pile(0).Transform.Position, bill.Position) < 1e-4f);
        Assert.Equal(90f, bill.LocalEulerAngles.Y, 2);
    }

    // Off screen at both ends nobody could see the flight; while loading, pile and payment bills skip it too
    // (tips do not consult the loading flag).
    [Theory]
    [InlineData("pile", false, true, false)]
    [InlineData("payment", false, true, false)]
    [InlineData("tip", false, true, false)]
    [InlineData("vanishing tip", false, true, false)]
    [InlineData("pile", true, false, false)]
    [InlineData("payment", true, false, false)]
    [InlineData("tip", true, false, true)]
    public void Unseen_or_loading_flights_place_their_bill_at_once(string kind, bool loading, bool offScreen, bool flies)
    {
        using var s = new CashScene(loading);
        var bill = Start(s, kind, offScreen ? CashScene.OffScreenA : CashScene.OnScreen);

        Assert.Equal(flies, s.Cash.FlightCount == 1);
        // A tip thrown while loading flies as usual, so it has no end position to check yet.
        if (flies) return;
        // A payment or vanishing tip that skips its flight must still end as if it had landed:
        // hidden and back in the pool.
        bool vanishes = kind is "payment" or "vanishing tip";
        Assert.Equal(!vanishes, bill.SceneObject.ActiveSelf);
        if (vanishes)
        {
            Assert.Same(s.Cash.cashPool, bill.Parent);
            return;
        }
        Assert.NotSame(s.Cash.cashPool, bill.Parent);
        var end = kind == "pile" ? s.Pile(0).Transform.Position : offScreen ? CashScene.OffScreenB : Floor;
        Assert.True(Vector3.Distance(end, bill.Position) < 1e-4f, $"{kind} at {bill.Position}");
        // A pile bill gets the pile's fixed yaw of 90 degrees, but a tip may lie anywhere from 45
        // to 90, so only the range can be checked.
        Assert.InRange(bill.LocalEulerAngles.Y, kind == "pile" ? 89.9f : 44.9f, 90.1f);
    }

    [Fact]
    public void A_collect_flight_follows_the_walking_player()
    {
        using var s = new CashScene();
        s.MovePlayer(new Vector3(0f, 0f, 2f));
        var bill = Start(s, "collected bill", new Vector3(0f, 0.1f, 4f));
        // 40 steps of 0.02 s at 1.2 per second bring the flight to 0.96, just before it lands. The
        // player walks 4 units meanwhile, so a bill aimed at the starting place would end far
        // outside the tolerance below.
        for (int i = 0; i < 40; i++)
        {
            s.MovePlayer(s.Player.Position + new Vector3(0.1f, 0f, 0f));
            s.StepFrames(1);
        }
        var head = s.Player.Position + CashManager.PlayerTargetOffset;
        Assert.True(Vector3.Distance(head, bill.Position) < 0.6f, $"bill at {bill.Position}, head at {head}");
        // From progress 0.7 on the scale heads for zero over another 0.7: at 0.96 it is 1 - 0.26 / 0.7.
        Assert.Equal(1f - 0.26f / 0.7f, bill.LocalScale.X, 3);
    }

    [Fact]
    public void The_stash_payout_ends_once_about_a_tenth_of_a_second_after_its_last_bill_lands()
    {
        using var log = new LogCapture("cashstash");
        using var s = new CashScene();
        int ended = 0;
        CashManager.OnCashStashMovementComplete = () => ended++;
        var bill = s.Cash.GetCashFromPool();
        bill.Position = CashScene.OnScreen;
        s.Cash.SubtractCash(bill, s.Player.Position, true, false, isLastCash: true);

        // 46 steps are 0.08 s after the landing at step 42, too early for the end. Four more make
        // 0.16 s, by which time it must have come.
        s.StepFrames(42 + 4);
        Assert.Equal(0, ended);
        s.StepFrames(4);
        Assert.Equal(1, ended);
        // Two more seconds show that the end is reported once and the wait after the last bill
        // does not start over.
        s.StepFrames(100);
        Assert.Equal(1, ended);
        Assert.Single(log.Lines);
    }

    // The stash's pieces fly to the principal through the pool and wait there, hidden, for the stash to take them home.
    [Fact]
    public void A_landed_stash_piece_is_never_handed_out_as_a_bill()
    {
        using var s = new CashScene();
        var piece = s.Scene.CreateObject("Piece").Transform;
        piece.Position = CashScene.OnScreen;
        s.Cash.SubtractCash(piece, s.Player.Position, true, false, isLastCash: false);
        // 42 steps are the full spinning flight, so the piece has just landed and been put under
        // the pool.
        s.StepFrames(42);
        Assert.False(s.Cash.IsFlying(piece));
        Assert.Equal(s.Cash.cashPool, piece.Parent);

        s.Cash.ThrowTip(CashScene.OnScreen, Floor, 50, s.TipHolder, false);
        var tip = s.TipHolder.GetChild(0);
        // The piece sits under the same parent as the idle bills, so being there must not be
        // enough to be handed out. A stash piece thrown as a tip would be missing when the stash
        // collects its own.
        Assert.NotSame(piece, tip);
        Assert.Equal(s.Cash.cashPool, piece.Parent);
        Assert.False(piece.SceneObject.ActiveSelf);
        // The pool must not turn the piece into a bill by giving it the component of one.
        Assert.Null(piece.SceneObject.GetComponent<CashUnitHandler>());
    }
}
