/*
 * Checks where elements land on the screen for given anchors, pivots, sizes, parents and screen
 * shapes. The canvas measures 1080 × 1920 units, with y growing downwards, and is scaled to fit
 * the screen and centred on it. Each test sets up its elements in UiFixture's build callback,
 * steps one frame and reads ScreenRect, which is in pixels. Expected rects are written in canvas
 * units where that is easier to follow and converted before the comparison.
 */
using System.Numerics;
using SchoolGame.Engine.UI;

namespace SchoolGame.Engine.Tests.UI;

public class UiCanvasLayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the space left over is split
    /// evenly. For 1280 × 720 that is min(1.185, 0.375) = 0.375; the canvas is then 405 pixels wide
    /// and starts at (1280 - 405) / 2 = 437.5.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1280, 720, 0.375f, 437.5f, 0f)] // landscape: the portrait canvas is a centred column
    [InlineData(1080, 2400, 1f, 0f, 240f)]
    public void Screen_canvas_fits_the_short_side_and_centres(int width, int height, float scale, float offsetX, float offsetY)
    {
        RectTransform full = null!;
        using var f = new UiFixture(width, height, f => { full = f.Element("Full", Vector2.Zero); full.Stretch(); });
        f.Host.StepFrames(1);

        Assert.Equal(scale, f.Canvas.Scale, 5);
        Assert.Equal(new UiRect(offsetX, offsetY, 1080f * scale, 1920f * scale), full.ScreenRect);
        Assert.Equal(f.Screen(100f, 200f), f.Canvas.CanvasToScreen(new Vector2(100f, 200f)));
        Assert.Equal(new Vector2(100f, 200f), f.Canvas.ScreenToCanvas(f.Screen(100f, 200f)));
    }

    /// <summary>
    /// The size is the anchor span times the parent's size plus the size delta, and the pivot sits
    /// at its place between the anchors plus the position. In the last row the width is 1080 - 100
    /// = 980, so x = 540 - 490 = 50; the bottom edge is at 1920 - 40 = 1880, so y = 1880 - 200 =
    /// 1680.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchored position, size delta → canvas rect (x, y, w, h)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 20f, 30f, 100f, 50f, 20f, 30f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -120f, 0f, 200f, 100f, 760f, 1820f, 200f, 100f)]
    [InlineData(1f, 0.5f, 1f, 0.5f, 0f, 0.5f, 300f, 0f, 200f, 100f, 1380f, 910f, 200f, 100f)] // parked off the right edge
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 20f, 20f, 1040f, 1880f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 10f, 0f, 150f, 0f, 10f, 1080f, 150f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -40f, -100f, 200f, 50f, 1680f, 980f, 200f)]
    public void Anchored_rects_are_laid_out_in_screen_pixels(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float sizeX, float sizeY, float x, float y, float w, float h)
    {
        RectTransform rect = null!;
        using var f = new UiFixture(540, 960, f =>
        {
            rect = f.Element("E", Vector2.Zero);
            rect.AnchorMin = new(minX, minY);
            rect.AnchorMax = new(maxX, maxY);
            rect.Pivot = new(pivotX, pivotY);
            rect.AnchoredPosition = new(posX, posY);
            rect.SizeDelta = new(sizeX, sizeY);
        });
        f.Host.StepFrames(1);
        // A 540 × 960 screen shows the canvas at scale 0.5 with no offset, so halving the canvas
        // rect gives pixels.
        AssertRect(new UiRect(x * 0.5f, y * 0.5f, w * 0.5f, h * 0.5f), rect.ScreenRect);
    }

    /// <summary>
    /// The parent covers 340 to 740 across and 760 to 1160 down. At scale 0.5 it shrinks about its
    /// centre to 440 to 640 and 860 to 1060, and the child's 100 units become 50, which puts its
    /// left edge at 640 - 50 = 590.
    /// </summary>
    [Theory]
    // parent scale, parent z rotation → the child's canvas rect (child sits in the parent's top-right corner)
    [InlineData(1f, 0f, 640f, 760f, 100f, 100f)]
    [InlineData(0.5f, 0f, 590f, 860f, 50f, 50f)]
    [InlineData(1f, 90f, 340f, 760f, 100f, 100f)] // counter-clockwise: top-right turns to top-left
    public void Children_follow_their_parents_rect_scale_and_rotation(float scale, float rotation, float x, float y, float w, float h)
    {
        RectTransform child = null!;
        using var f = new UiFixture(1080, 1920, f =>
        {
            var parent = f.Element("Parent", new Vector2(400f, 400f));
            parent.LocalScale = new Vector2(scale, scale);
            parent.ZRotation = rotation;
            child = RectTransform.Create(f.Scene, "Child", parent.Transform, new Vector2(1f, 0f), new Vector2(100f, 100f));
        });
        f.Host.StepFrames(1);
        AssertRect(new UiRect(x, y, w, h), child.ScreenRect);
    }

    [Fact]
    public void SetScreenPosition_puts_the_pivot_on_the_pixel()
    {
        RectTransform marker = null!;
        using var f = new UiFixture(1280, 720, f =>
        {
            // The off-centre panel, the corner anchor and the letterboxed screen each shift the
            // marker, so SetScreenPosition has to undo all three to hit the pixel.
            var panel = f.Element("Panel", new Vector2(600f, 600f), position: new Vector2(100f, -50f));
            marker = RectTransform.Create(f.Scene, "Marker", panel.Transform, new Vector2(0f, 1f), new Vector2(80f, 80f));
            marker.Pivot = new Vector2(0.5f, 1f);
        });
        marker.SetScreenPosition(new Vector2(700f, 300f));
        f.Host.StepFrames(1);
        var r = marker.ScreenRect;
        // With the pivot at the middle of the bottom edge, the target pixel is X + Width / 2 and Y
        // + Height. The marker is 80 × 0.375 = 30 pixels wide, so its rect starts at (685, 270).
        Assert.Equal(700f, r.X + r.Width * 0.5f, 3);
        Assert.Equal(300f, r.Y + r.Height, 3);
    }

    private static void AssertRect(UiRect expected, UiRect actual)
    {
        // Allows a thousandth of a pixel on each value, because scaling and rotation leave
        // rounding errors that an exact comparison would reject.
        Assert.True(MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f
            && MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f,
            $"expected {expected}, got {actual}");
    }
}
