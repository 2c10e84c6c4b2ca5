using System.Numerics;
using SchoolGame.Engine.Animation;

namespace SchoolGame.Engine.Tests.Animation;

/// <summary>
/// A quiet animator falls asleep and is played from the system's store. Two rigs follow the same random script of
/// parameter writes, jumps, speed changes, state-machine edits, layer weights and an IK handler joining; one of
/// them has its hand read after every frame, which pays its pose and keeps it awake. Both must fire the same
/// events and IK calls on the same frames and end on the same states and pose, to the bit.
/// </summary>
public class AnimatorSleepTests
{
    private const int Frames = 1500;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_sleeping_animator_plays_as_one_kept_awake(int seed)
    {
        using var sleeper = new Scripted(seed);
        using var watched = new Scripted(seed);
        int asleep = 0;
        for (int f = 1; f <= Frames; f++)
        {
            sleeper.Act(f);
            watched.Act(f);
            sleeper.Rig.Step();
            watched.Rig.Step();
            _ = watched.Rig.LeftHand.Position;
            Assert.False(watched.Rig.Animator.IsAsleep, $"frame {f}: the watched rig slept");
            if (sleeper.Rig.Animator.IsAsleep) asleep++;
            // Reading a bone or a state wakes the sleeper; it must fall asleep again from there.
            if (f % 250 == 0)
            {
                Assert.Equal(watched.Pose(), sleeper.Pose());
                Assert.Equal(watched.States(), sleeper.States());
            }
        }
        Assert.True(asleep > Frames / 4, $"asleep {asleep} of {Frames} frames");
        Assert.Equal(watched.Log, sleeper.Log);
        Assert.Equal(watched.States(), sleeper.States());
        Assert.Equal(watched.Pose(), sleeper.Pose());
    }

    [Fact]
    public void Disabling_a_sleeper_keeps_its_time_and_the_others_keep_theirs()
    {
        using var rig = new AnimatorRig(Controller().Controller);
        var other = rig.Scene.CreateObject("Other");
        other.AddComponent<Animator>(a => a.Controller = Controller().Controller);
        rig.Step(20);
        var otherAnimator = other.GetComponent<Animator>()!;
        Assert.True(rig.Animator.IsAsleep && otherAnimator.IsAsleep);
        // The first in the system's list goes, so the other one's entry moves; the disabled one keeps its time.
        rig.Animator.Enabled = false;
        rig.Step(12);
        rig.Animator.Enabled = true;
        rig.Step(20);
        Assert.Equal(40 * AnimatorRig.Frame, rig.Animator.GetCurrentStateInfo(0).NormalizedTime * 2f, 1e-6f);
        Assert.Equal(52 * AnimatorRig.Frame, otherAnimator.GetCurrentStateInfo(0).NormalizedTime * 2f, 1e-6f);
    }

    private static (AnimatorController Controller, AnimatorState[] States) Controller()
    {
        var c = new AnimatorController("Sleepy").AddFloat("Speed").AddBool("Busy").AddTrigger("Wave").AddFloat("Unread");
        var body = c.AddLayer("Base");
        var idle = body.AddState("Idle", ProceduralClips.Lean("Idle", "Spine", 3f, 2f).AddEvent(0.7f, "Mark"));
        var walk = body.AddState("Walk", ProceduralClips.BodyBob("Walk", "Spine", 0.1f, 0.8f).AddEvent(0.1f, "Mark").AddEvent(0.5f, "Mark"));
        var sit = body.AddState("Sit", ProceduralClips.Lean("Sit", "Spine", 20f, 1.3f, loop: false));
        var wave = body.AddState("Wave", ProceduralClips.Lean("Wave", "RightHand", 40f, 0.6f, loop: false).AddEvent(0.3f, "Mark"));
        idle.AddTransition(walk, 0.2f).When("Speed", ConditionMode.Greater, 0.5f);
        walk.AddTransition(idle, 0.2f).When("Speed", ConditionMode.Less, 0.5f);
        idle.AddTransition(sit, 0f).When("Busy", ConditionMode.If);
        sit.AddTransition(idle, 0.1f).When("Busy", ConditionMode.IfNot);
        body.AddAnyStateTransition(wave, 0.1f).WhenTrigger("Wave");
        wave.AddTransition(idle, 0.1f).AfterExitTime(1f);
        var upper = c.AddLayer("Upper", 0.5f);
        var hold = upper.AddState("Hold", ProceduralClips.Lean("Hold", "LeftHand", 10f, 1.1f).AddEvent(0.9f, "Mark"));
        return (c, [idle, walk, sit, wave, hold]);
    }

    /// <summary>A rig, its controller and a recorder of what it does, driven by a seeded script.</summary>
    private sealed class Scripted : IDisposable
    {
        private readonly Random _random;
        private readonly AnimatorState[] _states;
        private readonly Recorder _recorder;

        public Scripted(int seed)
        {
            _random = new Random(seed);
            (var controller, _states) = Controller();
            Recorder? recorder = null;
            Rig = new AnimatorRig(controller, model => recorder = model.AddComponent<Recorder>());
            _recorder = recorder!;
            // Away from where the hand rests, so that a weight on it moves the hand.
            Rig.Animator.SetIKPosition(IKGoal.LeftHand, new Vector3(0.3f, 1.2f, 0.4f));
        }

        public AnimatorRig Rig { get; }
        public List<string> Log => _recorder.Log;

        public void Act(int frame)
        {
            var a = Rig.Animator;
            double roll = _random.NextDouble();
            if (roll < 0.010) a.SetFloat("Speed", (float)_random.NextDouble());
            else if (roll < 0.015) a.SetBool("Busy", _random.Next(2) == 0);
            else if (roll < 0.018) a.SetTrigger("Wave");
            else if (roll < 0.030) a.SetFloat("Unread", (float)_random.NextDouble());
            else if (roll < 0.033) a.Play("Idle", 0, (float)_random.NextDouble());
            else if (roll < 0.036) a.Speed = 0.5f + (float)_random.NextDouble();
            else if (roll < 0.038) _states[_random.Next(_states.Length)].Speed = 0.5f + (float)_random.NextDouble();
            else if (roll < 0.040) a.SetLayerWeight(1, (float)_random.NextDouble());
            // Just before a look at the pose, so that a weight missed by a sleeper shows in the hand.
            if (frame % 250 == 249) a.SetIKPositionWeight(IKGoal.LeftHand, frame % 500 == 249 ? 0.5f : 0f);
            if (frame == Frames * 3 / 4) Rig.Model.AddComponent<Reacher>().Log = Log;
        }

        public string States() => string.Join(" ", Enumerable.Range(0, Rig.Animator.LayerCount).Select(l =>
        {
            var s = Rig.Animator.GetCurrentStateInfo(l);
            return $"{s.NameHash}@{BitConverter.SingleToInt32Bits(s.NormalizedTime)}";
        }));

        public string Pose() => string.Join(" ", new[] { Rig.Spine, Rig.LeftHand, Rig.RightHand }.Select(static t =>
            $"{Bits(t.LocalPosition)}/{t.LocalRotation.GetHashCode()}"));

        private static string Bits(Vector3 v) => $"{BitConverter.SingleToInt32Bits(v.X)},{BitConverter.SingleToInt32Bits(v.Y)},{BitConverter.SingleToInt32Bits(v.Z)}";

        public void Dispose() => Rig.Dispose();
    }

    private sealed class Recorder : Component
    {
        public readonly List<string> Log = new();
        private void Mark() => Log.Add($"{Runtime.Clock.FrameCount}:mark");
    }

    private sealed class Reacher : Component, IAnimatorIKHandler
    {
        public List<string> Log = new();
        public void OnAnimatorIK(int layerIndex) => Log.Add($"{Runtime.Clock.FrameCount}:ik");
    }
}
