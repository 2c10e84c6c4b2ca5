namespace SchoolGame.Engine.Tests.Performance;

[Collection(AllocationCollection.Name)]
public class SteadyFrameAllocationTests
{
    [Fact]
    public void A_steady_frame_of_a_busy_school_allocates_nothing()
    {
        using var school = new BusySchool();
        school.Host.StepFrames(300);
        int entersBefore = school.Totals.Enters, exitsBefore = school.Totals.Exits;

        long before = GC.GetAllocatedBytesForCurrentThread();
        school.Host.StepFrames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The measured frames did churn contacts, not just stand still.
        Assert.True(school.Totals.Enters > entersBefore + 100 && school.Totals.Exits > exitsBefore + 100,
            $"enters {school.Totals.Enters - entersBefore}, exits {school.Totals.Exits - exitsBefore}");
    }
}
