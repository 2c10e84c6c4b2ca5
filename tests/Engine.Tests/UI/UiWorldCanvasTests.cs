using System.Numerics;
using SchoolGame.Engine.UI;

namespace SchoolGame.Engine.Tests.UI;

public class UiWorldCanvasTests
{
    [Theory]
    [InlineData(5f)]
    [InlineData(10f)]
    public void World_canvas_sits_over_its_object_and_shrinks_with_distance(float distance)
    {
        UiButton marker = null!;
        Rendering.Camera cam = null!;
        using var f = new UiFixture(540, 960, f =>
        {
            cam = f.Scene.CreateObject("Main Camera").AddComponent<Rendering.Camera>(c => c.FieldOfView = 60f);
            marker = UiHitTestTests.AddWorldButton(f, "Marker", new Vector3(1f, 2f, distance));
        });
        f.Host.StepFrames(1);

        var r = marker.RectTransform.ScreenRect;
        var projected = cam.WorldToScreenPoint(new Vector3(1f, 2f, distance));
        Assert.Equal(projected.X, r.Center.X, 2);
        Assert.Equal(projected.Y, r.Center.Y, 2);
        // 2 world units wide at this distance, through a 60° vertical view on a 960-pixel-high screen.
        float pixelsPerUnit = 960f / (2f * MathF.Tan(30f * MathUtil.Deg2Rad)) / distance;
        Assert.Equal(2f * pixelsPerUnit, r.Width, 2);
        Assert.Equal(1f * pixelsPerUnit, r.Height, 2);
    }

    [Fact]
    public void World_canvas_behind_the_camera_is_not_laid_out()
    {
        using var f = new UiFixture(540, 960, f =>
        {
            f.Scene.CreateObject("Main Camera").AddComponent<Rendering.Camera>();
            UiHitTestTests.AddWorldButton(f, "Behind", new Vector3(0f, 0f, -3f));
        });
        f.Host.StepFrames(1);
        Assert.False(f.Scene.Find("BehindCanvas")!.GetComponent<UiCanvas>()!.IsVisible);
        Assert.Single(f.Ui.Items); // only the screen canvas root
    }
}
