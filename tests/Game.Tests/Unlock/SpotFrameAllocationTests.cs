namespace SchoolGame.Game.Tests.Unlock;

[Collection(Support.AllocationCollection.Name)]
public class SpotFrameAllocationTests
{
    [Fact]
    public void Standing_on_a_spot_with_an_empty_wallet_or_off_it_allocates_nothing()
    {
        using var s = PaymentCycleTests.PricedAt(100, 0);
        s.Enter();
        s.StepFrames(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        s.StepFrames(120);
        s.Leave();
        s.StepFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
