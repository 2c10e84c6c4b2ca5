using System.Numerics;
using SchoolGame.Engine.CameraRigs;

namespace SchoolGame.Engine.Tests.Camera;

/// <summary>A still rig leaves the camera's transform untouched (so what is kept for an unmoved camera holds),
/// yet the camera always ends the frame where the rig puts it.</summary>
public class CameraBrainStillTests
{
    [Theory]
    [InlineData("nothing")]
    [InlineData("camera moved")]
    [InlineData("camera turned")]
    [InlineData("rig moved")]
    public void The_camera_shows_the_rig_and_moves_only_when_the_pose_changes(string change)
    {
        using var f = new CameraFixture();
        f.Brain.DefaultBlend = CameraBlend.Cut;
        f.Host.StepFrames(2);
        var camera = f.MainCamera.Transform;
        int still = camera.WorldVersion;
        f.Host.StepFrames(3);
        Assert.Equal(still, camera.WorldVersion);

        switch (change)
        {
            case "camera moved": camera.Position = new Vector3(3f, 4f, 5f); break;
            case "camera turned": camera.Rotation = MathUtil.FromYaw(45f); break;
            case "rig moved": f.A.Transform.Position = new Vector3(1f, 2f, 3f); break;
        }
        f.Host.StepFrames(1);

        Assert.Equal(f.A.Pose.Position, camera.Position);
        Assert.Equal(Quaternion.Normalize(f.A.Pose.Rotation), camera.Rotation);
        Assert.Equal(f.Brain.Output, f.A.Pose);
        if (change == "rig moved") Assert.Equal(new Vector3(1f, 2f, 3f), camera.Position);
        if (change == "nothing") Assert.Equal(still, camera.WorldVersion);
    }
}
