/*
 * Places the car in the first level's bay by hand and checks when the level accepts it as parked
 * and which colour the bay lines take. Both tests first wait for the car to be released, then
 * build the bay's axes from its heading and move the car relative to the watcher's centre. One
 * leaves the car standing at a given offset; the other lets it roll, and only then brakes it to a
 * stop.
 */
using System.Numerics;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.Modes.Parking;
using Bayline.Testing.Bot;
using Bayline.Vehicles;
using Xunit;

namespace Bayline.Content.Tests.Scenes;

/// <summary>A level is complete only when the car stops inside the bay lines, in line with the bay; the lines show how close it is.</summary>
public class BayFitTests
{
    // Where to put the car, in the bay's own frame: metres towards the mouth, metres to the side, degrees off the axis.
    public static TheoryData<string, float, float, float, bool> Placements => new()
    {
        { "centred", 0f, 0f, 0f, true },
        { "centred, facing out", 0f, 0f, 180f, true },
        { "a little off, a little turned", 0.6f, 0.4f, 8f, true },
        { "tail 1 m outside the mouth", 2.5f, 0f, 0f, false },
        { "askew by 30 degrees", 0f, 0f, 30f, false },
        { "across the side line", 0f, 1.6f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_level_completes_only_when_the_car_stands_inside_the_lines_and_in_line(string placement, float towardsMouth, float aside, float turn, bool completes)
    {
        var run = ParkingLevelRun.Start(1);
        // The car must be active and the chance panel gone before it is moved, so that the start
        // sequence is over when the placement is judged.
        run.Game.RunUntil(() => run.Car.activeSelf && !run.Manager.chancepannel.activeSelf, 6, "the release");
        var watcher = run.Game.Find<BayFitWatcher>();
        var bay = run.Course.bay;
        float yaw = bay.pose.heading * MathF.PI / 180f;
        // The bay's inward direction, the same -Z based heading the cars use; a heading of 0 gives
        // (0, 0, -1).
        var inward = new Vector3(-MathF.Sin(yaw), 0f, -MathF.Cos(yaw));
        var side = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
        // Positive towardsMouth backs the car out against the inward axis. The car's own height is
        // added so that it is not set down at the centre's height.
        var at = watcher.centre - inward * towardsMouth + side * aside + Vector3.UnitY * run.Car.transform.position.Y;
        run.Car.transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw + turn * MathF.PI / 180f));

        run.Game.Seconds(1.5);
        var trigger = run.Car.GetComponent<ParkingPlayerScript>()!;
        Assert.True(completes == trigger.parked, $"{placement}: fit {watcher.fit}");
        // The failing placements still overlap the bay, so they expect the partly colour and not
        // the outside one.
        Assert.Equal(completes ? watcher.fitsColour : watcher.partlyColour, watcher.lines.color);
        if (completes) run.Game.RunUntil(() => run.Manager.compannel.activeSelf, 5, "the complete panel");
    }

    [Fact]
    public void A_car_still_rolling_through_the_bay_does_not_complete_and_the_lines_go_white_amber_green()
    {
        var run = ParkingLevelRun.Start(1);
        run.Game.RunUntil(() => run.Car.activeSelf && !run.Manager.chancepannel.activeSelf, 6, "the release");
        var watcher = run.Game.Find<BayFitWatcher>();
        Assert.Equal(watcher.outsideColour, watcher.lines.color);

        float yaw = run.Course.bay.pose.heading * MathF.PI / 180f;
        var inward = new Vector3(-MathF.Sin(yaw), 0f, -MathF.Cos(yaw));
        var car = run.Car.transform;
        // Starts 1.5 m towards the mouth and in line, so rolling is the only thing left to hold
        // back completion.
        car.SetPositionAndRotation(watcher.centre - inward * 1.5f + Vector3.UnitY * car.position.Y, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        run.Game.Frames(1);
        // At 2.5 m/s the car covers at most about 0.8 m in the 20 frames below, so it is still
        // short of the centre when they end.
        run.Car.GetComponent<Rigidbody>()!.velocity = inward * 2.5f;
        bool sawRollingThrough = false;
        for (int i = 0; i < 20; i++)
        {
            run.Game.Frames(1);
            Assert.False(run.Car.GetComponent<ParkingPlayerScript>()!.parked, "completed while rolling");
            sawRollingThrough |= watcher.fit == BayFit.Partly;
        }
        Assert.True(sawRollingThrough);

        // Brake and handbrake together stop the car inside the lines, which is what turns the same
        // pass through the bay into a completed one.
        run.Car.GetComponent<VehicleInput>()!.scripted = new DriverInput(0f, 1f, 0f, true);
        run.Game.RunUntil(() => run.Car.GetComponent<ParkingPlayerScript>()!.parked, 5, "the stop in the bay");
        Assert.Equal(watcher.fitsColour, watcher.lines.color);
    }
}
