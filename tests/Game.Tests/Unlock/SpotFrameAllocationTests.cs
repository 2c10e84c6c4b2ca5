/*
 * Checks that frames spent standing on a spot without cash, and frames after leaving it, allocate
 * no memory.
 */
namespace SchoolGame.Game.Tests.Unlock;

[Collection(Support.AllocationCollection.Name)]
public class SpotFrameAllocationTests
{
    [Fact]
    public void Standing_on_a_spot_with_an_empty_wallet_or_off_it_allocates_nothing()
    {
        using var s = PaymentCycleTests.PricedAt(100, 0);
        s.Enter();
        // Lets the work of entering finish before the measured frames begin.
        s.StepFrames(60);

        AllocationProbe.AssertSteady(40, () => s.StepFrames(1), what: "frames on the spot");
        s.Leave();
        s.StepFrames(10);
        AllocationProbe.AssertSteady(40, () => s.StepFrames(1), what: "frames off the spot");
    }
}
