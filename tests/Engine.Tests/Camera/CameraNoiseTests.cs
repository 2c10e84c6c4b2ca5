/*
 * Checks that camera noise shakes only the picture: the rig's own transform stays put while the
 * main camera moves off it, and noise time runs on even at zero gain.
 */
using System.Numerics;
using SchoolGame.Engine.CameraRigs;

namespace SchoolGame.Engine.Tests.Camera;

public class CameraNoiseTests
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void Noise_moves_the_camera_but_not_the_rig(float amplitudeGain, bool moves)
    {
        using var f = new CameraFixture();
        var noise = f.A.SceneObject.AddComponent<CameraNoise>(n => { n.Profile = NoiseProfile.Shake(); n.AmplitudeGain = amplitudeGain; });
        f.Host.StepFrames(7);

        Assert.Equal(Vector3.Zero, f.A.Transform.Position);
        // Rig A sits at the origin with yaw 0, so any offset or turn of the camera comes from the
        // noise.
        Assert.Equal(moves, f.MainCamera.Transform.Position != Vector3.Zero);
        // The absolute value is taken because q and -q are the same rotation; the limit
        // corresponds to a turn of about 0.16 degrees.
        Assert.Equal(moves, MathF.Abs(Quaternion.Dot(f.MainCamera.Transform.Rotation, Quaternion.Identity)) < 0.999999f);
        Assert.Equal(7f / 60f, noise.NoiseTime, 4);
    }
}
