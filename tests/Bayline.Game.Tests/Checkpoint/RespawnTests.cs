/*
 * Follows a car that crashes in a level with a wall: how many chances are left, which pose it
 * returns to, and when the level is lost. Each crash starts a countdown that ends by placing the
 * car at the start or at the last checkpoint passed, so the tests wait for the release before
 * comparing positions. Checkpoint flags are static and pick the pose.
 */
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.Modes.Parking;
using Bayline.Game.Tests.Parking;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.Checkpoint;

public class RespawnTests
{
    [Fact]
    public void Failures_respawn_at_the_start_then_at_checkpoint_one_and_the_third_shows_the_fail_panel()
    {
        var run = ParkingLevelRun.Start(ParkingDriving.WalledLevel);
        var m = run.Manager;
        // The text runs one ahead of totalchances: X3 goes with 2 left, X2 with 1 and X1 with 0.
        Assert.Equal("X3", m.accidenttext.text);
        run.WaitForRelease();
        run.AssertAt(m.allplayerpos[ParkingDriving.WalledLevel]);

        run.CrashIntoWall();
        Assert.Equal("X2", m.accidenttext.text);
        Assert.True(run.Body().isKinematic);
        Assert.False(m.Canvas.activeSelf);
        var crashedAt = run.Car.transform.position;
        // The car stays frozen where it crashed for nearly the whole countdown and is moved only
        // at its end.
        run.Game.Seconds(3.5);
        Assert.Equal(crashedAt, run.Car.transform.position);
        run.WaitForRelease();
        run.AssertAt(m.allplayerpos[ParkingDriving.WalledLevel]);
        Assert.True(m.Canvas.activeSelf);
        Assert.True(m.replayinlevelbutton.activeSelf);

        run.DriveThroughCheckpoint(1);
        run.CrashIntoWall();
        Assert.Equal("X1", m.accidenttext.text);
        // The text changes with the crash itself, but the buttons are checked only after another
        // frame has run.
        run.Game.Frames(1);
        Assert.False(m.replayinlevelbutton.activeSelf);
        Assert.True(m.replaybutton.activeSelf);
        run.WaitForRelease();
        // Poses are stored from index 0, so checkpoint 1 uses entry 0.
        run.AssertAt(CheckPointScript.CheckPointScriptobject!.AllCheckpoints[0]);

        run.DriveThroughCheckpoint(2);
        run.CrashIntoWall();
        // With no chance left there is no countdown: the fail panel follows the crash after about
        // 0.6 s. Both the count and the text stay where the second crash left them, at 0 and X1.
        double waited = run.Game.RunUntil(() => m.failpannel.activeSelf, 2, "the fail panel");
        Assert.InRange(waited, 0.55, 0.7);
        Assert.Equal("X1", m.accidenttext.text);
        Assert.Equal(0, m.totalchances);
        Assert.False(m.chancepannel.activeSelf);
        Assert.False(m.allcontrol.activeSelf);
        Assert.Equal(1, run.Checkpoint.oooohsound.playCount);
    }

    /// <summary>
    /// The entry is the checkpoint's number less one: 2 uses entry 1 and 3 uses entry 2.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void A_failure_after_a_checkpoint_respawns_at_that_checkpoints_pose(int checkpoint, int poseEntry)
    {
        var run = ParkingLevelRun.Start(ParkingDriving.WalledLevel);
        run.WaitForRelease();
        run.DriveThroughCheckpoint(checkpoint);

        run.CrashIntoWall();
        Assert.Equal(1, run.Manager.totalchances);
        run.WaitForRelease();
        run.AssertAt(CheckPointScript.CheckPointScriptobject!.AllCheckpoints[poseEntry]);
    }

    [Fact]
    public void Replay_in_level_after_checkpoints_one_and_three_runs_both_countdowns_and_uses_two_chances()
    {
        var run = ParkingLevelRun.Start(ParkingDriving.WalledLevel);
        run.WaitForRelease();
        // Checkpoint 3 clears only checkpoint 2's flag, so a course passed 1 then 3 leaves two flags set.
        checkpoint1.checkpointinstance!.checkpointbool = true;
        Checkpoint3.checkpoint3instance!.checkpoint3bool = true;

        run.Game.Click("ReplayInLevelButton");
        // Each raised flag starts its own respawn routine, and each routine takes a chance and
        // plays the sound: 2 - 1 - 1 = 0, with two plays.
        Assert.Equal(0, run.Manager.totalchances);
        Assert.Equal("X1", run.Manager.accidenttext.text);
        Assert.Equal(2, run.Checkpoint.omgsound.playCount);
        run.WaitForRelease();
        // Both routines place the car in the same frame; checkpoint 3's started last, so its pose holds.
        run.AssertAt(CheckPointScript.CheckPointScriptobject!.AllCheckpoints[2]);
    }
}
