using SchoolGame.Engine.Animation;

namespace SchoolGame.Engine.Tests.Animation;

/// <summary>
/// A quiet layer whose clip has events only moves its time on until the next event instant; the events must still
/// fire on exactly the frames whose span covers their instants, through every change of what the layer plays.
/// </summary>
public class AnimatorQuietEventTests
{
    private const int Frames = 400;

    // 0.203125 s ends the frame in which 0.2 s fires: the layer looks for its next instant right on one.
    // Length, looping, event times, the layer (1: an upper layer at weight 0 until frame 150), the state's speed,
    // a jump (normalised time) made before frame 120 (-1 for none), and a speed edit before frame 200 (0 for none).
    public static TheoryData<string, float, bool, float[], int, float, float, float> Cases => new()
    {
        { "a looping clip, instants at the ends of frames", 1f, true, [0.25f, 1f, 0.2f, 0.203125f], 0, 1f, -1f, 0f },
        { "a length that does not fall on frames", 0.3f, true, [0.1f, 0.29f], 0, 1f, -1f, 0f },
        { "a clip playing once", 0.5f, false, [0.5f, 0.2f, 0.203125f], 0, 1f, -1f, 0f },
        { "a fast state", 0.7f, true, [0f, 0.35f], 0, 3f, -1f, 0f },
        { "a jump back before an instant already passed", 1f, true, [0.5f], 0, 1f, 0.1f, 0f },
        { "a jump past the next instant", 2f, true, [1.5f], 0, 1f, 1.9f, 0f },
        { "the state's speed edited", 1f, true, [0.6f], 0, 1f, -1f, 2.5f },
        { "a layer weighed in later", 0.75f, true, [0.3f], 1, 1f, -1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Events_fire_on_the_frames_that_cover_their_instants(string name, float length, bool loop, float[] times, int layer,
        float speed, float jump, float editedSpeed)
    {
        var clip = new AnimationClip("Clip", length, loop);
        for (int i = 0; i < times.Length; i++) clip.AddEvent(times[i], i == 0 ? "First" : "Second");
        var c = new AnimatorController("Events").AddBool("Never");
        var baseLayer = c.AddLayer("Base");
        var state = (layer == 0 ? baseLayer : c.AddLayer("Upper", 0f)).AddState("Play", clip);
        state.Speed = speed;
        // A shut transition keeps the layer quiet on what it reads, not on having none.
        state.AddTransition(state, 0f).When("Never", ConditionMode.If);
        if (layer == 1) baseLayer.AddState("Still");
        Recorder? recorder = null;
        using var rig = new AnimatorRig(c, model => recorder = model.AddComponent<Recorder>());
        var a = rig.Animator;

        var expected = new List<(int, string)>();
        double t = 0;
        for (int f = 1; f <= Frames; f++)
        {
            if (jump >= 0f && f == 120)
            {
                a.Play("Play", layer, jump);
                t = jump * (double)length;
            }
            if (editedSpeed > 0f && f == 200) state.Speed = editedSpeed;
            if (layer == 1 && f == 150) a.SetLayerWeight(1, 1f);
            double from = t;
            t += AnimatorRig.Frame * state.Speed;
            if (layer == 0 || f >= 150) Covered(expected, f, from, t, length, loop, times);
            rig.Step();
        }
        Assert.True(expected.Count > 1, $"{name}: the case should fire more than once");
        Assert.Equal(expected, recorder!.Fired);
    }

    // The rule itself: an instant (its time plus whole cycles) fires in the frame whose span [from, to) holds it.
    private static void Covered(List<(int, string)> fired, int frame, double from, double to, float length, bool loop, float[] times)
    {
        for (int i = 0; i < times.Length; i++)
            for (int k = 0; k < (loop ? 10000 : 1); k++)
            {
                double at = times[i] + k * (double)length;
                if (at >= to) break;
                if (at >= from) fired.Add((frame, i == 0 ? "First" : "Second"));
            }
    }

    private sealed class Recorder : Component
    {
        public readonly List<(int, string)> Fired = new();
        private void First() => Fired.Add((Runtime.Clock.FrameCount, "First"));
        private void Second() => Fired.Add((Runtime.Clock.FrameCount, "Second"));
    }
}
