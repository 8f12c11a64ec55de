using System.Runtime.InteropServices;

namespace Bayline.Engine.Raylib;

/// <summary>Tells whether a window can be opened at all, before raylib tries.</summary>
/// <remarks>raylib crashes the process when its window system fails to start (no X display), so on Linux the X display is opened and closed once first.</remarks>
static partial class DisplayCheck
{
    /// <summary>Null when a window can probably open, else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? "There is no display (DISPLAY is not set)." : null;
        try
        {
            var handle = XOpenDisplay(null);
            if (handle == IntPtr.Zero) return $"The display {display} cannot be opened.";
            XCloseDisplay(handle);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library there is nothing to ask: let the window system try.
            return null;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
