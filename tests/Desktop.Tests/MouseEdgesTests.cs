using SchoolGame.Desktop.Input;

namespace SchoolGame.Desktop.Tests;

public class MouseEdgesTests
{
    [Theory]
    // pressed, released, down, tapped, held => press, release
    [InlineData(true, false, true, true, false, true, false)]    // a press: raylib also reports a tap on its first frame
    [InlineData(false, false, true, false, true, false, false)]  // held down
    [InlineData(false, true, false, false, true, false, true)]   // released
    [InlineData(false, false, false, true, false, true, true)]   // a tap inside one frame: press and release together
    [InlineData(false, false, false, true, true, false, true)]   // a tap while a press is still held: that press ends
    [InlineData(false, false, false, false, true, false, true)]  // the button came up unreported
    [InlineData(false, false, false, false, false, false, false)] // nothing
    public void A_click_within_one_frame_gives_a_press_and_a_release(bool pressed, bool released, bool down, bool tapped, bool held, bool press, bool release)
    {
        Assert.Equal((press, release), MouseEdges.Read(pressed, released, down, tapped, held));
    }
}
