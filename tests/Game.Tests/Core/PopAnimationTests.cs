/*
 * Checks the timing, end scale and completion callback of the pop animations in Extensions. Each
 * test makes an object at a known scale, starts an animation, and steps the host frame by frame,
 * comparing the scale at the leg boundaries. The animations advance only when the host steps, and
 * Completed counts the callbacks so that a missing or repeated one shows.
 */
using SchoolGame.Game.Tests.Support;
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Game.Tests.Core;

// A frame of 1/8 s keeps every leg boundary on an exact frame.
public class PopAnimationTests : IDisposable
{
    /// <summary>
    /// At this length 0.25 s is 2 frames, 0.5 s is 4 and 1 s is 8.
    /// </summary>
    private const float Frame = 0.125f;
    private readonly GameHost _game = new(frameTime: Frame);
    private int _completed;

    public void Dispose() => _game.Dispose();

    private Transform MakeObject(Vector3 scale, bool active = true)
    {
        var obj = _game.Scene.CreateObject("Pop");
        obj.Transform.LocalScale = scale;
        obj.SetActive(active);
        return obj.Transform;
    }

    private void Completed() => _completed++;

    [Fact]
    public void While_loading_PopUp_shows_the_object_at_once()
    {
        // A live splash screen sets the static loading flag, which makes PopUp skip both its delay
        // and its animation.
        _game.Scene.CreateObject("Splash").AddComponent<SplashScreenManager>();
        Assert.True(SplashScreenManager.isLoading);
        var t = MakeObject(Vector3.Zero, active: false);

        Extensions.PopUp(t, 1.2f, 0.5f, 0.3f, false, true, Completed);

        Assert.True(t.SceneObject.ActiveInHierarchy);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(1, _completed);
        // 20 frames are 2.5 s, well past the 0.3 s delay and the animation, so a late second
        // callback would be counted.
        _game.StepFrames(20);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void PopUp_keeping_its_scale_grows_by_the_factor_and_returns()
    {
        var t = MakeObject(new Vector3(2f));
        Extensions.PopUp(t, 1.2f, 0.5f, 0f, true, false, Completed);

        var seen = new List<float>();
        for (int i = 0; i < 4; i++) { _game.StepFrames(1); seen.Add(t.LocalScale.X); }
        Assert.True(seen[0] > 2f && seen[0] < seen[1] && seen[1] < seen[2] && seen[2] < seen[3]);
        // The factor applies to the object's own scale: 2 grows to 2.4, and the callback has to
        // wait for the way back.
        Assert.Equal(new Vector3(2f) * 1.2f, t.LocalScale); // 0.5 s: the top
        Assert.Equal(0, _completed);

        _game.StepFrames(1); // the way back takes a fifth, 0.1 s
        // The 0.1 s return is shorter than a frame, so the fifth step lands exactly on the
        // starting scale.
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Assert.Equal(1, _completed);
        _game.StepFrames(10);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void PopUp_from_zero_waits_its_delay_then_pops_to_unit_scale()
    {
        var t = MakeObject(new Vector3(3f));
        Extensions.PopUp(t, 1.5f, 0.25f, 0.25f, false, true, Completed);
        // The scale drops to zero at the call itself, so the object stays hidden during the delay.
        Assert.Equal(Vector3.Zero, t.LocalScale);

        _game.StepFrames(2);
        Assert.Equal(Vector3.Zero, t.LocalScale);
        // Two frames of delay and two of growth reach the top at 0.5 s; the 0.05 s return fits in
        // the next frame.
        _game.StepFrames(2);
        Assert.Equal(new Vector3(1.5f), t.LocalScale);
        _game.StepFrames(1);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(1, _completed);
    }

    /// <summary>
    /// The object is disabled in the first row alone, where destroyOnDown is false and
    /// disableOnDown is true.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]   // destroyOnDown does nothing further, not even disabling
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    public void PopDown_shrinks_to_nothing_and_disables_only_without_destroy(bool destroyOnDown, bool disableOnDown, bool activeAfter)
    {
        var t = MakeObject(Vector3.One);
        bool activeAtCompletion = false;
        // The active state is also read inside the callback, which shows that disabling comes
        // before completion.
        Extensions.PopDown(t, 1.2f, 0.5f, 0f, destroyOnDown, disableOnDown, () => { _completed++; activeAtCompletion = t.SceneObject.ActiveSelf; });

        _game.StepFrames(1); // past the swell (a fifth of 0.5 s) and on the way down
        Assert.InRange(t.LocalScale.X, 1.01f, 1.19f);
        _game.StepFrames(3);
        Assert.True(t.LocalScale.X > 0f);
        Assert.Equal(0, _completed);
        // The swell takes 0.1 s and the shrink 0.5 s, 0.6 s in all: frame 4 at 0.5 s is still
        // above zero, and frame 5 at 0.625 s is past the end.
        _game.StepFrames(1);
        Assert.Equal(Vector3.Zero, t.LocalScale);
        Assert.Equal(1, _completed);
        Assert.Equal(activeAfter, activeAtCompletion);
        Assert.Equal(activeAfter, t.SceneObject.ActiveSelf);
        Assert.False(t.SceneObject.IsDestroyed);
    }

    [Fact]
    public void PopUp_kills_a_running_PopDown_without_its_completion()
    {
        var t = MakeObject(Vector3.One);
        Extensions.PopDown(t, 1.2f, 0.5f, 0f, false, true, Completed);
        _game.StepFrames(2);

        Extensions.PopUp(t, 1.2f, 0.25f, 0f, false, false);
        // 2.5 s is longer than both animations, so a surviving PopDown would have disabled the
        // object and raised the count.
        _game.StepFrames(20);

        Assert.Equal(0, _completed);
        Assert.True(t.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    /// <summary>
    /// A negative time is treated like zero: the first step jumps to the end state instead of
    /// dividing the way into legs.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_time_of_zero_or_less_lands_on_the_first_frame(float time)
    {
        var up = MakeObject(new Vector3(0.5f));
        var down = MakeObject(Vector3.One);
        var simple = MakeObject(Vector3.One);
        Extensions.PopUp(up, 1.2f, time, 0f, false, false, Completed);
        Extensions.PopDown(down, 1.2f, time, 0f, false, true, Completed);
        Extensions.SimplePopUp(simple, 1.3f, time, 0f);

        _game.StepFrames(1);

        Assert.Equal(Vector3.One, up.LocalScale);
        Assert.Equal(Vector3.Zero, down.LocalScale);
        Assert.False(down.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, simple.LocalScale);
        // One callback from PopUp and one from PopDown; SimplePopUp is given none.
        Assert.Equal(2, _completed);
    }

    [Fact]
    public void SimplePopUp_bounces_three_quarters_up_and_a_quarter_back()
    {
        var t = MakeObject(new Vector3(4f));
        Extensions.SimplePopUp(t, 1.5f, 1f, 0f);
        // Six frames are 0.75 s, the top at 1.5; two more bring it to unit scale, not back to the
        // 4 it started with.
        _game.StepFrames(6);
        Assert.Equal(new Vector3(1.5f), t.LocalScale);
        _game.StepFrames(2);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void Destroying_the_object_ends_its_animation_silently()
    {
        var t = MakeObject(Vector3.One);
        Extensions.PopUp(t, 1.2f, 0.5f, 0f, false, false, Completed);
        _game.StepFrames(1);
        // Destroyed one frame in, the object takes its animation along, and the callback must not
        // run in the frames after.
        t.SceneObject.Destroy();
        _game.StepFrames(10);
        Assert.Equal(0, _completed);
    }

    [Fact]
    public void PopUp_of_nothing_only_warns()
    {
        using var log = new LogCapture();
        // A null target is accepted: it logs a warning, starts nothing and does not call back, so
        // callers cannot count on completion here.
        Extensions.PopUp(null, 1.2f, 0.5f, 0f, false, false, Completed);
        Assert.Equal([(LogLevel.Warning, "WARNING: Popup Object is null")], log.Lines);
        Assert.Equal(0, _completed);
    }
}
