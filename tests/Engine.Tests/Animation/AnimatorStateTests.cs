/*
 * Tests what a caller sees of an animator's states: jumps, fades, exit times, layer weights, root
 * motion and disabling. Most tests take the controller from Leaning, whose states bend the spine
 * by known angles, so that blending can be checked as plain arithmetic on the pitch. The root
 * motion tests build their own controller and watch the model's transform instead. Times are
 * counted in frames of 1/64 s, so 16 frames are a quarter second.
 */
using System.Numerics;
using SchoolGame.Engine.Animation;

namespace SchoolGame.Engine.Tests.Animation;

public class AnimatorStateTests
{
    /// <summary>
    /// The base layer holds 0 degrees in Upright and 20 in Bent. The upper layer starts in Empty,
    /// which has no clip, so a test must play CheckingState before the 40 degree lean can count,
    /// whatever the layer's weight.
    /// </summary>
    private static AnimatorController Leaning(float upperWeight = 0f, LayerBlending blending = LayerBlending.Override)
    {
        var c = new AnimatorController("Rig").AddTrigger("Pass");
        var layer = c.AddLayer("Base");
        var upright = layer.AddState("Upright", ProceduralClips.Lean("Upright", "Spine", 0f, 1f));
        var bent = layer.AddState("Bent", ProceduralClips.Lean("Bent", "Spine", 20f, 1f));
        var cheer = layer.AddState("Cheer", ProceduralClips.ScalePop("Cheer", "Spine", 0.2f, 0.5f));
        layer.AddAnyStateTransition(cheer, 0f).WhenTrigger("Pass");
        cheer.AddTransition(upright, 0f).AfterExitTime(1f);
        var upper = c.AddLayer("Upper", upperWeight, blending);
        upper.AddState("Empty");
        upper.AddState("CheckingState", ProceduralClips.Lean("Check", "Spine", 40f, 1f));
        return c;
    }

    /// <summary>
    /// Taken as a difference from 0, so that an angle wrapped near 360 compares as a small one.
    /// </summary>
    private static float Pitch(Transform t) => MathUtil.DeltaAngle(0f, t.LocalEulerAngles.X);

    [Fact]
    public void Play_by_name_jumps_to_the_state_at_the_asked_time_and_unknown_names_change_nothing()
    {
        using var rig = new AnimatorRig(Leaning());
        rig.Animator.Play("Bent", 0, 0.5f);
        // Read before any frame has run: the jump must show at once. The 32 frames after it add
        // 0.5 s of a 1 s clip, taking the time from 0.5 to 1.
        var info = rig.Animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Bent"));
        Assert.Equal(0.5f, info.NormalizedTime, 5);
        rig.Step(32);
        Assert.Equal(1f, rig.Animator.GetCurrentStateInfo(0).NormalizedTime, 4);
        Assert.Equal(20f, Pitch(rig.Spine), 2);

        rig.Animator.Play("Nowhere");
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("Bent"));
    }

    [Fact]
    public void Cross_fade_blends_the_two_poses_and_ends_on_the_new_one()
    {
        using var rig = new AnimatorRig(Leaning());
        rig.Step();
        // The fade lasts 32 frames. After 16 the poses weigh half each, (0 + 20) / 2 = 10 degrees,
        // and after 32 only Bent is left.
        rig.Animator.CrossFade("Bent", 0.5f);
        rig.Step(16);
        Assert.True(rig.Animator.IsInTransition(0));
        Assert.Equal(10f, Pitch(rig.Spine), 1);
        rig.Step(16);
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.Equal(20f, Pitch(rig.Spine), 2);
    }

    [Fact]
    public void Exit_time_returns_from_a_one_shot_state_when_it_ends()
    {
        using var rig = new AnimatorRig(Leaning());
        rig.Animator.SetTrigger("Pass");
        rig.Step();
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("Cheer"));
        rig.Step(31); // 0.5 s clip: normalised time reaches 1 on the 32nd frame of the state
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("Cheer"));
        // The exit is taken on the frame after the one on which the time reached 1.
        rig.Step();
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("Upright"));
    }

    /// <summary>
    /// With the base at 20 and the upper clip at 40, Override at 0.5 gives 20 + (40 - 20) * 0.5 =
    /// 30, while Additive at 0.5 puts half the lean on top: 20 + 40 * 0.5 = 40.
    /// </summary>
    [Theory]
    [InlineData(0f, LayerBlending.Override, 20f)]
    [InlineData(0.5f, LayerBlending.Override, 30f)]
    [InlineData(1f, LayerBlending.Override, 40f)]
    [InlineData(0.5f, LayerBlending.Additive, 40f)]
    public void Upper_layer_weight_mixes_its_pose_over_the_base(float weight, LayerBlending blending, float expectedPitch)
    {
        using var rig = new AnimatorRig(Leaning(0f, blending));
        rig.Animator.Play("Bent");
        rig.Animator.Play("CheckingState", 1);
        rig.Animator.SetLayerWeight(1, weight);
        rig.Step();
        Assert.Equal(weight, rig.Animator.GetLayerWeight(1));
        Assert.Equal(1f, rig.Animator.GetLayerWeight(0));
        Assert.Equal(expectedPitch, Pitch(rig.Spine), 1);
    }

    [Theory]
    [InlineData(true, -0.5f)]
    [InlineData(false, 0f)]
    public void Root_channels_move_the_model_only_under_root_motion(bool rootMotion, float expectedZ)
    {
        var c = new AnimatorController("Rig");
        var layer = c.AddLayer("Base");
        layer.AddState("Idle");
        layer.AddState("SitDown", ProceduralClips.SitOffset("SitDown", "", new Vector3(0, 0, -0.5f), 0.5f));
        using var rig = new AnimatorRig(c);
        // A yaw of 90 degrees turns the clip's offset along Z onto the world's X axis, so
        // expectedZ is compared with X below and Z has to stay 0.
        rig.Model.Transform.LocalRotation = MathUtil.FromYaw(90f); // root offsets follow the model's facing
        rig.Animator.ApplyRootMotion = rootMotion;
        rig.Animator.Play("SitDown");
        rig.Step(40);
        Assert.Equal(expectedZ, rig.Model.Transform.LocalPosition.X, 3);
        Assert.Equal(0f, rig.Model.Transform.LocalPosition.Z, 3);
    }

    /// <summary>A seated character's root stands still: its model must not be marked moved every frame, which
    /// would make the physics and every watcher of its bones redo their work.</summary>
    [Fact]
    public void A_still_root_under_root_motion_leaves_the_model_unmoved()
    {
        var c = new AnimatorController("Rig");
        var layer = c.AddLayer("Base");
        layer.AddState("SitDown", ProceduralClips.SitOffset("SitDown", "", new Vector3(0, 0, -0.5f), 0.5f));
        using var rig = new AnimatorRig(c);
        rig.Animator.ApplyRootMotion = true;
        rig.Animator.Play("SitDown");
        rig.Step(40);
        // Comparing positions alone would miss a write of the same value; the version also shows
        // whether the transform was marked as moved. It is taken after 40 frames, when the sitting
        // down is over.
        int version = rig.Model.Transform.WorldVersion;
        var seat = rig.Model.Transform.LocalPosition;
        rig.Step(20);
        Assert.Equal(seat, rig.Model.Transform.LocalPosition);
        Assert.Equal(version, rig.Model.Transform.WorldVersion);
    }

    [Fact]
    public void Disabled_animator_holds_its_pose_and_state()
    {
        using var rig = new AnimatorRig(Leaning());
        rig.Animator.Play("Bent");
        rig.Step();
        rig.Animator.Enabled = false;
        // Bent has already played one frame, so a time of 0 at the end shows that this jump was
        // taken while disabled and that no frame moved it on. The pitch stays at Bent's 20 because
        // the new state is not posed.
        rig.Animator.Play("Upright");
        rig.Step(10);
        Assert.Equal(20f, Pitch(rig.Spine), 2);
        Assert.Equal(0f, rig.Animator.GetCurrentStateInfo(0).NormalizedTime);
    }
}
