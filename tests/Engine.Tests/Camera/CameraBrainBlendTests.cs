/*
 * Checks how the camera brain carries the main camera from one rig to another: the pose during a
 * blend, how long the blend lasts and which rigs count as live. The tests build a CameraFixture,
 * whose constructor has already stepped a frame and made A live. Those that switch set
 * DefaultBlend, raise another rig's priority and step on. The switch happens in the next stepped
 * frame, which still shows weight 0, so being n frames into a blend takes 1 + n steps.
 */
using System.Numerics;
using SchoolGame.Engine.CameraRigs;

namespace SchoolGame.Engine.Tests.Camera;

public class CameraBrainBlendTests
{
    /// <summary>
    /// At 6 of 30 frames t is 0.2: linear gives 0.2, ease-in-out 3t² - 2t³ = 0.12 - 0.016 = 0.104.
    /// The custom case is t * t, so 15 frames give 0.25.
    /// </summary>
    public static TheoryData<CameraBlendStyle, int, float> Weights => new()
    {
        // style, frames after the blend started (of 30), expected weight
        { CameraBlendStyle.Linear, 15, 0.5f },
        { CameraBlendStyle.EaseInOut, 15, 0.5f },
        { CameraBlendStyle.Linear, 6, 0.2f },
        { CameraBlendStyle.EaseInOut, 6, 0.104f },
        { CameraBlendStyle.EaseInOut, 24, 0.896f },
        { CameraBlendStyle.Custom, 15, 0.25f },
        { CameraBlendStyle.Linear, 0, 0f },
    };

    [Theory, MemberData(nameof(Weights))]
    public void Blend_pose_follows_the_style_weight(CameraBlendStyle style, int framesIn, float weight)
    {
        using var f = new CameraFixture();
        f.Brain.DefaultBlend = new CameraBlend(style, 0.5f, style == CameraBlendStyle.Custom ? t => t * t : null);
        f.B.Priority = 20;
        f.Host.StepFrames(1 + framesIn);

        var cam = f.MainCamera;
        Assert.True(f.Brain.IsBlending);
        // From A to B, x runs 0 to 10, field of view 40 to 80 and yaw 0 to 90, so one weight
        // predicts all three: 0.2 gives 2, 48 and 18.
        Assert.Equal(10f * weight, cam.Transform.Position.X, 3);
        Assert.Equal(40f + 40f * weight, cam.FieldOfView, 3);
        Assert.Equal(90f * weight, MathUtil.YawOf(cam.Transform.Forward), 1);
    }

    [Fact]
    public void IsBlending_runs_from_the_switch_frame_until_the_blend_time_has_passed()
    {
        using var f = new CameraFixture();
        f.Brain.DefaultBlend = CameraBlend.EaseInOut(0.5f);
        f.B.Priority = 20;
        var timeline = new List<bool>();
        for (int i = 0; i <= 31; i++)
        {
            f.Host.StepFrames(1);
            timeline.Add(f.Brain.IsBlending);
        }
        // 30 frames of 1/60 s: blending in frames 0..29 after the switch, done on frame 30.
        Assert.All(timeline.GetRange(0, 30), Assert.True);
        Assert.False(timeline[30]);
        Assert.False(timeline[31]);
        Assert.Equal(new Vector3(10, 0, 0), f.MainCamera.Transform.Position);
        Assert.Equal(80f, f.MainCamera.FieldOfView);
    }

    public static TheoryData<CameraBlend, bool> WentLiveCases => new()
    {
        { CameraBlend.Cut, false },
        { CameraBlend.Linear(0f), false },
        { CameraBlend.EaseInOut(1f), true },
    };

    [Theory, MemberData(nameof(WentLiveCases))]
    public void WentLive_fires_once_in_the_switch_frame(CameraBlend blend, bool blendingAfter)
    {
        using var f = new CameraFixture();
        f.Brain.DefaultBlend = blend;
        var calls = new List<(CameraRig Rig, CameraRig? Previous, bool LiveAtCall)>();
        // IsLive is read inside the handler, so the rig must already count as live when the event
        // is raised.
        f.B.WentLive += (rig, prev) => calls.Add((rig, prev, f.Brain.IsLive(rig)));
        f.B.Priority = 20;
        f.Host.StepFrames(1);

        var call = Assert.Single(calls);
        Assert.Same(f.B, call.Rig);
        Assert.Same(f.A, call.Previous);
        Assert.True(call.LiveAtCall);
        Assert.Equal(blendingAfter, f.Brain.IsBlending);
        if (!blendingAfter) Assert.Equal(new Vector3(10, 0, 0), f.MainCamera.Transform.Position);
        // 70 more frames outlast the longest blend here (60 frames), so a second event at the end
        // of the blend would be caught.
        f.Host.StepFrames(70);
        Assert.Single(calls);
    }

    [Fact]
    public void The_first_rig_is_cut_to_and_goes_live()
    {
        using var f = new CameraFixture();
        Assert.Same(f.A, f.Brain.ActiveRig);
        Assert.False(f.Brain.IsBlending);
        Assert.Equal(40f, f.MainCamera.FieldOfView);
    }

    [Fact]
    public void Interrupting_a_blend_starts_the_next_one_from_the_pose_on_screen()
    {
        using var f = new CameraFixture();
        f.Brain.DefaultBlend = CameraBlend.Linear(1f);
        f.B.Priority = 20;
        // The switch frame plus 30 of 60 blend frames put the camera halfway, at x = 5.
        f.Host.StepFrames(31);
        var onScreen = f.MainCamera.Transform.Position;
        Assert.Equal(5f, onScreen.X, 3);

        f.C.Priority = 30;
        f.Host.StepFrames(1);
        // The new blend has weight 0 in its first frame, so the picture must not jump, although B
        // stops being live at once.
        Assert.Equal(onScreen, f.MainCamera.Transform.Position);
        Assert.False(f.Brain.IsLive(f.B));
        Assert.True(f.Brain.IsLive(f.C));
        f.Host.StepFrames(30);
        // Halfway from 5 to C's -10 is -2.5; a blend starting at B's own x = 10 would give 0
        // instead.
        Assert.Equal((5f + -10f) / 2f, f.MainCamera.Transform.Position.X, 3);
    }

    [Fact]
    public void Outgoing_rig_is_live_until_the_blend_ends()
    {
        using var f = new CameraFixture();
        f.Brain.DefaultBlend = CameraBlend.Linear(0.5f);
        f.B.Priority = 20;
        f.Host.StepFrames(10);
        Assert.True(f.Brain.IsLive(f.A));
        Assert.True(f.Brain.IsLive(f.B));
        // 40 frames in all, past the switch frame and the 30 blend frames.
        f.Host.StepFrames(30);
        Assert.False(f.Brain.IsLive(f.A));
        Assert.True(f.Brain.IsLive(f.B));
    }
}
