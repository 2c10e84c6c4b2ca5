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
        using var folder = new TempFolder();
        var host = new HeadlessHost(folder.Path);
        EngineCamera camera = null!;
        host.Load("View", scene =>
        {
            var obj = scene.CreateObject("Camera");
            obj.Transform.Position = new Vector3(0f, 10f, -10f);
            obj.Transform.LookAt(Vector3.Zero);
            camera = obj.AddComponent<EngineCamera>();
        });
        var view = ViewFrustum.Of(camera, 540f / 960f);
        Assert.Equal(kept, view.Intersects(centre, radius));
        // The frustum agrees with the camera's own projection for points.
        if (radius <= 0.1f) Assert.Equal(camera.IsVisible(centre), view.Intersects(centre, 0f));
    }
}
