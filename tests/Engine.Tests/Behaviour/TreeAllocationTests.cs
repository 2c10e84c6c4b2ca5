/*
 * Checks that ticking many trees allocates nothing once they have settled. The characters share
 * one asset, and counters in a variable keep tasks starting, ending and being aborted while the
 * probe measures frame by frame.
 */
namespace SchoolGame.Engine.Tests.Behaviour;

using SchoolGame.Engine.Behaviour;

[Collection(AllocationCollection.Name)]
public sealed class TreeAllocationTests
{
    /// <summary>Flips between running and succeeding so every composite keeps starting and ending children.</summary>
    private sealed class Pulse : Action
    {
        public SharedInt Ticks = new();
        /// <summary>
        /// The increment writes to the shared variable, so pulses bound to it advance one another:
        /// from 3, two pulses in one tick see 4 and 5.
        /// </summary>
        protected override TaskStatus OnUpdate() => ++Ticks.Value % 3 == 0 ? TaskStatus.Success : TaskStatus.Running;
    }

    private sealed class Check : Conditional
    {
        public SharedInt Ticks = new();
        /// <summary>
        /// Zero also passes, so the guarded branch runs on the first tick.
        /// </summary>
        protected override TaskStatus OnUpdate() => Ticks.Value % 7 == 0 ? TaskStatus.Success : TaskStatus.Failure;
    }

    [Fact]
    public void Steady_ticks_of_many_trees_allocate_nothing()
    {
        using var f = new TreeFixture();
        var asset = new BehaviourTreeAsset("Busy", t =>
        {
            var ticks = t.Variable<SharedInt>("Ticks");
            return new Selector(
                new Sequence(new Check { Ticks = ticks }, new Pulse { Ticks = ticks }) { AbortType = AbortType.LowerPriority },
                new Parallel(new RepeatUntilFailure(new Pulse { Ticks = ticks }), new Inverter(new Pulse { Ticks = ticks })));
        }).AddInt("Ticks");
        for (int i = 0; i < 150; i++) f.AddCharacter(asset, name: "C" + i);
        // Building the trees and other first-use work falls into these frames, before measuring
        // starts.
        f.Host.StepFrames(30);

        AllocationProbe.AssertSteady(40, () => f.Host.StepFrames(1));
    }
}
