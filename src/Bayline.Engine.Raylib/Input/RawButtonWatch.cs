using System.Runtime.InteropServices;

namespace Bayline.Engine.Raylib;

/// <summary>Counts presses of the left mouse button as the X server reports them, between two frames.</summary>
/// <remarks>
/// raylib reads the mouse as up or down once a frame, so a click pressed and let go between two
/// frames is never seen. The X input extension's raw events are sent to every client that asks,
/// one per press, whatever window has the pointer; the bridge counts only those of a frame in which
/// our window has the focus and the pointer. Without an X display or the extension (Wayland alone,
/// another system) it reports nothing and the game reads the mouse as before.
/// </remarks>
sealed partial class RawButtonWatch : IDisposable
{
    const int GenericEvent = 35;
    const int RawButtonPress = 15;
    const int AllMasterDevices = 1;
    const int LeftButton = 1;
    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    const int CookieExtension = 32, CookieEvtype = 36, CookieData = 48, RawDetail = 56;

    IntPtr display;
    readonly int opcode;
    readonly IntPtr eventBuffer = Marshal.AllocHGlobal(192);

    RawButtonWatch(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A watch on the default X display, or one that reports nothing when there is none.</summary>
    public static RawButtonWatch Open()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is null) return new RawButtonWatch(IntPtr.Zero, 0);
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero) return new RawButtonWatch(IntPtr.Zero, 0);
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || !SelectRawPresses(display))
            {
                XCloseDisplay(display);
                return new RawButtonWatch(IntPtr.Zero, 0);
            }
            return new RawButtonWatch(display, opcode);
        }
        catch (DllNotFoundException)
        {
            return new RawButtonWatch(IntPtr.Zero, 0);
        }
    }

    static unsafe bool SelectRawPresses(IntPtr display)
    {
        int major = 2, minor = 1;
        if (XIQueryVersion(display, ref major, ref minor) != 0) return false;
        byte* bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        var mask = new EventMask { deviceid = AllMasterDevices, mask_len = 4, mask = bits };
        XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
        XFlush(display);
        return true;
    }

    /// <summary>The left-button presses reported since the last call.</summary>
    public int TakePresses()
    {
        if (display == IntPtr.Zero) return 0;
        int presses = 0;
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            if (Marshal.ReadInt32(eventBuffer) != GenericEvent || Marshal.ReadInt32(eventBuffer, CookieExtension) != opcode) continue;
            if (XGetEventData(display, eventBuffer) == 0) continue;
            var data = Marshal.ReadIntPtr(eventBuffer, CookieData);
            if (Marshal.ReadInt32(eventBuffer, CookieEvtype) == RawButtonPress && Marshal.ReadInt32(data, RawDetail) == LeftButton) presses++;
            XFreeEventData(display, eventBuffer);
        }
        return presses;
    }

    /// <summary>Closes the connection.</summary>
    public void Dispose()
    {
        if (display != IntPtr.Zero) XCloseDisplay(display);
        display = IntPtr.Zero;
        Marshal.FreeHGlobal(eventBuffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    unsafe struct EventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, IntPtr eventReturn);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, ref EventMask masks, int count);
}
