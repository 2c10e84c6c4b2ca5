namespace SchoolGame.Desktop.Input;

/// <summary>
/// The left button's edges for one frame from what raylib reports. Raylib keeps one button state per frame, so a
/// press and release that both land between two frames (a touchpad tap) shows neither as pressed nor as released;
/// its gesture system still sees the press and reports a tap (the release is dropped the same way), so a tap with
/// the button up and no press reported is that lost click: the frame gets both the press and the release.
/// </summary>
public static class MouseEdges
{
    /// <param name="pressed">Raylib's pressed this frame.</param>
    /// <param name="released">Raylib's released this frame.</param>
    /// <param name="down">The button is down now.</param>
    /// <param name="tapped">A tap or double tap was detected this frame.</param>
    /// <param name="held">The engine still holds a press from before.</param>
    public static (bool Down, bool Up) Read(bool pressed, bool released, bool down, bool tapped, bool held)
    {
        if (pressed) return (true, released);
        if (tapped && !down && !released && !held) return (true, true);
        // A release raylib did not report (the window lost the button) still ends the press.
        return (false, released || (!down && held));
    }
}
