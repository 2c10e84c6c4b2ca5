using SchoolGame.Engine;

namespace SchoolGame.Desktop.Input;

/// <summary>
/// A second connection to the X display that counts raw left-button presses from every pointer, so a click
/// raylib lost can be given back (see <see cref="MissedClicks"/>). Read once a frame without ever waiting.
/// Where there is no X display with XInput2 (Windows, macOS, Wayland alone) it logs one line and counts nothing.
/// </summary>
public sealed unsafe class RawButtons : IDisposable
{
    private nint _display;
    private readonly int _opcode;
    /// <summary>The physical button that acts as the left one (the user's button mapping, read once).</summary>
    private readonly int _leftButton;

    private RawButtons(nint display, int opcode, int leftButton)
    {
        _display = display;
        _opcode = opcode;
        _leftButton = leftButton;
    }

    /// <summary>Logged once the raw buttons are read; from then on a lost click is given back.</summary>
    public const string ReadyLine = "Short clicks are also read from the X server's raw buttons.";

    /// <param name="displayName">The X display to read, or null for the one in DISPLAY (the game window's).</param>
    public static RawButtons? Open(string? displayName = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return Unavailable("there is no X display on this system");
        nint display = 0;
        try
        {
            fixed (byte* name = displayName == null ? null : System.Text.Encoding.UTF8.GetBytes(displayName + "\0"))
                display = XInput.XOpenDisplay(name);
            if (display == 0) return Unavailable("the X display could not be opened");
            int opcode;
            fixed (byte* name = "XInputExtension\0"u8)
            {
                if (XInput.XQueryExtension(display, name, out opcode, out _, out _) == 0)
                    return Close(display, "the X display has no XInput extension");
            }
            // Raw events reach the root window whatever grabs are active from version 2.1 on.
            int major = 2, minor = 2;
            if (XInput.XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
                return Close(display, "the X display has no XInput 2.1");

            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[XInput.RawButtonPress >> 3] |= (byte)(1 << (XInput.RawButtonPress & 7));
            var mask = new XInput.EventMask { DeviceId = XInput.AllMasterDevices, MaskLength = 4, Mask = bits };
            XInput.XISelectEvents(display, XInput.XDefaultRootWindow(display), &mask, 1);
            XInput.XFlush(display);
            Log.Info(ReadyLine);
            return new RawButtons(display, opcode, LeftButton(display));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            if (display != 0) XInput.XCloseDisplay(display);
            return Unavailable($"the X libraries are missing ({e.Message})");
        }
    }

    /// <summary>Empties the queue without waiting; returns the left presses seen, counted only when <paramref name="count"/>.</summary>
    public int Drain(bool count)
    {
        if (_display == 0) return 0;
        int presses = 0;
        byte* buffer = stackalloc byte[XInput.EventSize];
        var cookie = (XInput.EventCookie*)buffer;
        while (XInput.XPending(_display) > 0)
        {
            XInput.XNextEvent(_display, buffer);
            if (cookie->Head.Type != XInput.GenericEvent || cookie->Head.Extension != _opcode) continue;
            if (XInput.XGetEventData(_display, cookie) == 0) continue;
            var raw = (XInput.RawEvent*)cookie->Data;
            if (count && cookie->Head.EventType == XInput.RawButtonPress && raw->Detail == _leftButton) presses++;
            XInput.XFreeEventData(_display, cookie);
        }
        return presses;
    }

    public void Dispose()
    {
        if (_display == 0) return;
        XInput.XCloseDisplay(_display);
        _display = 0;
    }

    // Raw events carry the device's button before the user's mapping (a left-handed swap, say).
    private static int LeftButton(nint display)
    {
        byte* map = stackalloc byte[32];
        int count = XInput.XGetPointerMapping(display, map, 32);
        for (int i = 0; i < count; i++)
            if (map[i] == 1) return i + 1;
        return 1;
    }

    private static RawButtons? Close(nint display, string reason)
    {
        XInput.XCloseDisplay(display);
        return Unavailable(reason);
    }

    private static RawButtons? Unavailable(string reason)
    {
        Log.Info($"Short clicks rely on raylib alone: {reason}.");
        return null;
    }
}
