/*
 * Checks what the driver sees during a parking level: the speedometer, the reason for a lost try
 * and the camera after a respawn. The tests drive or crash a real car, then compare the texts and
 * active objects on the screen with the state of the car and the manager. Texts are looked up by
 * object name, so renaming those objects in the scene breaks the tests.
 */
using System.Numerics;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.UI;
using Bayline.Game.Modes.Parking;
using Bayline.Testing.Bot;
using Bayline.Vehicles;
using Xunit;

namespace Bayline.Game.Tests.Parking;

/// <summary>What the play screen tells the driver: speed and gear, why a try was lost, and the car in view after a respawn.</summary>
public class PlayScreenTests
{
    static string Text(ParkingLevelRun run, string name) => run.Game.Find(name).GetComponent<Text>()!.text;

    [Fact]
    public void The_speedometer_shows_the_speed_with_D_forward_and_R_in_reverse()
    {
        var run = ParkingLevelRun.Start(1);
        run.WaitForRelease();
        Assert.Equal(("0", "D"), (Text(run, "Speed"), Text(run, "Letter")));

        var input = run.Car.GetComponent<VehicleInput>()!;
        input.scripted = new DriverInput(1f, 0f, 0f, false);
        run.Game.Seconds(1.5);
        var car = run.Car.GetComponent<CarController>()!;
        Assert.Equal(((int)MathF.Round(car.speedKmh)).ToString(), Text(run, "Speed"));
        Assert.True(car.speedKmh > 5f);
        Assert.Equal("D", Text(run, "Letter"));

        // Holding the brake first stops the car and then engages reverse, so one input covers both
        // steps.
        input.scripted = new DriverInput(0f, 1f, 0f, false);
        // Speed is negative in reverse. Waiting for less than -2 km/h keeps the rounded figure
        // away from zero.
        run.Game.RunUntil(() => car.isReversing && car.speedKmh < -2f, 8, "reversing");
        // Lets the screen catch up with the speed that ended the wait.
        run.Game.Frames(1);
        Assert.Equal("R", Text(run, "Letter"));
        // The sign is dropped and the letter alone tells the direction: -7.4 km/h shows as 7 with
        // R.
        Assert.Equal(((int)MathF.Round(-car.speedKmh)).ToString(), Text(run, "Speed"));
    }

    [Fact]
    public void A_lost_try_says_what_was_hit_through_the_countdown_and_the_last_one_says_it_on_the_fail_panel()
    {
        var run = ParkingLevelRun.Start(CheckpointMode.Definition, ParkingDriving.WalledLevel);
        run.WaitForRelease();
        var banner = run.Game.Find("LostTryBanner");
        Assert.False(banner.activeSelf);

        run.CrashIntoWall();
        run.Game.Frames(1);
        Assert.True(banner.activeInHierarchy);
        Assert.Equal("Hit a wall!", banner.GetComponentInChildren<Text>()!.text);
        run.WaitForRelease();
        run.Game.Seconds(2);
        Assert.False(banner.activeSelf);

        // With no chances left, the same crash goes to the fail panel, where the reason gains a
        // second sentence.
        run.Manager.totalchances = 0;
        run.CrashIntoWall();
        run.Game.RunUntil(() => run.Manager.failpannel.activeSelf, 2, "the fail panel");
        Assert.Equal("Hit a wall! No tries left.", Text(run, "Reason"));
    }

    /// <summary>
    /// Tree has no wording of its own and shows the general answer for other names.
    /// </summary>
    [Theory]
    [InlineData("Cone", "Hit a cone!")]
    [InlineData("ParkedCar", "Hit a parked car!")]
    [InlineData("Barrier", "Hit a barrier!")]
    [InlineData("Bollard", "Hit a bollard!")]
    [InlineData("Tree", "Hit an obstacle!")]
    public void Each_kind_of_obstacle_is_named(string obstacle, string reason) => Assert.Equal(reason, LostTryReason.For(obstacle));

    [Fact]
    public void A_respawn_from_the_bay_approach_gives_the_view_back_to_the_chase_camera_on_the_car_at_once()
    {
        var run = ParkingLevelRun.Start(1);
        run.WaitForRelease();
        var finish = FinishGameScript.finishGSinstance!;
        // As on the bay's approach: the fixed bay camera shows, the chase camera is hidden.
        run.Manager.vpkcamera.SetActive(false);
        finish.staticcamra.SetActive(true);
        run.Game.Seconds(1);

        // Chances are left, so this failure starts a respawn and its countdown. Two frames later
        // the cameras must already be swapped, well before the countdown ends.
        Game.Modes.Checkpoint.GameManager.failflag = true;
        run.Game.Frames(2);
        Assert.True(run.Manager.vpkcamera.activeSelf);
        Assert.False(finish.staticcamra.activeSelf);

        run.Game.RunUntil(() => !run.Manager.chancepannel.activeSelf, 6, "the end of the countdown");
        var camera = run.Manager.vpkcamera.transform.position;
        var car = run.Car.transform.position;
        Assert.True(Vector3.Distance(camera, car) < 9f, $"the camera at {camera} is far from the car at {car}");
    }
}
