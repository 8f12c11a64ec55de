/*
 * Covers the clock of the timed mode: what it shows, when it ends the level, and which outcome
 * holds when parking and time-out come close together. Some tests hand UpdateLevelTimer a
 * remaining time directly, which reaches an exact boundary without waiting for it; others run
 * frames and read remainingTime. Outcomes are read from the fail and complete panels, isTimedOut,
 * the car's kinematic body and the stored cash.
 */
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Physics;
using Bayline.Game.Modes.Parking;
using Bayline.Game.Modes.Timed;
using Bayline.Game.State;
using Bayline.Game.Tests.Parking;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.Timed;

public class TimerTests
{
    static ParkingLevelRun StartTimed(int level = 1) => ParkingLevelRun.Start(TimedMode.Definition, level);

    /// <summary>
    /// The time is rounded before it is split into minutes and seconds, so 59.6 becomes 60 and
    /// shows 01:00, not 00:60. Halves go to the even second: 59.5 gives 60, 58.5 gives 58 and 61.5
    /// gives 62. The last row, 0.51, still rounds up to 1 and so lies just above the time-out.
    /// </summary>
    [Theory]
    [InlineData(95.2f, "01:35")]
    [InlineData(59.6f, "01:00")]
    [InlineData(59.5f, "01:00")]
    [InlineData(58.5f, "00:58")]
    [InlineData(61.5f, "01:02")]
    [InlineData(9.4f, "00:09")]
    [InlineData(600f, "10:00")]
    [InlineData(0.51f, "00:01")]
    public void The_timer_shows_whole_minutes_and_seconds_rounded_half_to_even(float remaining, string shown)
    {
        var m = StartTimed().Timed;
        m.UpdateLevelTimer(remaining);
        Assert.Equal(shown, m.timer.text);
        Assert.False(m.failpannel.activeSelf);
    }

    /// <summary>
    /// 0.5 rounds to the even 0, so the display reaches 00:00 at the same value that ends the
    /// level. Negative times must also show 00:00, even a full minute below zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    [InlineData(-0.2f)]
    [InlineData(-65f)]
    public void At_half_a_second_or_less_the_timer_reads_zero_and_the_level_times_out(float remaining)
    {
        var m = StartTimed().Timed;
        m.UpdateLevelTimer(remaining);
        Assert.Equal("00:00", m.timer.text);
        Assert.True(m.failpannel.activeSelf);
        Assert.True(m.isTimedOut);
    }

    [Fact]
    public void The_limit_counts_from_the_first_frame_and_the_first_half_second_still_shows_the_full_limit()
    {
        var run = StartTimed();
        var m = run.Timed;
        Assert.Equal(49f, m.levelTime[1]);
        // One frame of a sixtieth of a second has already been taken off when the run is handed
        // over: 49 - 1/60 is about 48.983.
        Assert.Equal(49f - 1f / 60f, m.remainingTime, 3);
        // The last check in the loop comes 28 frames in, at 49 - 28/60 = 48.53, which still rounds
        // to 49. After 32 frames 48.47 is left and shows 48; the frames around exactly 48.5 are
        // stepped over.
        for (int frame = 1; frame < 29; frame++)
        {
            Assert.Equal("00:49", m.timer.text);
            run.Game.Frames(1);
        }
        run.Game.Frames(3);
        Assert.Equal("00:48", m.timer.text);
    }

    [Fact]
    public void Pausing_does_not_stop_the_clock()
    {
        var run = StartTimed();
        run.WaitForRelease();
        float before = run.Timed.remainingTime;
        run.Game.Click("PauseButton");
        run.Game.Seconds(5);
        Assert.True(run.Timed.pausepannel.activeSelf);
        Assert.Equal(before - 5f, run.Timed.remainingTime, 1);
    }

    [Fact]
    public void A_driver_who_never_arrives_times_out_and_the_level_is_over()
    {
        var run = StartTimed();
        var m = run.Timed;
        run.WaitForRelease();
        run.Game.RunUntil(() => m.failpannel.activeSelf, 60, "the time-out");

        // A value still between 0 and the limit shows that the panel came up as soon as the limit
        // was passed, not some time later.
        Assert.InRange(m.remainingTime, 0f, GameManagerTime.TimeOutAt);
        Assert.Equal("00:00", m.timer.text);
        Assert.True(m.flagcheckonce);
        Assert.True(run.Body().isKinematic);
        Assert.False(m.allcontrol.activeSelf);
        Assert.Equal(TimerWarning.TimeOutReason, run.Game.Find("Reason").GetComponent<Bayline.Engine.UI.Text>()!.text);

        // What the trigger script does 4 s after a bay contact: nothing is paid or shown now.
        GameManagerTime.compflag = true;
        // The clock runs on below zero during these seconds while its display stays at 00:00.
        run.Game.Seconds(3);
        Assert.False(m.compannel.activeSelf);
        Assert.Equal(0, run.Game.Store.GetInt(Keys.TotalCash));
        Assert.Equal("00:00", m.timer.text);
        Assert.True(m.remainingTime < 0f);
        Assert.True(m.failpannel.activeSelf);
    }

    [Fact]
    public void Resuming_after_a_time_out_behind_the_pause_panel_keeps_the_car_frozen()
    {
        var run = StartTimed();
        run.WaitForRelease();
        run.Game.Click("PauseButton");
        // Forces the time-out while the pause panel is up, so that the resume meets a level that
        // is already over and must not free the body.
        run.Timed.UpdateLevelTimer(0.3f);
        run.Timed.resumebtn();
        run.Game.Seconds(1);
        Assert.True(run.Body().isKinematic);
    }

    [Fact]
    public void A_car_standing_in_the_bay_when_the_time_runs_out_has_beaten_the_clock()
    {
        var run = StartTimed();
        run.WaitForRelease();
        run.DriveIntoBay();
        // 0.2 is below the time-out limit, yet standing in the bay keeps isTimedOut false and the
        // reward is paid once the panel shows.
        run.Timed.UpdateLevelTimer(0.2f);
        Assert.False(run.Timed.isTimedOut);
        run.Game.RunUntil(() => run.Timed.compannel.activeSelf, 5, "the complete panel");
        Assert.False(run.Timed.failpannel.activeSelf);
        Assert.Equal(2000, run.Game.Store.GetInt(Keys.TotalCash));
    }

    [Theory]
    [InlineData(3.5f)]
    [InlineData(1.5f)]
    public void A_car_that_enters_the_bay_in_the_last_seconds_is_paid_when_the_bay_wait_ends_after_the_limit(float leftOnArrival)
    {
        // The drive is deterministic: a first run measures how long the route driver takes to the
        // bay, the second waits at the start so that the car arrives with the given time left.
        var probe = StartTimed();
        probe.WaitForRelease();
        float atRelease = probe.Timed.remainingTime;
        probe.DriveIntoBay();
        // If the probe is released with 45 s left and reaches the bay with 25 s left, the drive
        // takes 20 s. For the 3.5 row the second run then sets off at 23.5 s and arrives with
        // about 3.5.
        float driveTime = atRelease - probe.Timed.remainingTime;

        var run = StartTimed();
        var m = run.Timed;
        run.WaitForRelease();
        run.Game.RunUntil(() => m.remainingTime <= driveTime + leftOnArrival, 60, "the late start");
        run.DriveIntoBay();
        // Guards the premise: the car arrives before the time-out, but with less time left than
        // the bay wait needs, so the limit passes during the wait.
        Assert.InRange(m.remainingTime, GameManagerTime.TimeOutAt, ParkingPlayerScript.BayWait);

        // Stops at either panel, so a lost level fails on the assertions below; the extra second
        // gives a late fail panel time to appear.
        run.Game.RunUntil(() => m.compannel.activeSelf || m.failpannel.activeSelf, 10, "the end of the level");
        run.Game.Seconds(1);
        Assert.True(m.compannel.activeSelf);
        Assert.False(m.failpannel.activeSelf);
        Assert.False(m.isTimedOut);
        Assert.Equal(2000, run.Game.Store.GetInt(Keys.TotalCash));
        Assert.Equal(1, run.Game.Store.GetInt(Keys.LvT(1)));
    }

    [Fact]
    public void The_timer_turns_red_in_the_last_ten_seconds()
    {
        var run = StartTimed();
        var m = run.Timed;
        run.Game.Frames(1);
        var calm = m.timer.color;
        run.Game.RunUntil(() => m.remainingTime <= TimerWarning.WarningSeconds, 50, "the last seconds");
        // The colour is compared one frame after the threshold, once the timer has been updated
        // with a time inside the warning span.
        run.Game.Frames(1);
        Assert.NotEqual(calm, m.timer.color);
    }
}
