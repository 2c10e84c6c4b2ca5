/*
 * Checks how animator parameters behave: triggers, damped and plain floats, defaults, and access
 * by a wrong name or type. The tests share the controller layout from Seated but each builds its
 * own, so no value carries over. Triggers are judged by the state the base layer reaches after
 * stepping, while the other parameters are read straight back without stepping the rig.
 */
using SchoolGame.Engine.Animation;

namespace SchoolGame.Engine.Tests.Animation;

public class AnimatorParameterTests
{
    /// <summary>
    /// Parameters can be addressed by name or by this hash; the tests use both forms.
    /// </summary>
    private static readonly int Sit = Animator.StringToHash("Sit");
    private static readonly int Stand = Animator.StringToHash("Stand");
    private static readonly int Speed = Animator.StringToHash("Speed");

    /// <summary>
    /// Two states with one trigger each way: Idle reacts only to Sit and Seated only to Stand.
    /// Level is the one parameter given a default of its own, 2.
    /// </summary>
    private static AnimatorController Seated()
    {
        var c = new AnimatorController("Student").AddTrigger("Sit").AddTrigger("Stand").AddFloat("Speed").AddBool("Grade").AddInt("Level", 2);
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", ProceduralClips.BodyBob("Breathe", "Spine", 0.02f, 2f));
        var seated = layer.AddState("Seated", ProceduralClips.SitOffset("SitDown", "Spine", new(0, -0.4f, 0), 0.5f));
        idle.AddTransition(seated, 0.1f).WhenTrigger("Sit");
        seated.AddTransition(idle, 0.1f).WhenTrigger("Stand");
        return c;
    }

    [Theory]
    [InlineData("Sit", "Seated", false)] // taken and consumed
    [InlineData("Stand", "Idle", true)]  // no transition wants it yet: it waits
    public void A_trigger_is_consumed_only_by_the_transition_that_takes_it(string trigger, string expectedState, bool stillSet)
    {
        using var rig = new AnimatorRig(Seated());
        rig.Step();
        rig.Animator.SetTrigger(trigger);
        rig.Step();
        // One step after the trigger, the current state is already the target, although the 0.1 s
        // fade has only begun.
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName(expectedState));
        Assert.Equal(stillSet, rig.Animator.IsTriggerSet(Animator.StringToHash(trigger)));
    }

    [Fact]
    public void A_waiting_trigger_fires_as_soon_as_its_state_is_reached_and_reset_cancels_it()
    {
        using var rig = new AnimatorRig(Seated());
        // Both triggers are set before any step. Their order does not matter, since Idle has no
        // transition on Stand and leaves it set for Seated.
        rig.Animator.SetTrigger(Stand);
        rig.Animator.SetTrigger(Sit);
        rig.Step(); // Idle → Seated takes Sit
        rig.Step(10); // fade over; Seated → Idle takes the waiting Stand
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("Idle"));
        // Lets the fade back to Idle finish, so that only the reset can keep the next Sit from
        // being taken.
        rig.Step(10);
        rig.Animator.SetTrigger(Sit);
        rig.Animator.ResetTrigger(Sit);
        rig.Step();
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Theory]
    [InlineData(0.1f, 3f)]
    [InlineData(0.25f, 3f)]
    [InlineData(0.1f, -1f)]
    public void Damped_float_converges_without_overshoot(float dampTime, float target)
    {
        using var rig = new AnimatorRig(Seated());
        float previous = 0f;
        for (int i = 0; i < 128; i++)
        {
            // Damping advances by the frame time passed in with each call, so the loop needs no
            // rig step.
            rig.Animator.SetFloat(Speed, target, dampTime, AnimatorRig.Frame);
            float v = rig.Animator.GetFloat(Speed);
            // Compares magnitudes so that the target of -1 is held to the same rule: each value is
            // at least as far from zero as the last and no farther than the target, within
            // rounding.
            Assert.True(MathF.Abs(v) >= MathF.Abs(previous) - 1e-6f && MathF.Abs(v) <= MathF.Abs(target) + 1e-6f, $"frame {i}: {v}");
            previous = v;
        }
        Assert.Equal(target, rig.Animator.GetFloat(Speed), 2);
        rig.Animator.SetFloat(Speed, 0.5f); // a plain set lands at once and stops the damping
        Assert.Equal(0.5f, rig.Animator.GetFloat(Speed));
    }

    [Fact]
    public void Values_start_at_their_defaults_and_wrong_names_or_types_do_nothing()
    {
        using var rig = new AnimatorRig(Seated());
        var a = rig.Animator;
        Assert.Equal(2, a.GetInteger("Level"));
        a.SetBool("Grade", true);
        a.SetInteger("Level", 3);
        // Level must still read 3 below, which shows that the write of 9 was dropped rather than
        // converted.
        a.SetFloat("Level", 9f); // not a float
        a.SetFloat("Typo", 1f);
        Assert.True(a.GetBool("Grade"));
        Assert.Equal(3, a.GetInteger("Level"));
        // Setting an unknown name does not create it, so reading it gives 0 and not the 1 just
        // written.
        Assert.Equal(0f, a.GetFloat("Typo"));
        Assert.Equal(Animator.StringToHash("Grade"), Animator.StringToHash("Grade"));
        Assert.NotEqual(Animator.StringToHash("Sit"), Animator.StringToHash("Stand"));
    }
}
