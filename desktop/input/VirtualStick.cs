using System.Numerics;

namespace SchoolGame.Desktop.Input;

/// <summary>
/// A floating thumbstick made from a pointer drag: its origin is where the press began, and it reaches full
/// tilt at <see cref="Radius"/> pixels from there. Screen y grows downwards; the stick's y is up-screen.
/// </summary>
public sealed class VirtualStick
{
    /// <summary>Full tilt distance as a share of the window's shorter side, so it feels the same at any size.</summary>
    public const float RadiusFraction = 0.12f;
    /// <summary>Tilts below this share of the radius count as none, so a tap does not nudge the player.</summary>
    public const float DeadZone = 0.08f;

    public bool IsDragging { get; private set; }
    public Vector2 Origin { get; private set; }
    public Vector2 Pointer { get; private set; }
    public float Radius { get; private set; } = 1f;

    public static float RadiusFor(int width, int height) => RadiusFraction * Math.Max(1, Math.Min(width, height));

    public void Press(Vector2 at, float radius)
    {
        IsDragging = true;
        Origin = at;
        Pointer = at;
        Radius = MathF.Max(1f, radius);
    }

    public void Drag(Vector2 at)
    {
        if (IsDragging) Pointer = at;
    }

    /// <summary>Ends the drag (pointer released, or the UI took this press).</summary>
    public void Release() => IsDragging = false;

    /// <summary>The stick vector: x right, y up-screen, length at most 1.</summary>
    public Vector2 Value
    {
        get
        {
            if (!IsDragging) return Vector2.Zero;
            var tilt = (Pointer - Origin) / Radius;
            tilt.Y = -tilt.Y;
            float length = tilt.Length();
            if (length < DeadZone) return Vector2.Zero;
            return length > 1f ? tilt / length : tilt;
        }
    }

    /// <summary>Where the knob sits on screen: under the pointer, held to the ring.</summary>
    public Vector2 Knob
    {
        get
        {
            var d = Pointer - Origin;
            float length = d.Length();
            return length > Radius ? Origin + d / length * Radius : Pointer;
        }
    }
}
