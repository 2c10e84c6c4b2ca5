using System.Numerics;

namespace SchoolGame.Engine.CameraRigs;

/// <summary>
/// An editor asset for <see cref="CameraNoise"/>: sine octaves per channel. Position channels move the camera in its
/// own axes (units); rotation channels turn it about its own axes (degrees).
/// </summary>
public sealed class NoiseProfile
{
    public NoiseOctave[] PositionX { get; init; } = [];
    public NoiseOctave[] PositionY { get; init; } = [];
    public NoiseOctave[] PositionZ { get; init; } = [];
    public NoiseOctave[] RotationX { get; init; } = [];
    public NoiseOctave[] RotationY { get; init; } = [];
    public NoiseOctave[] RotationZ { get; init; } = [];

    /// <summary>A short, sharp jolt for the camera shake: mostly pitch and yaw, a little roll and sway.</summary>
    public static NoiseProfile Shake() => new()
    {
        PositionX = [new(3.1f, 0.05f, 0.3f), new(7.9f, 0.02f, 1.7f)],
        PositionY = [new(2.7f, 0.05f, 2.1f), new(8.3f, 0.02f, 0.9f)],
        RotationX = [new(3.3f, 1.2f, 0.5f), new(9.1f, 0.4f, 2.6f)],
        RotationY = [new(2.9f, 1.2f, 1.1f), new(8.7f, 0.4f, 0.2f)],
        RotationZ = [new(2.3f, 0.6f, 2.9f)],
    };

    /// <summary>A slow hand-held drift.</summary>
    public static NoiseProfile Handheld() => new()
    {
        PositionX = [new(0.31f, 0.02f, 0.4f)],
        PositionY = [new(0.27f, 0.02f, 1.9f)],
        RotationX = [new(0.23f, 0.4f, 0.8f), new(0.61f, 0.15f, 2.2f)],
        RotationY = [new(0.19f, 0.5f, 1.4f), new(0.53f, 0.15f, 0.1f)],
        RotationZ = [new(0.17f, 0.2f, 2.7f)],
    };

    public static float Sample(NoiseOctave[] octaves, float time)
    {
        float sum = 0f;
        for (int i = 0; i < octaves.Length; i++)
        {
            var o = octaves[i];
            sum += o.Amplitude * MathF.Sin(2f * MathF.PI * o.Frequency * time + o.Phase);
        }
        return sum;
    }

    public Vector3 SamplePosition(float time) => new(Sample(PositionX, time), Sample(PositionY, time), Sample(PositionZ, time));
    public Vector3 SampleRotation(float time) => new(Sample(RotationX, time), Sample(RotationY, time), Sample(RotationZ, time));
}
