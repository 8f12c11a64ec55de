using Bayline.Engine.Core;

namespace Bayline.App;

/// <summary>Makes sure a crash leaves its trace in the log (and so in the log file) before the process ends.</summary>
/// <remarks>
/// Script faults are caught by the runtime and never get here; this catches what escapes the frame
/// loop on the main thread and what is thrown unhandled on any other thread.
/// </remarks>
public sealed class CrashLog : IDisposable
{
    /// <summary>The exit code of a run that ended in a crash.</summary>
    public const int ExitCode = 70;

    readonly EngineLog log;

    CrashLog(EngineLog log)
    {
        this.log = log;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    /// <summary>Writes every unhandled exception of another thread to <paramref name="log"/> until disposed.</summary>
    public static CrashLog Watch(EngineLog log) => new(log);

    /// <summary>Runs <paramref name="body"/>; an exception it throws is written to the log with its stack and the run ends with <see cref="ExitCode"/>.</summary>
    public int Guard(Func<int> body)
    {
        try
        {
            return body();
        }
        catch (Exception e)
        {
            Write(e);
            return ExitCode;
        }
    }

    void OnUnhandled(object sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is Exception e) Write(e);
        else log.Write($"{LogFile.CrashMark}the game stopped on an unexpected error: {args.ExceptionObject}");
    }

    void Write(Exception e)
    {
        log.Write($"{LogFile.CrashMark}the game stopped on an unexpected {e.GetType().Name}: {e.Message}");
        log.Write(e.ToString());
    }

    /// <summary>Stops watching other threads.</summary>
    public void Dispose() => AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
}
