using System.Numerics;
using SchoolGame.Desktop.Rendering;
using SchoolGame.Engine.Hosting;
using EngineCamera = SchoolGame.Engine.Rendering.Camera;

namespace SchoolGame.Desktop.Tests;

public sealed class ViewFrustumTests
{
    // The camera stands at (0, 10, -10) looking down 45 degrees towards +z with a 60 degree view on a 540x960 screen.
    public static TheoryData<Vector3, float, bool> Spheres => new()
    {
        { new Vector3(0f, 0f, 0f), 0.1f, true },      // where it looks
        { new Vector3(0f, 10f, -20f), 1f, false },    // behind the eye
        { new Vector3(30f, 0f, 0f), 1f, false },      // far to the right
        { new Vector3(-30f, 0f, 0f), 1f, false },     // far to the left
        { new Vector3(-30f, 0f, 0f), 40f, true },     // large enough to reach into the view
        { new Vector3(0f, 40f, 0f), 1f, false },      // above the view
        { new Vector3(0f, 0f, 200f), 1f, false },     // past the top edge of a tilted view
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void A_sphere_is_kept_exactly_when_it_reaches_into_the_view(Vector3 centre, float radius, bool kept)
    {
        var camera = Camera(out var folder);
        using var _ = folder;
        var view = ViewFrustum.Of(camera, 540f / 960f);
        Assert.Equal(kept, view.Intersects(centre, radius));
        // The frustum agrees with the camera's own projection for points.
        if (radius <= 0.1f) Assert.Equal(camera.IsVisible(centre), view.Intersects(centre, 0f));
    }

    // Boxes on the floor (flat, as a cell's still batch is) by their corners; whether the sphere around each is kept.
    public static TheoryData<Vector3, Vector3, bool, bool> Boxes => new()
    {
        { new Vector3(-1f, 0f, -1f), new Vector3(1f, 1f, 1f), true, true },          // where it looks
        { new Vector3(-40f, 0f, -1f), new Vector3(40f, 1f, 1f), true, true },        // wider than the view, across it
        { new Vector3(20f, 0f, -1f), new Vector3(30f, 1f, 1f), false, false },       // to the right
        { new Vector3(-2f, 0f, -30f), new Vector3(2f, 1f, -22f), false, false },     // behind the eye
        // A wide, flat box beside the view: the sphere around it reaches in, the box does not.
        { new Vector3(8f, 0f, -10f), new Vector3(18f, 0.5f, 10f), false, true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_kept_when_it_reaches_into_the_view_and_a_flat_one_beside_it_is_left_out(Vector3 min, Vector3 max, bool kept, bool sphereKept)
    {
        var camera = Camera(out var folder);
        using var _ = folder;
        var view = ViewFrustum.Of(camera, 540f / 960f);
        Assert.Equal(kept, view.Intersects(min, max));
        Assert.Equal(sphereKept, view.Intersects((min + max) * 0.5f, (max - min).Length() * 0.5f));
    }

    private static EngineCamera Camera(out TempFolder folder)
    {
        folder = new TempFolder();
        var host = new HeadlessHost(folder.Path);
        EngineCamera camera = null!;
        host.Load("View", scene =>
        {
            var obj = scene.CreateObject("Camera");
            obj.Transform.Position = new Vector3(0f, 10f, -10f);
            obj.Transform.LookAt(Vector3.Zero);
            camera = obj.AddComponent<EngineCamera>();
        });
        return camera;
    }
}
