using SchoolGame.Desktop.Input;

namespace SchoolGame.Desktop.Tests;

/// <summary>
/// Frames are written one after another, split by '|'. Input per frame: the raw presses counted (a digit), then
/// raylib's pressed (p), down (d) and released (r) for the left button; "." is a quiet frame. Expected per
/// frame: what the engine is given on top of raylib: a press (P), a release (R) or nothing (-).
/// </summary>
public class MissedClicksTests
{
    [Theory]
    // A click inside one raylib poll: raylib shows nothing, so the press comes a frame later, then its release.
    [InlineData("1|.|.|.", "-|P|R|-")]
    // The same click read by raylib only after the raw press was counted: the same delay, one click.
    [InlineData(".|1|.|.", "-|-|P|R")]
    // raylib saw the press itself, in the same frame as the raw press or one frame later: nothing is added.
    [InlineData("1pd|d|r|.|.", "-|-|-|-|-")]
    [InlineData("1|pd|r|.|.", "-|-|-|-|-")]
    [InlineData("1|pd|d|d|r|.", "-|-|-|-|-|-")]
    // raylib shows the press without a raw one (another system, or the raw events are off): nothing is added.
    [InlineData("pd|r|.", "-|-|-")]
    // Two lost clicks in two frames: two clicks, the second after the first one's release.
    [InlineData("1|1|.|.|.|.", "-|P|R|P|R|-")]
    // A lost click just before a real one raylib sees: the real press answers the older raw press, and a
    // press is never made while raylib shows the button busy.
    [InlineData("1|1pd|d|r|.|.", "-|-|-|-|-|-")]
    // A real press raylib sees right after a lost one was given: no release is forced onto the held button.
    [InlineData("1|.|1pd|d|r|.", "-|P|-|-|-|-")]
    public void A_raw_press_raylib_never_showed_becomes_one_whole_click(string frames, string expected)
    {
        var missed = new MissedClicks();
        var got = new List<string>();
        foreach (string frame in frames.Split('|'))
        {
            int raw = frame.Length > 0 && char.IsDigit(frame[0]) ? frame[0] - '0' : 0;
            var (press, release) = missed.Step(raw, frame.Contains('p'), frame.Contains('d'), frame.Contains('r'));
            got.Add(press ? "P" : release ? "R" : "-");
        }
        Assert.Equal(expected, string.Join('|', got));
    }
}
