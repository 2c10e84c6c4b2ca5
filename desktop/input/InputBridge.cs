using System.Numerics;
using Raylib_cs;
using SchoolGame.Engine;

namespace SchoolGame.Desktop.Input;

/// <summary>
/// Reads raylib's keyboard and mouse once per frame into the engine's input: keys, the pointer, and the stick
/// made of WASD/arrows plus the drag stick. A press the UI has claimed never moves the stick. A click raylib
/// lost (press and release inside one of its polls) is given back from the X server's raw buttons.
/// </summary>
public sealed class InputBridge : IDisposable
{
    private readonly MissedClicks _missed = new();
    private RawButtons? _raw;
    private bool _rawOpened;
    private Vector2 _lastMouse;
    private bool _hadFrame;
    // The library keeps at most this many key presses between frames.
    private const int QueueLength = 16;

    public VirtualStick Drag { get; } = new();

    /// <param name="cover">Something that may lie over the whole window (a stand-in ad): given the pointer, this frame's
    /// press and the window size, it answers whether it covers the window; then it has the pointer, the game sees the
    /// pointer released and the drag stick let go.</param>
    public void Poll(InputState input, int width, int height, Func<Vector2, bool, int, int, bool>? cover = null)
    {
        var pairs = KeyMap.Pairs;
        Span<bool> keysDown = stackalloc bool[pairs.Length];
        for (int i = 0; i < pairs.Length; i++) keysDown[i] = Raylib.IsKeyDown(pairs[i].Raylib);
        Span<int> queued = stackalloc int[QueueLength];
        int count = 0;
        for (int key; count < QueueLength && (key = Raylib.GetKeyPressed()) != 0;) queued[count++] = key;
        KeyReader.Step(input, keysDown, queued[..count]);

        var mouse = Raylib.GetMousePosition();
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var lost = _missed.Step(RawPresses(), pressed, down, released);
        // Whether the click was on this window is asked when it is given, a frame after the raw press: by then the
        // window library has seen the pointer come in and the focus move, which may have come in the same poll.
        if (lost.Press && !(Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen())) lost = (false, lost.Release);
        pressed |= lost.Press;
        released |= lost.Release;
        if (cover != null && cover(mouse, pressed, width, height))
        {
            pressed = down = false;
            released = input.PointerHeld;
        }
        if (pressed)
        {
            input.PointerDown(mouse);
            Drag.Press(PressPoint(_lastMouse, mouse, down, _hadFrame), VirtualStick.RadiusFor(width, height));
            Drag.Drag(mouse);
        }
        else
        {
            input.PointerMove(mouse);
            Drag.Drag(mouse);
        }
        if (released || (!pressed && !down && input.PointerHeld))
        {
            input.PointerUp(mouse);
            Drag.Release();
        }
        if (input.PointerCapturedByUi) Drag.Release();

        input.Stick = StickInput.Of(input, Drag.Value);
        _lastMouse = mouse;
        _hadFrame = true;
    }

    /// <summary>
    /// Where a drag stick starts. The library gives the pointer only at the end of a frame, so when the press and the
    /// first move came in one frame the pointer has already left the press point: the stick then starts where the
    /// pointer was at the last frame (the button went down before it moved), and is tilted from the first frame on.
    /// </summary>
    public static Vector2 PressPoint(Vector2 lastFrame, Vector2 now, bool stillDown, bool hadFrame) =>
        stillDown && hadFrame ? lastFrame : now;

    // Opened at the first frame, once the window exists; every press is counted, and a lost one is given only over the focused window.
    private int RawPresses()
    {
        if (!_rawOpened)
        {
            _rawOpened = true;
            _raw = RawButtons.Open();
        }
        return _raw?.Drain(count: true) ?? 0;
    }

    public void Dispose()
    {
        _raw?.Dispose();
        _raw = null;
    }
}
