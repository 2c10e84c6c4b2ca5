/*
 * Measures memory use per frame while income bills, tip bills and collected bills are all in the
 * air together, by stepping a CashScene inside the probe's windows after ten frames of warm-up.
 */
using System.Numerics;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Cash;

[Collection(Support.AllocationCollection.Name)]
public class CashFrameAllocationTests
{
    [Fact]
    public void A_steady_frame_with_cash_flights_allocates_nothing()
    {
        // Slow bills, so every kind of flight is still in the air while the frames are measured.
        using var s = new CashScene(configure: m => { m.otherCashSpeed = 0.01f; m.collectionSpeed = 0.01f; });
        s.Bind(null);
        s.Piles.ThrowCash(CashScene.OnScreen, 100, 10, 7f);
        CashManager.AddTip(5, 20, s.TipHolder, new Vector3(0f, 1f, 6f));
        for (int i = 0; i < 5; i++)
        {
            var bill = s.Cash.GetCashFromPool();
            bill.Position = new Vector3(i, 0.1f, 5f);
            s.Cash.SubtractCash(bill, s.Player.Position, true, isSingleCash: i % 2 == 0, isLastCash: false);
        }
        // 10 income bills, 5 tip bills and 5 collected bills make 20; the same count after the
        // measuring shows that none landed meanwhile.
        Assert.Equal(20, s.Cash.FlightCount);
        s.StepFrames(10);

        AllocationProbe.AssertSteady(50, () => s.StepFrames(1), windows: 4);
        Assert.Equal(20, s.Cash.FlightCount);
    }
}
