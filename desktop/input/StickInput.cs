using System.Numerics;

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

    /// <summary>Both sources at once add up, held to length 1.</summary>
    public static Vector2 Combine(Vector2 keys, Vector2 drag)
    {
        var v = keys + drag;
        float length = v.Length();
        return length > 1f ? v / length : v;
    }
}
