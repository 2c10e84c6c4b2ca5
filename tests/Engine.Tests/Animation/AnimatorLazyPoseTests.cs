using System.Numerics;
using SchoolGame.Engine.Animation;

namespace SchoolGame.Engine.Tests.Animation;

/// <summary>
/// Bones are posed only when touched. Whatever happens between frames, a bone (or something held under it) must
/// read exactly what it would have read had the pose been written in the animator's update.
/// </summary>
public class AnimatorLazyPoseTests
{
    private static AnimatorController Controller(bool peekFromTheTopLayer = false, bool emptyLayer = false)
    {
        var swing = new AnimationClip("Swing", 1f, loop: true)
            .Add(ClipChannel.Wave("Spine", ChannelProperty.RotationX, 30f))
            .Add(ClipChannel.Wave("RightHand", ChannelProperty.PositionY, 0.2f, cycles: 2f))
            .Add(ClipChannel.Wave("RightHand", ChannelProperty.Scale, 0.1f));
        var lean = ProceduralClips.Lean("Lean", "Spine", 20f, 0.5f);
        var c = new AnimatorController("Lazy");
        c.AddTrigger("Go");
        var layer = c.AddLayer("Base");
        var swinging = layer.AddState("Swing", swing);
        var leaning = layer.AddState("Lean", lean);
        swinging.AddTransition(leaning, 0.2f).WhenTrigger("Go");
        // An event of the top layer reads a bone while the base layer has already stepped.
        var top = peekFromTheTopLayer ? ProceduralClips.Lean("TopLean", "Spine", 20f, 0.5f).AddEvent(0.25f, nameof(Peeker.Peek)) : lean;
        c.AddLayer("Top", 0.5f).AddState("Lean", top);
        // Shows nothing until it is given a state.
        if (emptyLayer) c.AddLayer("Empty");
        return c;
    }

    // What happens between the frames of the run, after frame 20: a read decides when the pose is paid.
    public static TheoryData<string> BetweenFrames => new()
    {
        "nothing", "play another state", "cross-fade", "layer weight", "trigger", "write the hand", "reparent under the hand",
        "rebind", "another controller", "an event reads the hand", "a state given to the empty layer",
    };

    [Theory]
    [MemberData(nameof(BetweenFrames))]
    public void Bones_read_the_same_whether_posed_every_frame_or_only_when_read(string between)
    {
        var eager = Run(between, readEveryFrame: true);
        var lazy = Run(between, readEveryFrame: false);
        Assert.Equal(eager.Length, lazy.Length);
        for (int i = 0; i < eager.Length; i++) Assert.True(eager[i] == lazy[i], $"reading {i}: {eager[i]} posed each frame, {lazy[i]} posed when read");
    }

    private static string[] Run(string between, bool readEveryFrame)
    {
        var readings = new List<string>();
        bool peek = between == "an event reads the hand";
        using var rig = new AnimatorRig(Controller(peek, between == "a state given to the empty layer"), model => model.AddComponent<Peeker>().Readings = readings);
        rig.Model.GetComponent<Peeker>()!.Hand = rig.RightHand;
        var held = rig.Scene.CreateObject("Cup", rig.RightHand).Transform;
        held.LocalPosition = new Vector3(0f, 0.1f, 0.3f);
        var other = rig.Scene.CreateObject("Shelf").Transform;
        var everyFrame = new List<string>();
        for (int f = 0; f < 40; f++)
        {
            rig.Step();
            // Reading pays the pose in the frame's own update, as writing it eagerly would.
            if (readEveryFrame) Read(rig, held, everyFrame);
            // Only the things held show, not the bones: the cup's world pose asks for its parents'.
            if (f == 10) readings.Add(Describe(held.Position));
            if (f != 20) continue;
            switch (between)
            {
                case "play another state": rig.Animator.Play("Lean"); break;
                case "cross-fade": rig.Animator.CrossFade("Lean", 0.3f); break;
                case "layer weight": rig.Animator.SetLayerWeight(1, 1f); break;
                case "trigger": rig.Animator.SetTrigger("Go"); break;
                case "write the hand": rig.RightHand.LocalPosition += new Vector3(0.05f, 0f, 0f); break;
                case "reparent under the hand": other.SetParent(rig.RightHand, worldPositionStays: false); break;
                case "rebind": rig.Animator.Rebind(); break;
                case "another controller": rig.Animator.Controller = Controller(); break;
                case "a state given to the empty layer":
                    // A clip the animator has bound already (the base layer's lean), so it would show at once.
                    var layers = rig.Animator.Controller!.Layers;
                    layers[2].AddState("Late", layers[0].States[1].Clip);
                    break;
            }
            readings.Add(Describe(held.Position) + Describe(other.Position));
        }
        Read(rig, held, readings);
        return readings.ToArray();
    }

    private static void Read(AnimatorRig rig, Transform held, List<string> readings)
    {
        readings.Add(Describe(held.Position) + Describe(rig.RightHand.LossyScale) + Describe(rig.Spine.LocalRotation.X) + Describe(rig.RightHand.Position));
    }

    private sealed class Peeker : Component
    {
        public List<string> Readings = null!;
        public Transform Hand = null!;
        public void Peek() => Readings.Add("event " + Describe(Hand.Position));
    }

    private static string Describe(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8") + " ";
    private static string Describe(Vector3 v) => Describe(v.X) + Describe(v.Y) + Describe(v.Z);
}
