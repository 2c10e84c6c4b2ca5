/*
 * Guards the per-frame cost of carried items: once warmed up, a frame with twelve flights in the
 * air and a full swaying stack must not allocate managed memory. The test fills the scene first,
 * then drives a repeating cycle of turning, walking and standing, and hands that same frame
 * function to the allocation probe.
 */
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Items;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps them from
/// disturbing each other's measurements.
/// </summary>
[Collection(Support.AllocationCollection.Name)]
public class ItemFrameAllocationTests
{
    private sealed class MaxSign : IStackMaxIndicator
    {
        public void ShowMaxIndicator(bool status, Vector3 position) { }
    }

    [Fact]
    public void A_steady_frame_with_flights_and_a_swaying_stack_allocates_nothing()
    {
        using var world = new ItemScene(configure: s => s.stackCapacity = 12);
        StackHandler.MaxIndicator = new MaxSign();
        for (int i = 0; i < 12; i++)
            world.Stack.AddItemInStackFromStart(ProductionManager.GetPoolObject(ProductionItemType.Cupcake));
        int landed = 0;
        // One delegate is created up front and shared by the flights, outside the measured frames.
        Action onLanded = () => landed++;
        for (int i = 0; i < 6; i++)
        {
            var flyer = world.NewObject("Flyer" + i, new Vector3(i, 0f, 0f));
            // A length of 1000 s keeps the flight in the air for the whole run, so no landing
            // falls into a measured window.
            Extensions.LinearMove(flyer, new Vector3(0f, 3f, 10f), world.Holder, 1000f, 0f, onLanded, false, 7f);
            var star = world.NewObject("Star" + i, new Vector3(0f, i, 0f));
            Extensions.VerticalCurveMovement(star, Vector3.Zero, 0.5f, 1000f, 0f, true, 2f, onLanded);
        }

        float yaw = 0f;
        void Frame(int f)
        {
            // Turn, walk straight and stand in turn, so every sway mode runs.
            int phase = f / 20 % 3;
            // Each phase lasts 20 frames: 0 to 19 turn, 20 to 39 walk and 40 to 59 stand, so 60
            // frames make one full cycle.
            if (phase == 0) yaw = MathUtil.Normalize360(yaw + 3f);
            world.Game.Host.SetStick(0f, phase == 1 ? 1f : 0f);
            world.SetYaw(yaw);
            world.Character.Position += new Vector3(0.01f, 0f, 0f);
            world.StepFrames(1);
        }

        // Two full cycles run before measuring, so that one-time work such as growing buffers is
        // already done.
        for (int f = 0; f < 120; f++) Frame(f);
        // Each window runs the whole turn, walk and stand cycle.
        AllocationProbe.AssertSteady(60, Frame, windows: 4);
        // Six straight and six curved flights are still registered, which shows that the measured
        // frames really had them to move.
        Assert.Equal(12, world.Flights.FlightCount);
        Assert.Equal(12, world.Stack.SwayCount);
    }
}
