/*
 * Feeds KeyReader.Step scripted frames of held keys and queued presses, without a window, and
 * checks F3 after each one; a single InputState lives through all frames of a case, so a hold that
 * wrongly lingers or drops shows.
 */
using Raylib_cs;
using SchoolGame.Desktop.Input;
using SchoolGame.Engine;

namespace SchoolGame.Desktop.Tests;

public class KeyReaderTests
{
    // Each frame: the keys held at the end of the library's poll, and the key-press queue it filled.
    public static TheoryData<string, KeyboardKey[][], KeyboardKey[][], bool[]> Frames => new()
    {
        // pressed and released inside one poll: only the queue saw it
        { "tap", [[], [], []], [[], [KeyboardKey.F3], []], [false, true, false] },
        { "held", [[KeyboardKey.F3], [KeyboardKey.F3], []], [[KeyboardKey.F3], [], []], [true, true, false] },
        { "two taps in a row", [[], []], [[KeyboardKey.F3], [KeyboardKey.F3]], [true, true] },
        { "another key's tap", [[], []], [[KeyboardKey.W], []], [false, false] },
    };

    [Theory, MemberData(nameof(Frames))]
    public void A_key_in_the_press_queue_counts_for_its_frame_even_when_not_held(string _, KeyboardKey[][] held, KeyboardKey[][] queued, bool[] f3Held)
    {
        var input = new InputState();
        for (int frame = 0; frame < held.Length; frame++)
        {
            // Must be read before Step changes the state: a press is demanded only when F3 goes
            // from up to held, so the second of "two taps in a row" is checked as held, not as
            // pressed.
            bool wasHeld = input.IsKeyHeld(Key.F3);
            KeyReader.Step(input, Down(held[frame]), Array.ConvertAll(queued[frame], k => (int)k));
            Assert.True(f3Held[frame] == input.IsKeyHeld(Key.F3), $"frame {frame}: F3 held {input.IsKeyHeld(Key.F3)}");
            if (f3Held[frame] && !wasHeld) Assert.True(input.WasKeyPressed(Key.F3), $"frame {frame}: F3 not reported pressed");
        }
    }

    private static bool[] Down(KeyboardKey[] held)
    {
        var down = new bool[KeyMap.Pairs.Length];
        // Slot i stands for KeyMap.Pairs[i], so a held key absent from that map sets no slot.
        for (int i = 0; i < down.Length; i++) down[i] = Array.IndexOf(held, KeyMap.Pairs[i].Raylib) >= 0;
        return down;
    }
}
