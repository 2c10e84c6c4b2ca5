using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Tasks;

using SchoolGame.Engine.Behaviour;

public sealed class PropTimerTests
{
    /// <summary>Checks the timer once per 1/8 s frame from its first check on; the frames on which Timer() was true.</summary>
    private static (string Elapsed, float[] Fractions) Run(TaskScene s, ref PropTimer timer, int frames)
    {
        var elapsed = new List<int>();
        var fractions = new float[frames + 1];
        for (int frame = 0; frame <= frames; frame++)
        {
            if (frame > 0) s.Step();
            if (timer.Timer()) elapsed.Add(frame);
            fractions[frame] = timer.CurrentTimer;
        }
        return (string.Join(',', elapsed), fractions);
    }

    [Theory]
    [InlineData(0.5f, "5,6", 0.5f)]
    [InlineData(0.25f, "3,4,5,6", 1f)]
    [InlineData(1f, "", 0.25f)]
    // A zero delay is over at the first later check; its fraction stays 0.
    [InlineData(0f, "1,2,3,4,5,6", 0f)]
    public void Delay_is_over_strictly_after_its_time_counted_from_the_first_check(float delay, string elapsedFrames, float fractionAtFrame2)
    {
        using var s = new TaskScene();
        s.Step();
        var timer = new PropTimer(s.Clock, new SharedFloat(delay));

        var (elapsed, fractions) = Run(s, ref timer, 6);

        Assert.Equal(elapsedFrames, elapsed);
        Assert.Equal(0f, fractions[0]);
        Assert.Equal(fractionAtFrame2, fractions[2]);
        Assert.True(timer.AnimationStart);
    }

    [Fact]
    public void Reset_restarts_at_the_next_check_and_the_fraction_never_starts_it()
    {
        using var s = new TaskScene();
        var delay = new SharedFloat("StandTime", 0.5f);
        var timer = new PropTimer(s.Clock, delay);
        s.Step(3);
        _ = timer.CurrentTimer;
        Assert.False(timer.AnimationStart);

        Assert.Equal("5,6", Run(s, ref timer, 6).Elapsed);
        timer.Reset();
        Assert.False(timer.AnimationStart);
        Assert.Equal("5,6", Run(s, ref timer, 6).Elapsed);

        // The tree's value is read at each check, so a designer change applies to a running delay.
        timer.Reset();
        timer.Timer();
        delay.Value = 0.25f;
        s.Step(2);
        Assert.False(timer.Timer());
        s.Step();
        Assert.True(timer.Timer());
    }
}
