namespace SchoolGame.Desktop.Input;

/// <summary>
/// Gives back a left click raylib lost. When a press and its release reach raylib in the same event poll,
/// raylib shows neither a press, a release nor a held button, so a short click or a touchpad tap did nothing.
/// The X server's raw button events still count such presses. The raw events are read a moment after raylib
/// polls, so a press may show there one frame before raylib shows it; a raw press is therefore called lost
/// only when raylib showed nothing of the button in its frame and the next. The lost press is given in that
/// next frame and its release in the frame after, at the pointer position raylib reports.
/// </summary>
public sealed class MissedClicks
{
    private bool _waiting;
    private bool _releaseNext;

    /// <param name="rawPresses">Left presses the X server reported since the last frame, over the focused window.</param>
    /// <param name="pressed">raylib's pressed edge for this frame.</param>
    /// <param name="down">raylib's held state for this frame.</param>
    /// <param name="released">raylib's released edge for this frame.</param>
    public (bool Press, bool Release) Step(int rawPresses, bool pressed, bool down, bool released)
    {
        bool quiet = !pressed && !down && !released;
        bool release = _releaseNext && quiet;
        _releaseNext = false;

        bool waiting = _waiting;
        int fresh = rawPresses;
        // raylib's press answers the oldest raw press first.
        if (pressed)
        {
            if (waiting) waiting = false;
            else if (fresh > 0) fresh--;
        }

        // A second lost click right after the first waits until the first one's release is through.
        bool press = waiting && quiet && !release;
        _releaseNext = press;
        _waiting = fresh > 0 || (waiting && release);
        return (press, release);
    }
}
