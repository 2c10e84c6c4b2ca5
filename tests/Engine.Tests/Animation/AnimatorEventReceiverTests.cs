using SchoolGame.Engine.Animation;

namespace SchoolGame.Engine.Tests.Animation;

/// <summary>
/// An event's receivers are found when the animator binds, with its object being made, so that the frame of a
/// character's first event allocates nothing; a component that joins later answers the events it has methods
/// for, after the earlier ones.
/// </summary>
[Collection(AllocationCollection.Name)]
public class AnimatorEventReceiverTests
{
    [Fact]
    public void The_first_event_allocates_nothing_and_a_later_receiver_is_called_after_the_first()
    {
        var clip = new AnimationClip("Wave", 0.5f, loop: true).AddEvent(0.25f, "Wave");
        var c = new AnimatorController("Waver");
        c.AddLayer("Base").AddState("Wave", clip);
        var calls = new List<string>(8);
        First? first = null;
        using var rig = new AnimatorRig(c, model => first = model.AddComponent<First>());
        first!.Calls = calls;
        // Warm the frame path on frames before the event's instant (frame 17 covers 0.25 s).
        rig.Step(8);
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Step(12);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(["first"], calls);

        rig.Model.AddComponent<Second>().Calls = calls;
        rig.Step(32);
        Assert.Equal(["first", "first", "second"], calls);
    }

    private sealed class First : Component
    {
        public List<string> Calls = new();
        private void Wave() => Calls.Add("first");
    }

    private sealed class Second : Component
    {
        public List<string> Calls = new();
        private void Wave() => Calls.Add("second");
    }
}
