namespace SchoolGame.Engine.Animation;

/// <summary>
/// One procedural motion of a clip: an offset of one property of a bone (a child found by name; "" is the animator's
/// own object, which moves only under root motion), either a sine wave or a curve over the clip's normalised time.
/// </summary>
public sealed class ClipChannel
{
    private ClipChannel(string bone, ChannelProperty property) { Bone = bone; Property = property; }

    public string Bone { get; }
    public ChannelProperty Property { get; }
    public float Amplitude { get; private init; }
    /// <summary>Whole waves per clip length; keep it whole in looping clips so cycles join up.</summary>
    public float Cycles { get; private init; } = 1f;
    /// <summary>Start of the wave as a fraction of one wave.</summary>
    public float Phase { get; private init; }
    public float Offset { get; private init; }
    public AnimationCurve? Curve { get; private init; }

    public static ClipChannel Wave(string bone, ChannelProperty property, float amplitude, float cycles = 1f, float phase = 0f, float offset = 0f) =>
        new(bone, property) { Amplitude = amplitude, Cycles = cycles, Phase = phase, Offset = offset };

    public static ClipChannel Constant(string bone, ChannelProperty property, float value) => new(bone, property) { Offset = value };

    public static ClipChannel FromCurve(string bone, ChannelProperty property, AnimationCurve curve) => new(bone, property) { Curve = curve };

    public float Sample(float normalizedTime) =>
        Curve?.Evaluate(normalizedTime) ?? Offset + Amplitude * MathF.Sin(2f * MathF.PI * (Cycles * normalizedTime + Phase));
}
