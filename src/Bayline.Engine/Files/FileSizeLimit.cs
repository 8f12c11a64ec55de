using System.Runtime.InteropServices;

namespace Bayline.Engine.Files;

/// <summary>Keeps the system's file-size limit (<c>ulimit -f</c>) from killing the game without a word: a write past it then fails as one on a full disk does, which the save and the log already handle.</summary>
/// <remarks>
/// By default the system ends a process that writes past the limit (SIGXFSZ); caught, the write
/// fails with "file too large" instead. The catch holds for the rest of the process: the runtime
/// handles a signal a moment after it comes, so one raised by a last write at exit would otherwise
/// find the default restored and end the process after all.
/// </remarks>
public static class FileSizeLimit
{
    // SIGXFSZ: the same number on Linux and macOS; the runtime takes raw numbers for signals it does not name.
    const int SignalNumber = 25;

    static readonly Lock Gate = new();
    static PosixSignalRegistration? registration;

    /// <summary>Catches the signal from now on (on systems that have it); calling again does nothing.</summary>
    public static void Catch()
    {
        if (OperatingSystem.IsWindows()) return;
        lock (Gate) registration ??= PosixSignalRegistration.Create((PosixSignal)SignalNumber, context => context.Cancel = true);
    }
}
