using System.Numerics;

namespace SchoolGame.Engine;

/// <summary>
/// What the player does this frame, filled by the host before each step: the stick (x right, y forward,
/// length at most 1), the pointer in screen pixels, and keys.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();

    public Vector2 Stick { get; set; }
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }
    /// <summary>Set by the UI when the current press began on an interactable element; the stick ignores such presses.</summary>
    public bool PointerCapturedByUi { get; set; }

    public void PointerDown(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        if (!PointerHeld) PointerPressedThisFrame = true;
        PointerHeld = true;
    }

    public void PointerMove(Vector2 screenPosition) => PointerPosition = screenPosition;

    public void PointerUp(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        if (PointerHeld) PointerReleasedThisFrame = true;
        PointerHeld = false;
    }

    public void KeyDown(Key key)
    {
        if (_held.Add(key)) _pressed.Add(key);
    }

    public void KeyUp(Key key) => _held.Remove(key);

    public bool IsKeyHeld(Key key) => _held.Contains(key);
    public bool WasKeyPressed(Key key) => _pressed.Contains(key);

    internal void EndFrame()
    {
        _pressed.Clear();
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        if (!PointerHeld) PointerCapturedByUi = false;
    }
}
