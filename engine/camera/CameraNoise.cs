using System.Numerics;

namespace SchoolGame.Engine.CameraRigs;

/// <summary>
/// Procedural shake on the rig of the same object, added to the rig's pose while the rig is live. The gains are the
/// knobs game code turns at run time; a zero amplitude gain leaves the pose untouched.
/// </summary>
public sealed class CameraNoise : Component
{
    // Designer fields
    public NoiseProfile? Profile { get; set; }
    /// <summary>Multiplies every octave's amplitude.</summary>
    public float AmplitudeGain { get; set; } = 1f;
    /// <summary>Multiplies how fast noise time runs, so changing it never makes the wave jump.</summary>
    public float FrequencyGain { get; set; } = 1f;

    private float _time;

    /// <summary>Noise time in seconds (game time scaled by <see cref="FrequencyGain"/>).</summary>
    public float NoiseTime => _time;

    internal void Apply(ref CameraPose pose, float deltaTime)
    {
        _time += deltaTime * FrequencyGain;
        if (Profile == null || AmplitudeGain == 0f) return;
        var offset = Profile.SamplePosition(_time) * AmplitudeGain;
        var turn = Profile.SampleRotation(_time) * AmplitudeGain;
        var rotation = pose.Rotation;
        pose = pose with
        {
            Position = pose.Position + Vector3.Transform(offset, rotation),
            Rotation = Quaternion.Normalize(rotation * MathUtil.FromEuler(turn)),
        };
    }
}
