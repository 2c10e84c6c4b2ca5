using System.Numerics;
using SchoolGame.Core;

namespace SchoolGame.Game.Tests.Core;

// A frame of 1/8 s divides the durations below exactly.
public class ScaleTweenTests : IDisposable
{
    private readonly GameHost _game = new(frameTime: 0.125f);
    private readonly Tween _tween;

    public ScaleTweenTests() => _tween = _game.Scene.CreateObject("Marker").AddComponent<Tween>();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0.5f, 1f, 1, 0.75f, true)]
    [InlineData(0.5f, 1f, 3, 0.25f, true)]
    [InlineData(0.5f, 1f, 4, 0f, true)]     // the last interpolated frame shows the end...
    [InlineData(0.5f, 1f, 5, 0f, false)]    // ...and the tween reports done one frame later
    [InlineData(0f, 1f, 1, 0f, true)]
    [InlineData(0f, 1f, 2, 0f, false)]
    [InlineData(-1f, 1f, 1, 0f, true)]
    [InlineData(-1f, 1f, 2, 0f, false)]
    [InlineData(0f, 0f, 1, 0f, true)]       // paused game time with no duration: no 0/0
    [InlineData(0.5f, 0f, 3, 1f, true)]     // paused game time holds the scale
    public void Shrinking_to_zero_steps_frame_by_frame(float time, float timeScale, int frames, float expected, bool running)
    {
        _game.Runtime.Clock.TimeScale = timeScale;
        _tween.DoScale(Vector3.Zero, time);
        _game.StepFrames(frames);
        Assert.Equal(new Vector3(expected), _tween.Transform.LocalScale);
        Assert.Equal(running, _tween.IsScaling);
    }

    [Fact]
    public void DoScale_with_only_a_time_returns_to_the_scale_of_the_first_call()
    {
        var t = _tween.Transform;
        t.LocalScale = new Vector3(2f);
        _game.StepFrames(3);
        Assert.Equal(new Vector3(2f), t.LocalScale); // never asked: untouched

        _tween.DoScale(Vector3.Zero, 0.5f);
        _game.StepFrames(2);
        Assert.Equal(new Vector3(1f), t.LocalScale);

        _tween.DoScale(0.5f); // restarts from here
        _game.StepFrames(1);
        Assert.Equal(new Vector3(1.25f), t.LocalScale);
        _game.StepFrames(4);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Assert.False(_tween.IsScaling);

        t.LocalScale = new Vector3(5f);
        _tween.DoScale(0f);
        _game.StepFrames(1);
        Assert.Equal(new Vector3(2f), t.LocalScale); // still the scale of the very first call
    }
}
