/*
 * Writes three times EngineLog.Kept lines to one log and checks that Written fired for each, while
 * Lines was trimmed to between half of Kept and Kept, newest line last.
 */
using Bayline.Engine.Core;
using Xunit;

namespace Bayline.Engine.Tests.Core;

public class EngineLogTests
{
    [Fact]
    public void A_long_run_keeps_only_the_latest_lines_in_memory_while_every_line_reaches_the_sinks()
    {
        var log = new EngineLog();
        int heard = 0;
        log.Written += _ => heard++;
        for (int i = 0; i < 3 * EngineLog.Kept; i++) log.Write($"line {i}");
        Assert.Equal(3 * EngineLog.Kept, heard);
        Assert.InRange(log.Lines.Count, EngineLog.Kept / 2, EngineLog.Kept);
        Assert.Equal($"line {3 * EngineLog.Kept - 1}", log.Lines[^1]);
        Assert.False(log.Contains("line 0"));
    }
}
