/*
 * Drives a car into the zones of a parking level and checks what they do to its drag, rotation and
 * brake button. Most tests take a fresh run from Ready, bring the car to a named zone with a route
 * driver or DriveInto, then step the game by condition, seconds or frames before reading the
 * result. The stabiliser tests use the zone's collider as the sign of whether it is still armed.
 * The last test builds its own strip and calls it directly, to check how it finds the car in other
 * scenes.
 */
using System.Numerics;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.Modes.Parking;
using Bayline.Game.Tests.Parking;
using Bayline.Game.Vehicle;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.Vehicle;

/// <summary>Brake strips and stabilisers of level 2 of the checkpoint mode, driven into by the car.</summary>
public class ZoneTests
{
    const int ZonedLevel = 2;

    static ParkingLevelRun Ready()
    {
        var run = ParkingLevelRun.Start(ZonedLevel);
        run.WaitForRelease();
        return run;
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.3f)]
    [InlineData(2.5f)]
    public void A_brake_strip_drags_the_car_while_it_is_on_it_and_leaves_0_01_whatever_came_before(float before)
    {
        var run = Ready();
        // Seeds the drag with a value the strip must not restore: a car that arrives with 2.5
        // still has to leave with FreeDrag.
        run.Body().drag = before;
        var strip = run.Zone("brake1");
        var driver = RouteDriver.Attach(run.Car, run.Course.route);
        float stripZ = strip.transform.position.Z;
        // The exact comparison holds only if the strip assigns the constant itself rather than
        // easing towards it.
        run.Game.RunUntil(() => run.Body().drag == brake.BrakingDrag, 20, "the brake strip");
        Assert.InRange(run.Car.transform.position.Z, stripZ - 4f, stripZ + 4f);
        // The car travels towards falling Z here, so 5 m below the strip's centre is past it and
        // outside the 4 m window checked above.
        run.Game.RunUntil(() => run.Car.transform.position.Z < stripZ - 5f, 20, "the far side of the strip");
        Assert.Equal(brake.FreeDrag, run.Body().drag);
        EngineObject.Destroy(driver.gameObject);
    }

    [Fact]
    public void Braking_on_a_strip_slows_the_car_more_than_the_same_run_without_it()
    {
        float SpeedAfterStrip(bool strip)
        {
            var run = Ready();
            // Switching off only the collider keeps the level, entry and timing the same, so the
            // strip is the one difference between the two runs.
            if (!strip) run.Zone("brake1").GetComponent<BoxCollider>()!.enabled = false;
            run.DriveInto(run.Zone("brake1"), before: 4f);
            run.Coast();
            run.Game.Seconds(2.5);
            return run.Body().velocity.Length();
        }
        float free = SpeedAfterStrip(false);
        float braked = SpeedAfterStrip(true);
        // The margin is a fifth of the free speed: if the free car still does 10 m/s, the braked
        // one must be below 8.
        Assert.True(braked < free * 0.8f, $"braked {braked} m/s, free {free} m/s");
    }

    [Fact]
    public void A_stabiliser_turns_the_car_to_its_own_orientation_and_holds_the_brake_exactly_one_second()
    {
        var run = Ready();
        var zone = run.Zone("stabiliser3");
        // A zone turned on all three axes: the car takes every one of them.
        var turned = Quaternion.CreateFromYawPitchRoll(0.9f, 0.12f, -0.2f);
        zone.transform.rotation = turned;
        // Entering 25° off the zone's heading means the match below cannot come from the approach
        // itself.
        run.DriveInto(zone, yawOff: 25f);
        var brakeButton = run.Buttons().brake;
        run.Game.RunUntil(() => brakeButton.isPressed, 5, "the stabiliser");
        double pressedAt = run.Game.Time;
        // A dot product above 0.9999 allows about 1.6° between the two rotations.
        Assert.True(Quaternion.Dot(turned, run.Car.transform.rotation) > 0.9999f, $"car turned to {run.Car.transform.rotation}, zone {turned}");
        Assert.False(zone.GetComponent<BoxCollider>()!.enabled);

        run.Game.RunUntil(() => !brakeButton.isPressed, 2, "the brake's release");
        // The release is seen only between frames, so it may show up to one 60 Hz frame late; 1e-6
        // absorbs rounding in the clock.
        Assert.InRange(run.Game.Time - pressedAt, 1.0 - 1e-6, 1.0 + 1.0 / 60 + 1e-6);
    }

    [Fact]
    public void A_spent_stabiliser_does_nothing_on_a_second_pass()
    {
        var run = Ready();
        var zone = run.Zone("stabiliser3");
        run.DriveInto(zone);
        run.Game.RunUntil(() => run.Buttons().brake.isPressed, 5, "the stabiliser");
        // Outlasts the one-second hold, so a brake found pressed later cannot be left over from
        // the first pass.
        run.Game.Seconds(1.2);

        run.DriveInto(zone, yawOff: 20f);
        var skew = run.Car.transform.rotation;
        run.Game.Seconds(2.5);
        Assert.False(run.Buttons().brake.isPressed);
        // Abs treats q and -q as the same rotation, and Clamp keeps rounding above 1 from making
        // Acos return NaN. A dot of 0.9962 gives about 10°.
        float turnedBy = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(skew, run.Car.transform.rotation)), 0f, 1f)) * 180f / MathF.PI;
        // The car entered 20° askew, so being turned to the zone's orientation would exceed this
        // limit.
        Assert.True(turnedBy < 10f, $"the car was turned by {turnedBy}°");
    }

    [Fact]
    public void Something_else_driving_through_leaves_a_stabiliser_armed_for_the_car()
    {
        var run = Ready();
        var zone = run.Zone("stabiliser3");
        var crate = new GameObject("Crate") { tag = "Untagged" };
        // Starts 3 m behind the zone along its forward axis; at 6 m/s the 1.5 s below are ample to
        // carry the crate through.
        crate.transform.position = zone.transform.position + Vector3.UnitY * 0.6f - zone.transform.forward * 3f;
        crate.AddComponent<BoxCollider>().size = Vector3.One;
        var body = crate.AddComponent<Rigidbody>();
        body.mass = 50f;
        run.Game.Frames(1);
        body.velocity = zone.transform.forward * 6f;
        run.Game.Seconds(1.5);
        Assert.True(zone.GetComponent<BoxCollider>()!.enabled);
        Assert.False(run.Buttons().brake.isPressed);
        EngineObject.Destroy(crate);

        // Proves the zone still works for the car, not merely that its collider stayed on.
        run.DriveInto(zone);
        run.Game.RunUntil(() => run.Buttons().brake.isPressed, 5, "the stabiliser");
    }

    [Theory]
    [InlineData("GamePlayTime")]
    [InlineData("ModeTwo")]
    public void In_every_parking_mode_a_brake_strip_finds_the_mode_s_car_and_drags_it(string scene)
    {
        GameObject car;
        Testing.GameHarness game;
        if (scene == "ModeTwo")
        {
            var precision = PrecisionLevelRun.Start(1);
            (game, car) = (precision.Game, precision.Car);
        }
        else
        {
            var run = ParkingLevelRun.Start(Content.Scenes.GamePlay.ParkingModes.OfScene(scene)!, 1);
            run.WaitForRelease();
            (game, car) = (run.Game, run.Car);
        }
        // The strip has no collider, so BrakeStart is called by hand below; the frame in between
        // lets the component run before its Car is read.
        var strip = new GameObject("Strip").AddComponent<brake>();
        game.Frames(1);
        Assert.Same(car, strip.Car);
        strip.BrakeStart();
        Assert.Equal(brake.BrakingDrag, strip.Car!.GetComponent<Rigidbody>()!.drag);
    }
}
