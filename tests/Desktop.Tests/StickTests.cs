using System.Numerics;
using SchoolGame.Desktop.Input;

namespace SchoolGame.Desktop.Tests;

public class StickTests
{
    /// <summary>
    /// One over the square root of two, so a vector with this x and y has length 1.
    /// </summary>
    private const float Diagonal = 0.70710677f;

    /// <summary>
    /// Opposite keys cancel before the length is set: up, down and left together give plain left at
    /// full tilt.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, 0f, 0f)]
    [InlineData(true, false, false, false, 0f, 1f)]
    [InlineData(false, true, false, false, 0f, -1f)]
    [InlineData(false, false, true, false, -1f, 0f)]
    [InlineData(true, false, false, true, Diagonal, Diagonal)]
    [InlineData(false, true, true, false, -Diagonal, -Diagonal)]
    [InlineData(false, false, true, true, 0f, 0f)]
    [InlineData(true, true, true, false, -1f, 0f)]
    public void Keys_give_a_unit_stick_also_on_diagonals(bool up, bool down, bool left, bool right, float x, float y)
    {
        var v = StickInput.FromKeys(up, down, left, right);
        Assert.Equal(x, v.X, 1e-5f);
        Assert.Equal(y, v.Y, 1e-5f);
    }

    /// <summary>
    /// The sum is shortened only when it is longer than 1: (1, 0) plus (0, 1) becomes the unit
    /// diagonal, while 0.3 plus 0.2 stays 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, Diagonal, Diagonal)]
    [InlineData(0.3f, 0f, 0.2f, 0f, 0.5f, 0f)]
    [InlineData(0f, 1f, 0f, -1f, 0f, 0f)]
    public void Keys_and_drag_together_never_exceed_full_tilt(float kx, float ky, float dx, float dy, float x, float y)
    {
        var v = StickInput.Combine(new Vector2(kx, ky), new Vector2(dx, dy));
        Assert.Equal(x, v.X, 1e-5f);
        Assert.Equal(y, v.Y, 1e-5f);
    }

    /// <summary>
    /// Tilt is the offset divided by the radius of 50, with y flipped: (-30, 40) is 50 long and
    /// gives (-0.6, -0.8). The offset (2, 1) is about 0.045 of the radius, so the value is zero,
    /// yet the knob still follows the finger.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 1f, 0f, 150f, 100f)]     // full tilt right at the radius
    [InlineData(0f, -25f, 0f, 0.5f, 100f, 75f)]   // half up: screen y grows downwards
    [InlineData(200f, 0f, 1f, 0f, 150f, 100f)]    // beyond the radius: full tilt, knob held on the ring
    [InlineData(-30f, 40f, -0.6f, -0.8f, 70f, 140f)]
    [InlineData(2f, 1f, 0f, 0f, 102f, 101f)]      // inside the dead zone
    public void A_drag_tilts_the_stick_by_its_distance_from_the_press_point(float dx, float dy, float x, float y, float knobX, float knobY)
    {
        var stick = new VirtualStick();
        stick.Press(new Vector2(100, 100), 50f);
        stick.Drag(new Vector2(100 + dx, 100 + dy));
        Assert.Equal(x, stick.Value.X, 1e-4f);
        Assert.Equal(y, stick.Value.Y, 1e-4f);
        Assert.Equal(knobX, stick.Knob.X, 1e-3f);
        Assert.Equal(knobY, stick.Knob.Y, 1e-3f);
    }

    // The library shows the pointer only at a frame's end: a press and its first move in one frame still tilt the stick.
    [Theory]
    [InlineData(true, true, 0.5f, 0f)]     // pressed at the last frame's pointer, already moved 25 px right
    [InlineData(false, true, 0f, 0f)]      // a click (released in the same frame) is no drag
    [InlineData(true, false, 0f, 0f)]      // the first frame has no last pointer
    public void A_press_and_first_move_in_one_frame_tilt_the_stick_at_once(bool stillDown, bool hadFrame, float x, float y)
    {
        var last = new Vector2(100, 100);
        var now = new Vector2(125, 100);
        var stick = new VirtualStick();
        stick.Press(InputBridge.PressPoint(last, now, stillDown, hadFrame), 50f);
        stick.Drag(now);
        Assert.Equal(x, stick.Value.X, 1e-4f);
        Assert.Equal(y, stick.Value.Y, 1e-4f);
    }

    [Fact]
    public void Releasing_or_never_pressing_leaves_the_stick_centred_and_hidden()
    {
        var stick = new VirtualStick();
        stick.Drag(new Vector2(300, 300));
        Assert.Equal((false, Vector2.Zero), (stick.IsDragging, stick.Value));

        stick.Press(new Vector2(10, 10), 50f);
        // Full tilt to the right, so Release has a value to clear. The drag after it must not
        // start the stick again.
        stick.Drag(new Vector2(60, 10));
        stick.Release();
        stick.Drag(new Vector2(60, 60));
        Assert.Equal((false, Vector2.Zero), (stick.IsDragging, stick.Value));
    }

    /// <summary>
    /// The expected radius is 0.12 of the shorter side: 540 gives 64.8 and 1080 gives 129.6, in
    /// either orientation.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 64.8f)]
    [InlineData(960, 540, 64.8f)]
    [InlineData(1080, 1920, 129.6f)]
    public void The_full_tilt_radius_follows_the_shorter_window_side(int width, int height, float radius) =>
        Assert.Equal(radius, VirtualStick.RadiusFor(width, height), 1e-3f);
}
