/*
 * Declares the native X11 entry points, constants and struct layouts for receiving raw button
 * presses through XInput2. A caller opens a display, gets the extension's opcode from
 * XQueryExtension, negotiates a version and selects events on the root window with an EventMask.
 * Each event read by XNextEvent is then viewed as an EventCookie, whose Data is filled by
 * XGetEventData and read as a RawEvent.
 */
using System.Runtime.InteropServices;

namespace SchoolGame.Desktop.Input;

/// <summary>The few Xlib and XInput2 calls that read raw mouse buttons (64-bit layouts).</summary>
internal static unsafe partial class XInput
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    public const int GenericEvent = 35;
    public const int RawButtonPress = 15;
    public const int AllMasterDevices = 1;
    /// <summary>An XEvent is a union of 24 longs.</summary>
    public const int EventSize = 24 * sizeof(long);

    /// <summary>
    /// Mask is a bit array indexed by event number and MaskLength counts its bytes: RawButtonPress,
    /// 15, is bit 7 of byte 1, so the mask needs at least two bytes.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The fields every extension event starts with.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct GenericHead
    {
        /// <summary>
        /// Field order and widths must match the C struct: four bytes of padding follow Type,
        /// putting Serial at offset 8, and the whole head takes 40 bytes.
        /// </summary>
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct EventCookie
    {
        public GenericHead Head;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>The start of an XIRawEvent, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct RawEvent
    {
        public GenericHead Head;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport(X11)] public static partial nint XOpenDisplay(byte* name);
    [LibraryImport(X11)] public static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] public static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(X11)] public static partial int XQueryExtension(nint display, byte* name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(X11)] public static partial int XGetPointerMapping(nint display, byte* map, int count);
    [LibraryImport(X11)] public static partial int XFlush(nint display);
    [LibraryImport(X11)] public static partial int XPending(nint display);
    /// <summary>
    /// Blocks while the queue is empty, so check XPending first; it writes a whole XEvent, so the
    /// buffer needs EventSize bytes.
    /// </summary>
    [LibraryImport(X11)] public static partial int XNextEvent(nint display, void* xEvent);
    /// <summary>
    /// Returns zero when no data was fetched; after a success, Data stays valid only until
    /// XFreeEventData.
    /// </summary>
    [LibraryImport(X11)] public static partial int XGetEventData(nint display, EventCookie* cookie);
    [LibraryImport(X11)] public static partial void XFreeEventData(nint display, EventCookie* cookie);
    [LibraryImport(Xi)] public static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport(Xi)] public static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
