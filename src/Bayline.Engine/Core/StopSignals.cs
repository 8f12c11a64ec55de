using System.Runtime.InteropServices;

namespace Bayline.Engine.Core;

/// <summary>Turns Ctrl+C (SIGINT) and a polite kill (SIGTERM) into a request that the frame loop sees, so the game saves and quits in order.</summary>
/// <remarks>The signal arrives on another thread; the loop reads <see cref="Received"/> once per frame. Dispose to restore the default handling.</remarks>
public sealed class StopSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    volatile string? received;

    /// <summary>Starts catching both signals.</summary>
    public StopSignals()
    {
        registrations = [Catch(PosixSignal.SIGINT, "SIGINT"), Catch(PosixSignal.SIGTERM, "SIGTERM")];
    }

    /// <summary>True once either signal came.</summary>
    public bool Received => received is not null;

    /// <summary>The name of the first signal that came, or null.</summary>
    public string? Name => received;

    PosixSignalRegistration Catch(PosixSignal signal, string name) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        received ??= name;
    });

    /// <summary>Stops catching the signals.</summary>
    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
