using System.Runtime.InteropServices;

namespace Bayline.Engine.Files;

/// <summary>Keeps the system's file-size limit (<c>ulimit -f</c>) from killing the game without a word: a write past it then fails as one on a full disk does, which the save and the log already handle.</summary>
/// <remarks>By default the system ends a process that writes past the limit (SIGXFSZ); caught, the write fails with "file too large" instead. Dispose to restore the default.</remarks>
public sealed class FileSizeLimitSignal : IDisposable
{
    // SIGXFSZ: the same number on Linux and macOS; the runtime takes raw numbers for signals it does not name.
    const int SignalNumber = 25;

    readonly PosixSignalRegistration? registration;

    /// <summary>Starts catching the signal (on systems that have it).</summary>
    public FileSizeLimitSignal()
    {
        if (OperatingSystem.IsWindows()) return;
        registration = PosixSignalRegistration.Create((PosixSignal)SignalNumber, context => context.Cancel = true);
    }

    /// <summary>Restores the system's default: a write past the limit ends the process.</summary>
    public void Dispose() => registration?.Dispose();
}
