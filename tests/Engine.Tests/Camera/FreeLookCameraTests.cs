/*
 * Checks where a free-look rig places itself around its target. The theory builds a host with a
 * camera, a target and one rig, steps a single frame, and compares rig and camera with an expected
 * offset; the second test asks LocalOffset directly, without a scene. Vertical axis 0, 0.5 and 1
 * select the bottom, middle and top orbit, and values between them follow the path joining the
 * orbits.
 */
using System.Numerics;
using SchoolGame.Engine.CameraRigs;
using SchoolGame.Engine.Hosting;

namespace SchoolGame.Engine.Tests.Camera;

public class FreeLookCameraTests
{
    /// <summary>
    /// Away from the origin, so an offset measured from the world's origin instead of the target
    /// would fail.
    /// </summary>
    private static readonly Vector3 Target = new(2, 1, 3);

    [Theory]
    // axis, heading, curvature, expected offset from the target
    [InlineData(0f, 0f, 0f, 0f, 0.5f, -1f)]
    [InlineData(0.5f, 0f, 0f, 0f, 3f, -4f)]
    [InlineData(1f, 0f, 0f, 0f, 6f, -2f)]
    [InlineData(0.5f, 0f, 1f, 0f, 3f, -4f)]
    [InlineData(1f, 0f, 0.7f, 0f, 6f, -2f)]
    [InlineData(0.5f, 90f, 0.5f, -4f, 3f, 0f)] // positive heading swings the camera from -z to -x
    [InlineData(0f, 180f, 0.2f, 0f, 0.5f, 1f)]
    [InlineData(0.25f, 0f, 0f, 0f, 1.75f, -2.5f)] // straight segments when the curvature is 0
    [InlineData(-1f, 0f, 0f, 0f, 0.5f, -1f)] // clamped
    public void Orbit_positions_follow_the_vertical_axis(float axis, float heading, float curvature, float x, float y, float z)
    {
        var folder = Path.Combine(Path.GetTempPath(), "freelook-" + Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(folder);
        FreeLookCamera rig = null!;
        Rendering.Camera cam = null!;
        host.Load("fl", scene =>
        {
            cam = scene.CreateObject("Main Camera").AddComponent<Rendering.Camera>();
            var target = scene.CreateObject("Target").Transform;
            target.Position = Target;
            rig = scene.CreateObject("Rig").AddComponent<FreeLookCamera>(r =>
            {
                r.Follow = target;
                r.LookAt = target;
                // The arguments are height and radius: at heading 0 this orbit gives the offset
                // (0, 0.5, -1). Axis 0.25 without curvature is midway to the middle orbit: height
                // (0.5 + 3) / 2 = 1.75, radius (1 + 4) / 2 = 2.5.
                r.BottomOrbit = new FreeLookOrbit(0.5f, 1f);
                r.MiddleOrbit = new FreeLookOrbit(3f, 4f);
                r.TopOrbit = new FreeLookOrbit(6f, 2f);
                r.SplineCurvature = curvature;
                r.Heading = heading;
                r.VerticalAxis = axis;
                r.FieldOfView = 35f;
            });
        });
        host.StepFrames(1);

        var expected = Target + new Vector3(x, y, z);
        AssertNear(expected, rig.Transform.Position);
        AssertNear(expected, cam.Transform.Position);
        // LookAt is the same target, so the camera must face from its place on the orbit back to
        // it.
        AssertNear(Vector3.Normalize(Target - expected), cam.Transform.Forward);
        Assert.Equal(35f, cam.FieldOfView);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Curvature_bends_the_path_between_orbits()
    {
        var straight = new FreeLookCamera { SplineCurvature = 0f };
        var curved = new FreeLookCamera { SplineCurvature = 1f };
        // The path passes through the middle orbit whatever the curvature, so only points between
        // orbits, such as 0.25, can differ.
        Assert.Equal(straight.LocalOffset(0.5f), curved.LocalOffset(0.5f));
        Assert.NotEqual(straight.LocalOffset(0.25f).Z, curved.LocalOffset(0.25f).Z, 3);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // A tolerance is needed because the sine and cosine of a heading such as 90 degrees are
        // not exact in floats.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
