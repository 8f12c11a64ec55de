using System.Runtime.InteropServices;

namespace Bayline.Engine.Raylib;

/// <summary>Quiets the ALSA library's own error printing while the sound device is opened.</summary>
/// <remarks>
/// On a machine without a sound card, opening the device makes ALSA print some thirty lines of
/// configuration errors straight to standard error; the game's log already says in one line that
/// it runs silently. Elsewhere than Linux, or without ALSA, this does nothing.
/// </remarks>
static unsafe class AlsaMessages
{
    [DllImport("libasound.so.2")]
    static extern int snd_lib_error_set_handler(delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void> handler);

    // ALSA's handler takes a printf format and its arguments; ignoring them all, this one needs none of them.
    [UnmanagedCallersOnly]
    static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    /// <summary>Runs <paramref name="open"/> with ALSA's messages silenced, then gives ALSA its own printing back.</summary>
    public static void Quietly(Action open)
    {
        bool silenced = OperatingSystem.IsLinux() && Set(&Ignore);
        try
        {
            open();
        }
        finally
        {
            if (silenced) Set(null);
        }
    }

    static bool Set(delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void> handler)
    {
        try
        {
            snd_lib_error_set_handler(handler);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
