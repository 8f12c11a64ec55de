using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Bayline.Engine.Core;

/// <summary>Turns Ctrl+C (SIGINT) and a polite kill (SIGTERM) into a request that the frame loop sees, so the game saves and quits in order.</summary>
/// <remarks>
/// The signal arrives on another thread; the loop reads <see cref="Received"/> once per frame. A
/// loop that is stuck (a driver hang, a file that never answers) never reads it, so a signal also
/// starts a watchdog: unless this is disposed within <see cref="Grace"/>, the process ends by
/// itself. Every value the store takes is written at once, so nothing is lost by it. A second
/// signal ends the process at once, as the system would. Dispose to restore the default handling.
/// </remarks>
public sealed class StopSignals : IDisposable
{
    /// <summary>How long an orderly quit may take after a signal before the process is ended.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    // How long ending the process through the runtime may take before the system is asked to kill it.
    static readonly TimeSpan ExitGrace = TimeSpan.FromSeconds(2);

    readonly PosixSignalRegistration[] registrations;
    readonly Action<string> log;
    readonly ManualResetEventSlim disposed = new();
    volatile string? received;

    /// <summary>Starts catching both signals; <paramref name="log"/> hears when the watchdog ends a stuck process.</summary>
    public StopSignals(Action<string>? log = null)
    {
        this.log = log ?? (_ => { });
        registrations = [Catch(PosixSignal.SIGINT, "SIGINT", 130), Catch(PosixSignal.SIGTERM, "SIGTERM", 143)];
    }

    /// <summary>True once either signal came.</summary>
    public bool Received => received is not null;

    /// <summary>The name of the first signal that came, or null.</summary>
    public string? Name => received;

    PosixSignalRegistration Catch(PosixSignal signal, string name, int exitCode) => PosixSignalRegistration.Create(signal, context =>
    {
        if (received is not null) return;
        context.Cancel = true;
        received = name;
        new Thread(() => Watch(name, exitCode)) { IsBackground = true, Name = "stop watchdog" }.Start();
    });

    void Watch(string name, int exitCode)
    {
        if (disposed.Wait(Grace)) return;
        log($"{name}: the game did not stop within {Grace.TotalSeconds:0} s; ending the process (every change was already saved)");
        new Thread(() =>
        {
            Thread.Sleep(ExitGrace);
            Process.GetCurrentProcess().Kill();
        })
        { IsBackground = true, Name = "stop watchdog kill" }.Start();
        Environment.Exit(exitCode);
    }

    /// <summary>Stops catching the signals and calls off the watchdog.</summary>
    public void Dispose()
    {
        disposed.Set();
        foreach (var registration in registrations) registration.Dispose();
    }
}
