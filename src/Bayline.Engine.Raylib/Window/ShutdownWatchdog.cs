namespace Bayline.Engine.Raylib;

/// <summary>Ends the process if closing the window and the sound device hangs.</summary>
/// <remarks>
/// Native teardown (the sound server's connection, the GL context) has been seen to hang now and
/// then on the way out. By the time the watchdog is armed the store is saved, so ending the process
/// loses nothing; without it a closed game could linger forever.
/// </remarks>
public sealed class ShutdownWatchdog : IDisposable
{
    readonly CancellationTokenSource done = new();

    /// <summary>Arms the watchdog: unless disposed within <paramref name="grace"/>, the process exits with <paramref name="exitCode"/>.</summary>
    public ShutdownWatchdog(TimeSpan grace, int exitCode, Action<string> log)
    {
        var token = done.Token;
        var thread = new Thread(() =>
        {
            if (token.WaitHandle.WaitOne(grace)) return;
            log($"window: closing took longer than {grace.TotalSeconds:0} s; ending the process (the game was saved)");
            Environment.Exit(exitCode);
        })
        { IsBackground = true, Name = "shutdown watchdog" };
        thread.Start();
    }

    /// <summary>Teardown finished in time.</summary>
    public void Dispose()
    {
        done.Cancel();
        done.Dispose();
    }
}
