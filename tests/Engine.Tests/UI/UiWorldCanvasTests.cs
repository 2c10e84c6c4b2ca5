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

    /// <summary>The order is mended from the last frame's: canvases that swap places, leave and come back must
    /// still come out far to near, under the screen canvas.</summary>
    [Fact]
    public void World_canvases_stay_far_to_near_while_they_move_leave_and_return()
    {
        var markers = new List<UiButton>();
        using var f = new UiFixture(540, 960, f =>
        {
            f.Scene.CreateObject("Main Camera").AddComponent<Rendering.Camera>();
            for (int i = 0; i < 6; i++) markers.Add(UiHitTestTests.AddWorldButton(f, "M" + i, new Vector3(0f, 0f, 3f + i)));
        });
        int[][] depths = [[8, 3, 7, 4, 6, 5], [3, 8, 4, 7, 5, 6], [5, 6, 3, 8, 4, 7]];
        for (int round = 0; round < depths.Length; round++)
        {
            for (int i = 0; i < markers.Count; i++)
                markers[i].Transform.Parent!.Position = new Vector3(0f, 0f, depths[round][i]);
            // One canvas leaves and another comes back each round.
            markers[round].Transform.Parent!.SceneObject.SetActive(false);
            if (round > 0) markers[round - 1].Transform.Parent!.SceneObject.SetActive(true);
            f.Host.StepFrames(1);

            var seen = new List<UiCanvas>();
            foreach (var item in f.Ui.Items)
                if (seen.Count == 0 || seen[^1] != item.Canvas) seen.Add(item.Canvas);
            Assert.Equal(markers.Count, seen.Count); // five world canvases and the screen canvas
            Assert.Equal(f.Canvas, seen[^1]);
            for (int i = 1; i < seen.Count - 1; i++)
                Assert.True(seen[i - 1].Transform.Position.Z > seen[i].Transform.Position.Z, $"round {round}: canvas {i} drawn out of order");
        }
    }
}
