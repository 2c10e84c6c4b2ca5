/*
 * Requests shakes through CameraManager.ShakeCamera and reads the gains from the CameraNoise on
 * the rig of the current view after an exact number of frames. The counts matter: the first frame
 * after a request only waits, and each one after it moves the ramp on by 1/24. A change to the
 * shake's length or to its waiting frame shifts the expected values here.
 */
using SchoolGame.Engine.CameraRigs;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.CameraDirector;

/// <summary>The shake's gains over its 0.4 s at 60 fps: one waiting frame, a rise to half the peaks at the middle, back to 0.</summary>
public sealed class CameraShakeTests
{
    private static CameraNoise ForwardNoise(CameraScene s) => s.Manager.forwardCam.freeLookRig!.GetComponent<CameraNoise>()!;

    // Frames after the request; each later frame advances the ramp by 1/24 (1/60 s of 0.4 s).
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 1f / 24f)]
    [InlineData(7, 0.25f)]
    [InlineData(13, 0.5f)]
    [InlineData(14, 11f / 24f)]
    [InlineData(19, 0.25f)]
    [InlineData(25, 0f)]
    public void The_gains_ramp_up_to_half_their_peaks_and_back(int frames, float share)
    {
        using var s = new CameraScene();
        s.Manager.ShakeCamera();
        s.Step(frames);
        var noise = ForwardNoise(s);
        // After 13 frames 12 steps are done, 12/24 = 0.5, the top. After 14 the ramp is at 13/24
        // and falling, so the share is 1 - 13/24 = 11/24.
        Assert.Equal(s.Manager.cameraShakeProperty.amplitude * share, noise.AmplitudeGain, 3);
        Assert.Equal(s.Manager.cameraShakeProperty.frequency * share, noise.FrequencyGain, 3);
        Assert.Same(s.Manager.cameraShakeProperty.noiseSettings, noise.Profile);
        // This holds at frame 25 too, where the gains are back at 0 but the shake has yet to stop.
        Assert.True(s.Manager.IsShaking);
    }

    [Fact]
    public void The_shake_ends_with_zero_gains_and_moves_the_camera_only_meanwhile()
    {
        using var s = new CameraScene();
        var still = s.Brain.Output.Rotation;
        s.Manager.ShakeCamera();
        s.Step(10);
        Assert.NotEqual(still, s.Brain.Output.Rotation);
        // Frame 25 brings the ramp to its end; frame 26 stops the shake.
        Assert.Equal(16, s.FramesUntil(() => !s.Manager.IsShaking));
        Assert.Equal(0f, ForwardNoise(s).AmplitudeGain);
        Assert.Equal(0f, ForwardNoise(s).FrequencyGain);
        s.Step(1);
        Assert.Equal(still, s.Brain.Output.Rotation);
    }

    [Fact]
    public void A_shake_during_a_shake_waits_one_frame_and_goes_on_from_where_it_was()
    {
        using var s = new CameraScene();
        s.Manager.ShakeCamera();
        // Seven frames are one waiting frame and six steps, so the ramp stands at 6/24 when the
        // second request comes.
        s.Step(7);
        s.Manager.ShakeCamera();
        s.Step(1);
        // The gain drops to 0 for the waiting frame, but the progress is kept: the next frame
        // shows 7/24 and not 1/24.
        Assert.Equal(0f, ForwardNoise(s).AmplitudeGain);
        s.Step(1);
        Assert.Equal(s.Manager.cameraShakeProperty.amplitude * 7f / 24f, ForwardNoise(s).AmplitudeGain, 3);
    }

    [Fact]
    public void The_shake_drives_the_rig_of_the_current_view()
    {
        using var s = new CameraScene();
        s.SettleOn(CameraViewType.Left);
        s.Manager.ShakeCamera();
        s.Step(13);
        Assert.Equal(0f, ForwardNoise(s).AmplitudeGain);
        Assert.Equal(s.Manager.cameraShakeProperty.amplitude * 0.5f, s.Manager.leftCam.freeLookRig!.GetComponent<CameraNoise>()!.AmplitudeGain, 3);
    }
}
