using Raylib_cs;
using SchoolGame.Desktop.Input;

namespace SchoolGame.Desktop.Rendering;

/// <summary>The drag stick's ring and knob, shown only while a drag steers the player.</summary>
public static class StickPainter
{
    private static readonly Color RingFill = new(255, 255, 255, 40);
    private static readonly Color RingEdge = new(255, 255, 255, 150);
    private static readonly Color KnobFill = new(255, 255, 255, 190);

    public static void Draw(VirtualStick stick)
    {
        if (!stick.IsDragging) return;
        float r = stick.Radius;
        Raylib.DrawCircleV(stick.Origin, r, RingFill);
        Raylib.DrawRing(stick.Origin, r - 3f, r, 0f, 360f, 48, RingEdge);
        Raylib.DrawCircleV(stick.Knob, r * 0.42f, KnobFill);
    }
}
