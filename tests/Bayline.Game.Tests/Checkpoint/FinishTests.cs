/*
 * Plays parking levels from start to finish and checks cameras, panels, payment and the car's body
 * at each stage. A test starts a level through ParkingLevelRun, lets game time pass with RunUntil,
 * Seconds or Frames, and reads the scene scripts' own fields. Signals such as GameManager.failflag
 * and nitroscript.nitroispredded are static, so a test can raise them itself in place of a contact
 * or a button. Where RouteDriver steers, it is attached after WaitForRelease.
 */
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Core;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.Modes.Parking;
using Bayline.Game.State;
using Bayline.Game.Tests.Parking;
using Bayline.Game.Vehicle;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.Checkpoint;

public class FinishTests
{
    [Fact]
    public void Approach_and_bay_switch_cameras_freeze_the_car_and_completion_pays_before_the_panel()
    {
        var run = ParkingLevelRun.Start(1);
        var m = run.Manager;
        var finish = FinishGameScript.finishGSinstance!;
        run.WaitForRelease();
        RouteDriver.Attach(run.Car, run.Course.route);

        run.Game.RunUntil(() => finish.staticcamra.activeSelf, 60, "the approach volume");
        Assert.False(m.vpkcamera.activeSelf);
        // Raised by hand so that the False check in the bay proves the flag was cleared, not that
        // it was never set.
        nitroscript.nitroispredded = true;

        run.Game.RunUntil(() => finish.rotatablecamera.activeSelf, 30, "the bay");
        Assert.True(run.Body().isKinematic);
        Assert.False(finish.staticcamra.activeSelf);
        Assert.False(m.Canvas.activeSelf);
        Assert.False(nitroscript.nitroispredded);
        var parked = run.Car.transform.position;

        // Six seconds is just the limit for the wait; the time it returns is what gets checked.
        // The wait ends once the stored total reads 2000, about four seconds after the bay camera
        // came on.
        double toFlag = run.Game.RunUntil(() => run.Game.Store.GetInt(Keys.TotalCash) == 2000, 6, "the payment");
        Assert.InRange(toFlag, 3.95, 4.1);
        Assert.False(finish.rotatablecamera.activeSelf);
        Assert.Equal(1, m.completesound.playCount);
        // The panel must still be hidden when the money is stored; it follows about a tenth of a
        // second later.
        Assert.False(m.compannel.activeSelf);
        double toPanel = run.Game.RunUntil(() => m.compannel.activeSelf, 1, "the complete panel");
        Assert.InRange(toPanel, 0.08, 0.12);
        Assert.Equal(1, run.Game.Ads.Interstitials);
        Assert.False(m.allcontrol.activeSelf);
        Assert.Equal(parked, run.Car.transform.position);
    }

    [Fact]
    public void A_fail_contact_while_parked_under_the_complete_panel_leaves_the_car_in_the_bay()
    {
        var run = ParkingLevelRun.Start(1);
        Assert.True(run.Drive(), run.Describe());
        var parked = run.Car.transform.position;

        // What the vehicle's trigger script does on touching a "fail" volume.
        GameManager.failflag = true;
        // Drive has already completed the level, so the raised flag has five seconds to cost a
        // chance or move the car if the parked state does not hold it off.
        run.Game.Seconds(5);

        Assert.Equal(2, run.Manager.totalchances);
        Assert.False(run.Manager.chancepannel.activeSelf);
        Assert.Equal(parked, run.Car.transform.position);
        Assert.True(run.Body().isKinematic);
    }

    [Fact]
    public void Flags_left_raised_by_an_ended_level_do_not_end_the_next_one()
    {
        var run = ParkingLevelRun.Start(2);
        GameManager.compflag = true;
        GameManager.failflag = true;
        run.Manager.replay();
        run.Game.Frames(1);

        // Payment came at most 4.1 seconds after the bay in the first test, so six seconds would
        // expose a leftover compflag as cash or a panel.
        run.Game.Seconds(6);
        // Fetched again because run.Manager was taken before the replay.
        var m = GameManager.Instance!;
        Assert.False(m.compannel.activeSelf);
        Assert.Equal(2, m.totalchances);
        Assert.Equal(0, run.Game.Store.GetInt(Keys.TotalCash));
        Assert.False(run.Body().isKinematic);
    }

    [Fact]
    public void A_checkpoint_counts_once_and_its_message_hides_a_second_after_the_pass()
    {
        var run = ParkingLevelRun.Start(1);
        run.WaitForRelease();
        var cp = checkpoint1.checkpointinstance!;
        RouteDriver.Attach(run.Car, run.Course.route);
        run.Game.RunUntil(() => cp.checkpointbool, 30, "checkpoint 1");
        Assert.True(cp.checkpointtext.activeSelf);
        Assert.False(cp.sphere.activeSelf || cp.canvascar.activeSelf);
        Assert.Equal(1, cp.checkpoint.playCount);

        // 0.9 and then 0.15 seconds bracket the one-second mark: the message is still up at 0.9
        // and gone by 1.05.
        run.Game.Seconds(0.9);
        Assert.True(cp.checkpointtext.activeSelf);
        run.Game.Seconds(0.15);
        Assert.False(cp.checkpointtext.activeSelf);

        // Drive through its gate again: put the car back in front of it.
        run.Game.RunUntil(() => checkpoint2.checkpoint2instance!.checkpoint2bool, 30, "checkpoint 2");
        // Lifted 0.6 along the car's own up direction from the checkpoint's position. A second
        // count would show as a second play of the sound or as the message coming back.
        run.Car.transform.position = cp.transform.position + run.Car.transform.up * 0.6f;
        run.Game.Frames(3);
        Assert.Equal(1, cp.checkpoint.playCount);
        Assert.False(cp.checkpointtext.activeSelf);
        Assert.False(cp.checkpointbool);
    }
}
