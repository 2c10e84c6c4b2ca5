using Raylib_cs;
using SchoolGame.Engine;

namespace SchoolGame.Desktop.Input;

/// <summary>
/// Reads raylib's keyboard and mouse once per frame into the engine's input: keys, the pointer, and the stick
/// made of WASD/arrows plus the drag stick. A press the UI has claimed never moves the stick.
/// </summary>
public sealed class InputBridge
{
    public VirtualStick Drag { get; } = new();

    public void Poll(InputState input, int width, int height)
    {
        var pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Length; i++)
        {
            if (Raylib.IsKeyDown(pairs[i].Raylib)) input.KeyDown(pairs[i].Key);
            else input.KeyUp(pairs[i].Key);
        }

        var mouse = Raylib.GetMousePosition();
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (pressed)
        {
            input.PointerDown(mouse);
            Drag.Press(mouse, VirtualStick.RadiusFor(width, height));
        }
        else
        {
            input.PointerMove(mouse);
            Drag.Drag(mouse);
        }
        if (released || (!pressed && !Raylib.IsMouseButtonDown(MouseButton.Left) && input.PointerHeld))
        {
            input.PointerUp(mouse);
            Drag.Release();
        }
        if (input.PointerCapturedByUi) Drag.Release();

        var keys = StickInput.FromKeys(
            input.IsKeyHeld(Key.W) || input.IsKeyHeld(Key.Up),
            input.IsKeyHeld(Key.S) || input.IsKeyHeld(Key.Down),
            input.IsKeyHeld(Key.A) || input.IsKeyHeld(Key.Left),
            input.IsKeyHeld(Key.D) || input.IsKeyHeld(Key.Right));
        input.Stick = StickInput.Combine(keys, Drag.Value);
    }
}
