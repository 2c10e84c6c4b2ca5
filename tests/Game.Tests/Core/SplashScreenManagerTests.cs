/*
 * Steps a splash screen frame by frame and checks how its bar fills, when it ends and what it
 * leaves behind. The constructor builds a host whose scene holds the splash, feeds the splash the
 * _ready flag through the static DataManagerUpdated hook, and counts endings in an event handler.
 * A test sets _ready to play the arrival of the data, then steps frames and compares progress and
 * frame numbers with the step sizes worked out from the frame time.
 */
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Game.Tests.Core;

public class SplashScreenManagerTests : IDisposable
{
    private const float Frame = 0.1f;
    // Base rate: the whole bar in splashTime seconds (7 by default); twice that below the slow-down point, half above.
    private const float FastStep = 2f * Frame / 7f;
    /// <summary>
    /// About 0.00714 of the bar per frame, against 0.02857 for the fast step.
    /// </summary>
    private const float SlowStep = 0.5f * Frame / 7f;

    private readonly GameHost _game;
    private readonly SplashScreenManager _splash;
    private bool _ready;
    private int _endedOnFrame = -1;
    private int _endings;

    public SplashScreenManagerTests()
    {
        // The scene callback runs inside the host's constructor and a lambda cannot assign a
        // readonly field, so the component passes through a local.
        SplashScreenManager? splash = null;
        _game = new GameHost(scene => splash = scene.CreateObject("Splash").AddComponent<SplashScreenManager>(), Frame);
        SplashScreenManager.DataManagerUpdated = () => _ready;
        _splash = splash!;
        _splash.onSplashScreenEnded += () =>
        {
            // Listeners must already see the loading flag lowered when the event is raised.
            Assert.False(SplashScreenManager.isLoading);
            _endings++;
            _endedOnFrame = _game.Runtime.Clock.FrameCount;
        };
    }

    public void Dispose() => _game.Dispose();

    private int StepUntilEnded(int maxFrames = 1000)
    {
        _game.Host.StepUntil(() => _endings > 0, maxFrames);
        return _endedOnFrame;
    }

    [Fact]
    public void With_data_at_once_the_bar_fills_fast_then_slow_and_ends_on_frame_66()
    {
        _ready = true;
        Assert.True(SplashScreenManager.isLoading);
        Assert.Same(_splash, SplashScreenManager.Instance);

        int passedSlowDown = -1;
        float previous = 0f;
        while (_endings == 0)
        {
            _game.StepFrames(1);
            int frame = _game.Runtime.Clock.FrameCount;
            float fill = _splash.Progress;
            // The step depends on the fill before the frame. Frame 25 starts at 0.686 and still
            // moves fast, to 0.714; frame 26 is the first slow one.
            float expectedStep = previous > 0.7f ? SlowStep : FastStep;
            // The last step is left out because the bar stops at 1 and that step may be cut short.
            if (fill < 1f) Assert.Equal(expectedStep, fill - previous, 1e-5f); // data early does not speed the first part
            if (passedSlowDown < 0 && fill > 0.7f) passedSlowDown = frame;
            previous = fill;
            Assert.True(frame < 200);
        }

        Assert.Equal(25, passedSlowDown);           // 0.7 / (2 × 0.1 / 7) = 24.5
        // The 25 fast frames reach 0.714 and 40 slow ones cover the rest, 65 in all; the range
        // leaves room for float rounding and an ending one frame later.
        Assert.InRange(_endedOnFrame, 65, 67);      // about 2.45 s fast plus 4.2 s slow
        Assert.Equal(1, _endings);
        Assert.False(SplashScreenManager.isLoading);
        Assert.Null(SplashScreenManager.Instance);
        Assert.True(_splash.SceneObject.IsDestroyed);
        Assert.Null(_game.Scene.Find("Splash"));

        // More frames after the splash is destroyed must not raise the event again.
        _game.StepFrames(50);
        Assert.Equal(1, _endings);
    }

    [Fact]
    public void The_bar_holds_at_the_slow_down_point_until_the_data_arrives()
    {
        _game.StepFrames(300);
        float held = _splash.Progress;
        // The bar rests at 0.714 and not at 0.7, because the step that crosses the point is taken
        // in full.
        Assert.Equal(25 * FastStep, held, 1e-5f);
        Assert.True(SplashScreenManager.isLoading);
        Assert.Equal(0, _endings);

        _ready = true;
        _game.StepFrames(1);
        Assert.Equal(held + SlowStep, _splash.Progress, 1e-5f); // released on the next frame

        int remaining = (int)MathF.Ceiling((1f - held) / SlowStep);
        Assert.InRange(StepUntilEnded(), 300 + remaining - 1, 300 + remaining + 1);
        Assert.Equal(1, _endings);
    }

    [Fact]
    public void A_full_bar_without_data_keeps_one_retry_pending_and_ends_once_the_data_arrives()
    {
        // A slow-down point above a full bar is never reached, so the bar fills without waiting
        // for data.
        _splash.slowDownAtFill = 1.5f;
        _game.StepFrames(36); // 1 / (2 × 0.1 / 7) = 35 frames to fill
        Assert.Equal(1f, _splash.Progress);

        for (int i = 0; i < 60; i++) // past several 2 s retries, each of which tries again
        {
            _game.StepFrames(1);
            // One pending call after each frame shows that retries follow one another and do not
            // pile up.
            Assert.Equal(1, _game.Runtime.DelayedCalls.PendingCount);
            Assert.True(SplashScreenManager.isLoading);
        }
        Assert.Equal(0, _endings);

        _ready = true;
        int endedAt = StepUntilEnded();
        Assert.Equal(36 + 60 + 1, endedAt); // the first try after the data has arrived
        Assert.Equal(0, _game.Runtime.DelayedCalls.PendingCount);
        _game.StepFrames(40);
        Assert.Equal(1, _endings);
    }

    [Fact]
    public void A_reloaded_scene_wakes_a_new_splash_that_raises_the_flag_again()
    {
        _ready = true;
        StepUntilEnded();
        Assert.False(SplashScreenManager.isLoading);

        // No frame is stepped after the reload, so the new splash must raise the static flag as it
        // wakes.
        _game.Runtime.ReloadScene();
        Assert.True(SplashScreenManager.isLoading);
        Assert.NotNull(SplashScreenManager.Instance);
        Assert.NotSame(_splash, SplashScreenManager.Instance);
    }

    [Fact]
    public void Pop_ups_while_the_splash_is_up_skip_their_animation_and_animate_after_it()
    {
        var t = _game.Scene.CreateObject("Spot").Transform;
        t.LocalScale = System.Numerics.Vector3.Zero;
        Extensions.PopUp(t, 1.2f, 0.5f, 0f, false, true);
        Assert.Equal(System.Numerics.Vector3.One, t.LocalScale);

        _ready = true;
        StepUntilEnded();
        Extensions.PopUp(t, 1.2f, 0.5f, 0f, false, true);
        // The first call left the scale at one, so zero shows that this call reset it to start an
        // animation.
        Assert.Equal(System.Numerics.Vector3.Zero, t.LocalScale);
    }
}
