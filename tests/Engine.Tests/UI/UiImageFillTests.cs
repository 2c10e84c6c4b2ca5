/*
 * Checks the geometry that UiImage derives from its fill and aspect settings, by calling
 * LinearFill, RadialFill and DrawRect directly on images that belong to no scene and need no
 * frame. LinearFill returns the shown area and the sprite part together; both must be cut by the
 * same share, or the picture would be squeezed instead of cropped.
 */
using SchoolGame.Engine.UI;

namespace SchoolGame.Engine.Tests.UI;

public class UiImageFillTests
{
    private static readonly UiRect Box = new(0f, 0f, 100f, 50f);

    /// <summary>
    /// Vertical from origin 0 at 0.4: the height is 0.4 × 50 = 20, y is 50 − 20 = 30 because y
    /// grows downwards, and v is 1 − 0.4 = 0.6.
    /// </summary>
    [Theory]
    // method, origin, amount → shown area (x, y, w, h) and sprite part (u, v, uw, vh), v from the top
    [InlineData(UiFillMethod.Horizontal, 0, 0.25f, 0f, 0f, 25f, 50f, 0f, 0f, 0.25f, 1f)]
    [InlineData(UiFillMethod.Horizontal, 1, 0.25f, 75f, 0f, 25f, 50f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(UiFillMethod.Vertical, 0, 0.4f, 0f, 30f, 100f, 20f, 0f, 0.6f, 1f, 0.4f)] // from the bottom
    [InlineData(UiFillMethod.Vertical, 1, 0.4f, 0f, 0f, 100f, 20f, 0f, 0f, 1f, 0.4f)]
    [InlineData(UiFillMethod.Horizontal, 0, 7f, 0f, 0f, 100f, 50f, 0f, 0f, 1f, 1f)] // clamped to 1
    [InlineData(UiFillMethod.None, 0, 0.1f, 0f, 0f, 100f, 50f, 0f, 0f, 1f, 1f)]
    public void Linear_fills_show_the_part_next_to_their_origin(UiFillMethod method, int origin, float amount,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        var image = new UiImage { FillMethod = method, FillOrigin = origin, FillAmount = amount };
        var (area, uv) = image.LinearFill(Box);
        Assert.Equal(x, area.X, 4);
        Assert.Equal(y, area.Y, 4);
        Assert.Equal(w, area.Width, 4);
        Assert.Equal(h, area.Height, 4);
        Assert.Equal(u, uv.X, 5);
        Assert.Equal(v, uv.Y, 5);
        Assert.Equal(uw, uv.Width, 5);
        Assert.Equal(vh, uv.Height, 5);
    }

    /// <summary>
    /// The sweep is amount × 360, negative when counter-clockwise. Origins 0, 1 and 2 start at 90,
    /// 0 and 270 degrees.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0.5f, 90f, 180f)]
    [InlineData(2, true, 0.25f, 270f, 90f)]
    [InlineData(1, false, 1f, 0f, -360f)]
    public void Radial_fill_sweeps_from_its_origin(int origin, bool clockwise, float amount, float start, float sweep)
    {
        var image = new UiImage { FillMethod = UiFillMethod.Radial360, FillOrigin = origin, FillClockwise = clockwise, FillAmount = amount };
        Assert.Equal((start, sweep), image.RadialFill());
    }

    [Fact]
    public void Preserve_aspect_centres_a_square_sprite()
    {
        var image = new UiImage { Sprite = SpriteNames.Star, PreserveAspect = true };
        // The side is the box height, 50, and x is (100 − 50) / 2 = 25.
        Assert.Equal(new UiRect(25f, 0f, 50f, 50f), image.DrawRect(Box));
    }
}
