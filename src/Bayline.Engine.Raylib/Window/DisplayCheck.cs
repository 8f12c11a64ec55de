using System.Runtime.InteropServices;

namespace Bayline.Engine.Raylib;

/// <summary>Tells whether a window can be opened at all, before raylib tries.</summary>
/// <remarks>
/// raylib crashes the process when its window system fails to start (no X display, or only a
/// Wayland one), so on Linux the X display is opened first. The probe's connection stays open until the window is up: an X
/// server resets when its last client leaves, and a window opened during that reset fails.
/// </remarks>
sealed partial class DisplayCheck : IDisposable
{
    IntPtr connection;

    DisplayCheck(IntPtr connection) => this.connection = connection;

    /// <summary>Opens a probe connection; <paramref name="problem"/> is null when a window can probably open, else why not.</summary>
    public static DisplayCheck Open(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux()) return new DisplayCheck(IntPtr.Zero);
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            // The window system is built for X: a Wayland session serves it through Xwayland, which sets DISPLAY.
            problem = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "There is no display (DISPLAY is not set)."
                : "There is no X display (DISPLAY is not set); under Wayland the game needs Xwayland.";
            return new DisplayCheck(IntPtr.Zero);
        }
        try
        {
            var handle = XOpenDisplay(null);
            if (handle == IntPtr.Zero) problem = $"The display {display} cannot be opened.";
            return new DisplayCheck(handle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library there is nothing to ask: let the window system try.
            return new DisplayCheck(IntPtr.Zero);
        }
    }

    /// <summary>Closes the probe connection.</summary>
    public void Dispose()
    {
        if (connection == IntPtr.Zero) return;
        XCloseDisplay(connection);
        connection = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
