/*
 * Checks that stepping a warmed-up BusySchool passes the allocation probe, and that triggers were
 * still being entered and left meanwhile.
 */
namespace SchoolGame.Engine.Tests.Performance;

[Collection(AllocationCollection.Name)]
public class SteadyFrameAllocationTests
{
    [Fact]
    public void A_steady_frame_of_a_busy_school_allocates_nothing()
    {
        using var school = new BusySchool();
        // Warm-up comes before the counts are read, so its contacts cannot satisfy the final
        // check.
        school.Host.StepFrames(300);
        int entersBefore = school.Totals.Enters, exitsBefore = school.Totals.Exits;

        AllocationProbe.AssertSteady(100, () => school.Host.StepFrames(1));

        // The measured frames did churn contacts, not just stand still.
        Assert.True(school.Totals.Enters > entersBefore + 100 && school.Totals.Exits > exitsBefore + 100,
            $"enters {school.Totals.Enters - entersBefore}, exits {school.Totals.Exits - exitsBefore}");
    }
}
