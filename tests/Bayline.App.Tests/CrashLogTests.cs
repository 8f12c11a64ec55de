/*
 * Throws from inside a guarded run and checks that the exception becomes the crash exit code and
 * is written to the log file.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Tests.Settings;
using Xunit;

namespace Bayline.App.Tests;

public class CrashLogTests
{
    [Fact]
    public void A_crash_reaches_the_log_file_with_its_stack_before_the_run_ends()
    {
        using var data = new TempFolder();
        var log = new EngineLog();
        int code;
        // Both usings end before the file is read, the crash watch first and then the log file.
        using (var file = LogFile.Attach(log, data.Path))
        using (var crashes = CrashLog.Watch(log))
            code = crashes.Guard(() => Explode("the frame loop broke"));

        Assert.Equal(CrashLog.ExitCode, code);
        string written = File.ReadAllText(data.File(LogFile.FileName));
        Assert.Contains("crash: the game stopped on an unexpected InvalidOperationException: the frame loop broke", written);
        // The message does not contain the method's name, so finding it shows that the stack trace
        // was written.
        Assert.Contains(nameof(Explode), written);
    }

    static int Explode(string message) => throw new InvalidOperationException(message);
}
