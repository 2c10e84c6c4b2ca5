using System.Numerics;

namespace SchoolGame.Engine.Animation;

/// <summary>The common character motions as ready clips; rigs combine or extend them with more channels.</summary>
public static class ProceduralClips
{
    /// <summary>Up and down <paramref name="steps"/> times per cycle, as a walking body does.</summary>
    public static AnimationClip BodyBob(string name, string bone, float height, float length, int steps = 2) =>
        new AnimationClip(name, length, loop: true).Add(ClipChannel.Wave(bone, ChannelProperty.PositionY, height / 2f, steps, 0.75f, height / 2f));

    /// <summary>A held forward lean (positive degrees tip the top forward).</summary>
    public static AnimationClip Lean(string name, string bone, float degrees, float length, bool loop = true) =>
        new AnimationClip(name, length, loop).Add(ClipChannel.Constant(bone, ChannelProperty.RotationX, degrees));

    /// <summary>Arms swinging in opposition about their x axis, once per cycle.</summary>
    public static AnimationClip ArmSwing(string name, string leftArm, string rightArm, float degrees, float length) =>
        new AnimationClip(name, length, loop: true)
            .Add(ClipChannel.Wave(leftArm, ChannelProperty.RotationX, degrees))
            .Add(ClipChannel.Wave(rightArm, ChannelProperty.RotationX, degrees, phase: 0.5f));

    /// <summary>Grows by <paramref name="amount"/> (0.2 is 20 %) and settles back once.</summary>
    public static AnimationClip ScalePop(string name, string bone, float amount, float length) =>
        new AnimationClip(name, length, loop: false).Add(ClipChannel.FromCurve(bone, ChannelProperty.Scale,
            new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, amount), new Keyframe(1f, 0f))));

    /// <summary>Eases a bone (or, with "" and root motion, the character) by <paramref name="offset"/> and holds it there.</summary>
    public static AnimationClip SitOffset(string name, string bone, Vector3 offset, float length)
    {
        var clip = new AnimationClip(name, length, loop: false);
        if (offset.X != 0f) clip.Add(ClipChannel.FromCurve(bone, ChannelProperty.PositionX, AnimationCurve.EaseInOut(0, 0, 1, offset.X)));
        if (offset.Y != 0f) clip.Add(ClipChannel.FromCurve(bone, ChannelProperty.PositionY, AnimationCurve.EaseInOut(0, 0, 1, offset.Y)));
        if (offset.Z != 0f) clip.Add(ClipChannel.FromCurve(bone, ChannelProperty.PositionZ, AnimationCurve.EaseInOut(0, 0, 1, offset.Z)));
        return clip;
    }
}
