/*
 * Checks the parking level run where two things overlap: a pause inside a countdown, a failure
 * inside the bay wait, a hazard touching a frozen car, or a stored vehicle number that is not on
 * the list. The tests run once per mode and use the shared driving helpers to bring the car into
 * the state in question. They then interfere and let the game run on until the countdown, the fail
 * panel or the complete panel settles the outcome. A frozen car is recognised by its kinematic
 * body, and the count of chances shows whether a failure was charged.
 */
using Bayline.Content.Scenes.GamePlay;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.Modes.Parking;
using Bayline.Game.Modes.Timed;
using Bayline.Game.State;
using Bayline.Testing.Bot;
using Bayline.Vehicles;
using Xunit;

namespace Bayline.Game.Tests.Parking;

/// <summary>Faults of the shared level run, mended once for every parking mode.</summary>
public class ParkingFaultTests
{
    public static TheoryData<string> Modes => new("checkpoint", "timed");

    /// <summary>
    /// The checkpoint mode starts on the walled level, where a hard turn is sure to end in a crash.
    /// Tests that need to reach the bay start level 1 themselves.
    /// </summary>
    static ParkingLevelRun Start(string mode) => mode == "checkpoint"
        ? ParkingLevelRun.Start(CheckpointMode.Definition, ParkingDriving.WalledLevel)
        : ParkingLevelRun.Start(TimedMode.Definition, 1);

    /// <summary>
    /// Each mode's manager has its own static fail flag, so the manager's type decides which one to
    /// raise.
    /// </summary>
    static void RaiseFail(ParkingLevelRun run)
    {
        if (run.Manager is GameManager) GameManager.failflag = true;
        else GameManagerTime.failflag = true;
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Resuming_inside_a_respawn_countdown_leaves_the_car_frozen_until_go(string mode)
    {
        var run = Start(mode);
        run.WaitForRelease();
        run.CrashIntoWall();
        // Read after the crash has been charged, so the later comparison shows that pausing and
        // resuming cost nothing more.
        int chances = run.Manager.totalchances;
        run.Game.Seconds(1);
        run.Game.Click("PauseButton");
        run.Game.Seconds(0.7);
        run.Game.Click("ResumeButton");

        // This is 1 + 0.7 + 1.5 = 3.2 s after the crash, and the countdown must still hold the
        // car.
        run.Game.Seconds(1.5);
        Assert.True(run.Body().isKinematic);
        Assert.True(run.Manager.chancepannel.activeSelf);
        run.WaitForRelease();
        Assert.False(run.Body().isKinematic);
        Assert.Equal(chances, run.Manager.totalchances);
        // No checkpoint was passed, so the respawn goes to the level's start pose.
        run.AssertAt(run.Manager.allplayerpos[run.Level]);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Resuming_during_the_bay_wait_keeps_the_car_in_the_bay_and_the_level_completes(string mode)
    {
        var run = ParkingLevelRun.Start(mode == "checkpoint" ? CheckpointMode.Definition : TimedMode.Definition, 1);
        run.WaitForRelease();
        run.DriveIntoBay();
        var parkedAt = run.Car.transform.position;
        run.Game.Click("PauseButton");
        run.Game.Seconds(0.7);
        run.Manager.resumebtn();
        // Full gas would move the car at once if resuming had released it, which is why the
        // position is later compared exactly.
        run.Car.GetComponent<Bayline.Vehicles.VehicleInput>()!.scripted = new Bayline.Vehicles.DriverInput(1f, 0f, 0f, false);

        run.Game.RunUntil(() => run.Manager.compannel.activeSelf, 5, "the complete panel");
        Assert.True(run.Body().isKinematic);
        Assert.Equal(parkedAt, run.Car.transform.position);
        Assert.Equal(ParkingLevelManager.Reward, run.Game.Store.GetInt(Keys.TotalCash));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_replay_in_level_button_with_one_chance_left_uses_it_and_never_goes_below_zero(string mode)
    {
        var run = Start(mode);
        run.WaitForRelease();
        run.Manager.totalchances = 1;
        checkpoint1.checkpointinstance!.checkpointbool = true;
        Checkpoint3.checkpoint3instance!.checkpoint3bool = true;

        run.Game.Click("ReplayInLevelButton");
        // The click spends the last chance, 1 to 0. The label still reads X1 at zero, here and
        // after the final failure, so it is not a plain copy of the count.
        Assert.Equal(0, run.Manager.totalchances);
        Assert.Equal("X1", run.Manager.accidenttext.text);
        run.Game.Frames(1);
        // The buttons are swapped by the next frame: with no chance left, the full replay takes
        // the place of the replay in level.
        Assert.True(run.Manager.replaybutton.activeSelf);
        Assert.False(run.Manager.replayinlevelbutton.activeSelf);

        run.WaitForRelease();
        RaiseFail(run);
        run.Game.RunUntil(() => run.Manager.failpannel.activeSelf, 2, "the fail panel");
        // A failure at zero chances leads to the fail panel and leaves the count at 0 instead of
        // taking it to -1.
        Assert.Equal(0, run.Manager.totalchances);
        Assert.Equal("X1", run.Manager.accidenttext.text);
        Assert.True(run.Manager.flagcheckonce);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_failure_in_the_bay_takes_the_car_back_and_cancels_the_completion(string mode)
    {
        var run = ParkingLevelRun.Start(mode == "checkpoint" ? CheckpointMode.Definition : TimedMode.Definition, 1);
        run.WaitForRelease();
        run.DriveIntoBay();
        // Short enough to fall inside the bay wait, before the level is marked as complete.
        run.Game.Seconds(0.2);
        RaiseFail(run);
        run.Game.Frames(1);
        Assert.Equal(1, run.Manager.totalchances);

        // The countdown outlasts what was left of the bay wait, so its complete flag would have risen by now.
        run.WaitForRelease();
        // The car has driven the whole route, so it goes back to the third checkpoint pose, index
        // 2, and not to the start.
        run.AssertAt(CheckPointScript.CheckPointScriptobject!.AllCheckpoints[2]);
        Assert.False(run.Manager.compannel.activeSelf);
        Assert.False(run.Manager.flagcheckonce);
        Assert.Equal(0, run.Game.Store.GetInt(Keys.TotalCash));
        Assert.False(FinishGameScript.finishGSinstance!.rotatablecamera.activeSelf);
        Assert.False(run.Body().isKinematic);

        // Parked again, the level completes as usual (the timed level's clock leaves no room for a second approach).
        if (mode != "checkpoint") return;
        Assert.True(run.Drive(onwardFromCar: true), run.Describe());
        Assert.True(run.Manager.compannel.activeSelf, run.Describe());
    }

    /// <summary>
    /// Both modes crossed with the three states that freeze the car: the respawn countdown, the
    /// pause and the wait in the bay.
    /// </summary>
    public static TheoryData<string, string> FrozenCars => new()
    {
        { "checkpoint", "countdown" },
        { "checkpoint", "pause" },
        { "checkpoint", "bay" },
        { "timed", "countdown" },
        { "timed", "pause" },
        { "timed", "bay" },
    };

    [Theory]
    [MemberData(nameof(FrozenCars))]
    public void A_walker_passing_through_a_frozen_car_costs_no_chance(string mode, string freeze)
    {
        var definition = mode == "checkpoint" ? CheckpointMode.Definition : TimedMode.Definition;
        var run = freeze == "bay" ? ParkingLevelRun.Start(definition, 1) : Start(mode);
        run.WaitForRelease();
        int chances = run.Manager.totalchances;
        switch (freeze)
        {
            case "countdown":
                run.CrashIntoWall();
                // The crash itself costs one chance, so the expected count drops by one here.
                // Pausing and parking cost none.
                chances--;
                break;
            case "pause":
                run.Game.Click("PauseButton");
                break;
            default:
                run.DriveIntoBay();
                break;
        }
        // Gives the freeze two frames to take hold, so that the walker meets a car that is already
        // kinematic.
        run.Game.Frames(2);
        Assert.True(run.Body().isKinematic);
        Assert.Equal(chances, run.Manager.totalchances);

        // A hazard walker crossing right through the car at a brisk 4 m/s, 2 s from side to side.
        var car = run.Car.transform;
        // The walker starts 4 m to the car's right and ends 4 m to its left. That is 8 m at 4 m/s,
        // or 2 s, so the 2.5 s run below covers the whole crossing.
        var side = car.right * 4f;
        var ground = new System.Numerics.Vector3(car.position.X, 0f, car.position.Z);
        var crossing = new Bayline.Engine.Core.GameObject("Crossing").transform;
        var walker = MoverBuilder.Walker(crossing, ground + side, [ground - side], 4, leaves: true, Tags.Fail, 0);
        walker.transform.LookAt(ground - side);
        run.Game.Seconds(2.5);

        Assert.Equal(chances, run.Manager.totalchances);
        // Each freeze ends in its own way: a pause needs the resume click, a countdown runs out,
        // and the bay wait ends in the complete panel without releasing the car.
        if (freeze == "pause") run.Game.Click("ResumeButton");
        if (freeze == "bay") run.Game.RunUntil(() => run.Manager.compannel.activeSelf, 5, "the complete panel");
        else run.WaitForRelease();
        // Checked again after the freeze, because a touch remembered from the crossing could be
        // charged only once the car is free.
        Assert.Equal(chances, run.Manager.totalchances);
        Assert.False(run.Manager.failpannel.activeSelf);
    }

    /// <summary>
    /// One number past the end of the list and one below zero, for each mode.
    /// </summary>
    public static TheoryData<string, int> VehiclesOffTheList => new()
    {
        { "checkpoint", 99 },
        { "checkpoint", -1 },
        { "timed", 99 },
        { "timed", -1 },
    };

    [Theory]
    [MemberData(nameof(VehiclesOffTheList))]
    public void A_stored_vehicle_off_the_list_gives_vehicle_0_that_drives_and_one_log_line(string mode, int stored)
    {
        var run = ParkingLevelRun.Start(mode == "checkpoint" ? CheckpointMode.Definition : TimedMode.Definition, 1, vehicle: stored);
        var car = run.Manager.playervehicle[0];
        run.Game.RunUntil(() => car.activeSelf && !car.GetComponent<Bayline.Engine.Physics.Rigidbody>()!.isKinematic, 6, "vehicle 0's release");
        var start = car.transform.position;
        car.GetComponent<VehicleInput>()!.scripted = new DriverInput(1f, 0f, 0f, false);
        run.Game.Seconds(1.5);

        Assert.True(System.Numerics.Vector3.Distance(start, car.transform.position) > 2f, $"vehicle 0 stayed at {car.transform.position}");
        Assert.Equal(0, run.Game.Runtime.ScriptErrorCount);
        // Single fails on no match as well as on two, so the message must be logged exactly once.
        Assert.Single(run.Game.Log, line => line.Contains($"vehicle {stored} is not on"));
        for (int i = 1; i < run.Manager.playervehicle.Length; i++) Assert.False(run.Manager.playervehicle[i].activeSelf);
    }
}
