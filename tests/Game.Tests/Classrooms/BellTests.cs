/*
 * Rings the first classroom's bell through RingBell in a fresh ClassroomScene and reads the
 * animator's flag after some scene time.
 */
using SchoolGame.Facilities.Classroom;

namespace SchoolGame.Game.Tests.Classrooms;

public sealed class BellTests
{
    // The bell of the school's wiring rings for 1.5 s: its animator's "Ring" is on exactly that long.
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(1.3f, true)]
    [InlineData(1.7f, false)]
    [InlineData(4f, false)]
    public void Ringing_holds_the_animators_ring_flag_for_the_bells_time(float seconds, bool ringing)
    {
        using var s = new ClassroomScene();
        var bell = s.Rooms[0].bellHandler!;
        Assert.False(bell.animator!.GetBool(BellHandler.RingHash));

        s.Rooms[0].RingBell();
        // Times round to frames of 1/32 s: 1.3 s is 42 frames and 1.7 s is 54, one on either side
        // of 1.5 s.
        s.StepSeconds(seconds);
        Assert.Equal(ringing, bell.animator.GetBool(BellHandler.RingHash));
        Assert.Equal(ringing, bell.IsRinging);
    }

    [Fact]
    public void A_bell_without_time_never_rings()
    {
        using var s = new ClassroomScene();
        var bell = s.Rooms[0].bellHandler!;
        // Must be set before RingBell; after 0.1 s a bell with its normal time would still be
        // ringing.
        bell.bellTimer = 0f;
        s.Rooms[0].RingBell();
        s.StepSeconds(0.1f);
        Assert.False(bell.animator!.GetBool(BellHandler.RingHash));
    }
}
