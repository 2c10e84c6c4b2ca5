/*
 * Checks two ways the animator calls into components on its model: clip events, which reach
 * methods by name, and the IK pass, which lets a handler set hand goals and weights. Each test
 * builds a small controller, runs it in an AnimatorRig and steps whole frames. The private
 * components at the end record the calls or supply the goals, and the tests read their fields or
 * the hand positions afterwards.
 */
using System.Numerics;
using SchoolGame.Engine.Animation;

namespace SchoolGame.Engine.Tests.Animation;

public class AnimatorEventTests
{
    /// <summary>
    /// The counts fit 64 frames a second: three seconds are 192 frames, and the event at the third
    /// end comes in the frame after. By then the quarter event has fired at 0.25, 1.25 and 2.25 s.
    /// </summary>
    [Theory]
    [InlineData(true, 193, 3, 3)]  // looping 1 s clip over 3 cycles (frame 193 covers the third end)
    [InlineData(true, 192, 3, 2)]
    [InlineData(false, 400, 1, 1)] // a one-shot clip fires each event once however long it stays
    public void Clip_events_fire_once_per_cycle_at_their_time(bool loop, int frames, int expectedQuarter, int expectedEnd)
    {
        var clip = new AnimationClip("Throw", 1f, loop).AddEvent(0.25f, "ButlerThrowCash").AddEvent(1f, "ButlerThrowCash2");
        var c = new AnimatorController("Butler");
        c.AddLayer("Base").AddState("Throw", clip);
        EventReceiver? receiver = null;
        using var rig = new AnimatorRig(c, model => receiver = model.AddComponent<EventReceiver>());

        // Sixteen frames reach 0.25 s without firing the event; it belongs to frame 17, as the
        // recorded frame number confirms below.
        rig.Step(16);
        Assert.Empty(receiver!.Frames);
        rig.Step(frames - 16);
        Assert.Equal(17, receiver.Frames[0]);
        Assert.Equal(expectedQuarter, receiver.Quarter);
        Assert.Equal(expectedEnd, receiver.End);
    }

    [Fact]
    public void IK_handler_runs_each_update_and_pulls_the_hands_by_weight()
    {
        var c = new AnimatorController("Player");
        c.AddLayer("Base").AddState("Idle");
        using var rig = new AnimatorRig(c);
        var grip = rig.Model.AddComponent<Grip>();
        // Sets the start of the half-weight pull: from x = 0 towards x = 2 at weight 0.5 ends at x
        // = 1. The Idle state has no clip that would move the hand.
        rig.RightHand.Position = new Vector3(0, 1, 0);
        rig.Step();
        Assert.Equal(1, grip.Passes);
        Assert.Equal(new Vector3(2, 1, 0), rig.LeftHand.Position);
        Assert.Equal(new Vector3(1, 1, 0), rig.RightHand.Position); // half way at weight 0.5
    }

    [Fact]
    public void IK_pulls_only_the_hands_whose_weights_are_up_as_they_change()
    {
        var c = new AnimatorController("Player");
        c.AddLayer("Base").AddState("Idle");
        using var rig = new AnimatorRig(c);
        var reach = rig.Model.AddComponent<Reach>();
        var goal = new Vector3(2, 1, 0);
        // Left hand only, then the right hand only (the left let go), then neither.
        reach.Left = 1f;
        rig.Step();
        Assert.Equal(goal, rig.LeftHand.Position);
        Assert.NotEqual(goal, rig.RightHand.Position);
        reach.Left = 0f;
        reach.Right = 1f;
        // The previous step left this hand on the goal, so it is moved away; otherwise a hand no
        // longer pulled would look the same as one still pulled.
        rig.LeftHand.Position = Vector3.Zero;
        rig.Step();
        Assert.Equal(Vector3.Zero, rig.LeftHand.Position);
        Assert.Equal(goal, rig.RightHand.Position);
        reach.Right = 0f;
        rig.RightHand.Position = Vector3.Zero;
        rig.Step();
        Assert.Equal(Vector3.Zero, rig.RightHand.Position);
    }

    /// <summary>
    /// Sets both goals in every pass, so the weights alone decide which hand moves. The test
    /// changes them between steps.
    /// </summary>
    private sealed class Reach : Component, IAnimatorIKHandler
    {
        public float Left, Right;
        public void OnAnimatorIK(int layerIndex)
        {
            var a = GetComponent<Animator>()!;
            a.SetIKPosition(IKGoal.LeftHand, new Vector3(2, 1, 0));
            a.SetIKPosition(IKGoal.RightHand, new Vector3(2, 1, 0));
            a.SetIKPositionWeight(IKGoal.LeftHand, Left);
            a.SetIKPositionWeight(IKGoal.RightHand, Right);
        }
    }

    private sealed class EventReceiver : Component
    {
        public readonly List<int> Frames = new();
        public int Quarter, End;
        /// <summary>
        /// Called through the name given to AddEvent, not from code here, so a rename must change
        /// both. It keeps the frame number to show when the event fired, not just how often.
        /// </summary>
        private void ButlerThrowCash() { Quarter++; Frames.Add(Runtime.Clock.FrameCount); }
        private void ButlerThrowCash2() => End++;
    }

    private sealed class Grip : Component, IAnimatorIKHandler
    {
        /// <summary>
        /// One step with a single layer must bring exactly one pass.
        /// </summary>
        public int Passes;
        public void OnAnimatorIK(int layerIndex)
        {
            Passes++;
            var a = GetComponent<Animator>()!;
            a.SetIKPosition(IKGoal.LeftHand, new Vector3(2, 1, 0));
            a.SetIKPositionWeight(IKGoal.LeftHand, 1f);
            a.SetIKPosition(IKGoal.RightHand, new Vector3(2, 1, 0));
            a.SetIKPositionWeight(IKGoal.RightHand, 0.5f);
        }
    }
}
