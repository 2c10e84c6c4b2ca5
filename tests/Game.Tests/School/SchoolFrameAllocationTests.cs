/*
 * Holds the stick over while the loaded school runs 120 frames to settle, then has the probe step
 * single frames and assert that they allocate nothing.
 */
using SchoolEntry = SchoolGame.SchoolScene.SchoolWorld;

namespace SchoolGame.Game.Tests.SchoolBuilding;

[Collection(Support.AllocationCollection.Name)]
public sealed class SchoolFrameAllocationTests
{
    [Fact]
    public void A_steady_frame_of_the_school_with_the_principal_walking_allocates_nothing()
    {
        using var game = new GameHost(static scene => SchoolEntry.Load(scene));
        game.Host.SetStick(0.3f, 1f);
        game.StepFrames(120);

        AllocationProbe.AssertSteady(80, () => game.StepFrames(1));
    }
}
