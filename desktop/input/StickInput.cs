using System.Numerics;
using SchoolGame.Engine;

namespace SchoolGame.Desktop.Input;

/// <summary>Turns held direction keys and the drag stick into the one stick vector the game reads.</summary>
public static class StickInput
{
    /// <summary>Unit length on diagonals, so walking diagonally is no faster.</summary>
    public static Vector2 FromKeys(bool up, bool down, bool left, bool right)
    {
        var v = new Vector2((right ? 1f : 0f) - (left ? 1f : 0f), (up ? 1f : 0f) - (down ? 1f : 0f));
        float length = v.Length();
        return length > 1f ? v / length : v;
    }

    /// <summary>The stick the game reads this frame: the direction keys held in <paramref name="input"/> (WASD or the
    /// arrows) and the drag stick together.</summary>
    public static Vector2 Of(InputState input, Vector2 drag) => Combine(FromKeys(
        input.IsKeyHeld(Key.W) || input.IsKeyHeld(Key.Up),
        input.IsKeyHeld(Key.S) || input.IsKeyHeld(Key.Down),
        input.IsKeyHeld(Key.A) || input.IsKeyHeld(Key.Left),
        input.IsKeyHeld(Key.D) || input.IsKeyHeld(Key.Right)), drag);

    /// <summary>Both sources at once add up, held to length 1.</summary>
    public static Vector2 Combine(Vector2 keys, Vector2 drag)
    {
        var v = keys + drag;
        float length = v.Length();
        return length > 1f ? v / length : v;
    }
}
