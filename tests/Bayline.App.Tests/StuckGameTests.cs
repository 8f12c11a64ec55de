/*
 * Starts the Bayline.StuckProbe program, waits until it prints that its game thread is stuck,
 * sends real signals and measures how long the process lives. One signal must end it after
 * StopSignals.Grace with a message; a second must end it before that time is up.
 */
using System.Diagnostics;
using Bayline.Engine.Core;
using Bayline.Engine.Tests.Settings;
using Xunit;

namespace Bayline.App.Tests;

/// <summary>Ctrl+C and a polite kill end the game within seconds even when its game thread is stuck and never sees them.</summary>
public class StuckGameTests
{
    /// <summary>
    /// The exit codes are 128 plus the signal number: 128 + 15 = 143 for SIGTERM, 128 + 2 = 130 for
    /// SIGINT.
    /// </summary>
    [Theory]
    [InlineData("start", 15, 143)]
    [InlineData("start", 2, 130)]
    [InlineData("frame", 15, 143)]
    [InlineData("frame", 2, 130)]
    public void A_signal_ends_a_game_whose_thread_is_stuck(string where, int signal, int exitCode)
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start([data.Path, where], program: "Bayline.StuckProbe");
        game.WaitUntil(() => game.Output.Contains("stuck"), "a stuck game thread");
        Thread.Sleep(200);

        var clock = Stopwatch.StartNew();
        game.Signal(signal);
        int code = game.WaitForExit(seconds: StopSignals.Grace.TotalSeconds + 5);

        Assert.Equal(exitCode, code);
        // The lower bound shows that the game was given its grace time to stop by itself, not
        // killed at once.
        Assert.InRange(clock.Elapsed.TotalSeconds, StopSignals.Grace.TotalSeconds - 0.5, StopSignals.Grace.TotalSeconds + 4);
        Assert.Contains("the game did not stop within", game.Errors);
    }

    [Fact]
    public void A_second_signal_ends_a_stuck_game_at_once()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start([data.Path, "frame"], program: "Bayline.StuckProbe");
        game.WaitUntil(() => game.Output.Contains("stuck"), "a stuck game thread");
        Thread.Sleep(200);

        var clock = Stopwatch.StartNew();
        game.Signal(2);
        // Equal signals still pending can merge into one, so the second is sent a little later.
        Thread.Sleep(300);
        game.Signal(2);
        game.WaitForExit(seconds: StopSignals.Grace.TotalSeconds + 5);

        Assert.True(clock.Elapsed < StopSignals.Grace, $"took {clock.Elapsed.TotalSeconds:0.0} s");
    }
}
