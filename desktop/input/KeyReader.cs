using SchoolGame.Engine;

namespace SchoolGame.Desktop.Input;

/// <summary>
/// Turns the window library's keys into the engine's. A key pressed and released inside one event poll never
/// shows as held, but it is in the library's key-press queue: such a key counts as held for that one frame
/// (and pressed), so a quick tap of a developer key or a step key is never lost.
/// </summary>
public static class KeyReader
{
    /// <param name="down">Whether each key of <see cref="KeyMap.Pairs"/> is held now, by index.</param>
    /// <param name="queued">The library's key codes pressed since the last frame, oldest first.</param>
    public static void Step(InputState input, ReadOnlySpan<bool> down, ReadOnlySpan<int> queued)
    {
        var pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Length; i++)
        {
            if (down[i] || queued.Contains((int)pairs[i].Raylib)) input.KeyDown(pairs[i].Key);
            else input.KeyUp(pairs[i].Key);
        }
    }
}
