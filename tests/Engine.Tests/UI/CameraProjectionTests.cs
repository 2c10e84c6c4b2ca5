/*
 * Projects one point, changes a single thing about the camera, its parent or the screen, and
 * projects the point again. The second result is compared with one computed in the test from the
 * camera's matrices and the current screen size. The "nothing" row matches no case of the switch
 * and so checks that an unchanged projection stays right.
 */
using System.Numerics;

namespace SchoolGame.Engine.Tests.UI;

/// <summary>The camera keeps its view-projection between calls; every change that moves the picture must show in
/// the next projection, exactly as a projection worked out from scratch.</summary>
public class CameraProjectionTests
{
    [Theory]
    [InlineData("nothing")]
    [InlineData("camera moved")]
    [InlineData("camera turned")]
    [InlineData("parent moved")]
    [InlineData("field of view")]
    [InlineData("near clip")]
    [InlineData("far clip")]
    [InlineData("screen resized")]
    public void Projection_follows_every_change_of_pose_lens_and_screen(string change)
    {
        Rendering.Camera cam = null!;
        SceneObject rig = null!;
        using var f = new UiFixture(540, 960, f =>
        {
            rig = f.Scene.CreateObject("Rig");
            var camObject = f.Scene.CreateObject("Main Camera");
            camObject.Transform.SetParent(rig.Transform);
            cam = camObject.AddComponent<Rendering.Camera>(c => c.FieldOfView = 60f);
        });
        f.Host.StepFrames(1);
        var point = new Vector3(1f, 2f, 8f);
        // Makes the camera work out and keep a projection before the change; without this call
        // there would be nothing stale to catch.
        _ = cam.WorldToScreenPoint(point);

        switch (change)
        {
            case "camera moved": cam.Transform.Position = new Vector3(0.5f, 0f, -1f); break;
            case "camera turned": cam.Transform.Rotation = MathUtil.FromYaw(10f); break;
            case "parent moved": rig.Transform.Position = new Vector3(0f, 1f, 0f); break;
            case "field of view": cam.FieldOfView = 45f; break;
            case "near clip": cam.NearClip = 1f; break;
            case "far clip": cam.FarClip = 50f; break;
            case "screen resized": f.Host.Runtime.Screen.Width = 960; f.Host.Runtime.Screen.Height = 540; break;
        }

        var screen = f.Host.Runtime.Screen;
        var clip = Vector4.Transform(new Vector4(point, 1f), cam.ViewMatrix * cam.ProjectionMatrix(screen.Aspect));
        // Clip space runs from -1 to 1, so an x of 0.5 after the division lands at 0.75 × 540 =
        // 405 pixels. Y is flipped because pixel rows count from the top, and the third component
        // carries clip.W. The comparison below is exact, so the order of these operations matters
        // to the last bit.
        var expected = new Vector3((clip.X / clip.W * 0.5f + 0.5f) * screen.Width, (1f - (clip.Y / clip.W * 0.5f + 0.5f)) * screen.Height, clip.W);
        Assert.Equal(expected, cam.WorldToScreenPoint(point));
    }
}
