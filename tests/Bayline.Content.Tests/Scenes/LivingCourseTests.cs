/*
 * Checks the moving parts of the courses while a bot run or a hand-placed car shares the world
 * with them: walkers, drone, turntable, sweeper, snow and finish confetti. Most tests first wait
 * for the countdown to release the car, then run the game for a fixed time and compare positions,
 * animation states or remaining chances with values noted before. Limits are taken from the
 * movers' own constants where they exist, so changing those constants moves the expectations with
 * them.
 */
using System.Numerics;
using Bayline.Content.Levels;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Animation;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Game.World;
using Bayline.Testing.Bot;
using Bayline.Vehicles;
using Xunit;

namespace Bayline.Content.Tests.Scenes;

public class LivingCourseTests
{
    [Fact]
    public void On_level_one_the_walkers_walk_the_drone_circles_the_turntable_turns_under_the_car_and_confetti_greets_the_finish()
    {
        var run = ParkingLevelRun.Start(1);
        // GetComponent gives null for objects without a walker, and OfType drops those; inactive
        // walkers are left out because they would not move.
        var walkers = run.Game.Runtime.Objects.Select(o => o.GetComponent<PediMove>()).OfType<PediMove>().Where(w => w.gameObject.activeInHierarchy).ToList();
        Assert.Equal(2, walkers.Count);
        // Positions are copied before the drive, as the transforms themselves will have moved by
        // the time they are compared.
        var starts = walkers.Select(w => w.transform.position).ToArray();
        var drone = run.Game.Find<RotateAround>();
        var droneStart = drone.transform.position;
        var deck = run.Game.Find("TurntableDeck").GetComponent<Animator>()!;
        var effect = run.Game.Find<comopleteeffectscript>();
        Assert.False(effect.p1.activeSelf);

        Assert.True(run.Drive(), "timed out: " + run.Describe());
        Assert.Empty(run.Failures);
        Assert.True(run.Manager.compannel.activeSelf);

        Assert.All(walkers.Where(w => w.isAlive).Zip(starts), p => Assert.True(Vector3.Distance(p.First.transform.position, p.Second) > 3f, "a walker walked"));
        Assert.True(Vector3.Distance(drone.transform.position, droneStart) > 1f, "the drone circled");
        Assert.Equal(platformscript.TurnState, deck.currentState);
        Assert.All(new[] { effect.p1, effect.p2, effect.p3, effect.p4 }, p => Assert.True(p.activeSelf));
        Assert.True(effect.confettisound.playCount >= 1);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.9f, -0.6f)]
    public void A_car_stopped_on_the_turntable_is_turned_with_it_to_face_the_bay(float offsetX, float offsetZ)
    {
        var run = ParkingLevelRun.Start(1);
        // A kinematic body ignores forces, so the end of that state marks the moment the car can
        // be driven.
        run.Game.RunUntil(() => run.Car.activeSelf && !run.Car.GetComponent<Rigidbody>()!.isKinematic, 8, "the countdown");
        var deck = run.Game.Find("TurntableDeck");
        var centre = deck.transform.position;
        var car = run.Car.transform;
        int chances = run.Manager.totalchances;
        // Driven onto the deck facing north, the way the course comes, and left there on the handbrake.
        car.SetPositionAndRotation(new Vector3(centre.X + offsetX, car.position.Y, centre.Z + offsetZ), Quaternion.Identity);
        run.Car.GetComponent<VehicleInput>()!.scripted = new DriverInput(0f, 0f, 0f, true);
        // Stops half a second before the hold ends: the animator is already in its turn state, yet
        // the deck must not have moved the car.
        run.Game.Seconds(MoverBuilder.HoldSeconds - 0.5);
        Assert.Equal(platformscript.TurnState, deck.GetComponent<Animator>()!.currentState);
        Assert.True(Vector3.Dot(car.forward, -Vector3.UnitZ) > 0.99f, "the deck stands while the car stops on it");

        // Covers the remaining half second of the hold and the whole turn, and leaves half a
        // second for the car to settle.
        run.Game.Seconds(MoverBuilder.TurnSeconds + 1.0);
        var bay = run.Course.bay.pose;
        var towardBay = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, bay.heading * MathF.PI / 180f));
        // Height is dropped so that body pitch does not count as an error in heading. The clamp
        // keeps rounding just above 1 from making Acos return NaN.
        float degrees = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(car.forward with { Y = 0f }), towardBay), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(degrees < 4f, $"the car faces the bay within a few degrees, not {degrees:0.0}: {run.Describe()}");
        // Turned about the deck's centre: an off-centre car stays as far from it, a quarter round.
        var expected = centre + new Vector3(-offsetZ, 0f, offsetX);
        Assert.True(Vector2.Distance(new(car.position.X, car.position.Z), new(expected.X, expected.Z)) < 0.25f, run.Describe());
        // Being carried round by the deck must not count as a collision.
        Assert.Equal(chances, run.Manager.totalchances);
    }

    [Fact]
    public void A_walker_stepping_into_the_car_fails_the_attempt()
    {
        var run = ParkingLevelRun.Start(1);
        run.Game.RunUntil(() => run.Car.activeSelf && !run.Car.GetComponent<Rigidbody>()!.isKinematic, 8, "the countdown");
        int chances = run.Manager.totalchances;
        var walker = run.Game.Find<PediMove>();
        // Puts the walker 1.5 m ahead of the car's origin, so contact comes within the next second
        // without anyone driving.
        walker.transform.position = run.Car.transform.position + run.Car.transform.forward * 1.5f;
        run.Game.Seconds(1);
        Assert.Equal(chances - 1, run.Manager.totalchances);
    }

    [Fact]
    public void On_level_18_the_sweeper_slides_across_the_raised_road_and_a_car_stopped_on_its_rails_loses_one_chance()
    {
        var run = ParkingLevelRun.Start(18);
        run.Game.RunUntil(() => run.Car.activeSelf && !run.Car.GetComponent<Rigidbody>()!.isKinematic, 8, "the countdown");
        var sweeper = run.Game.Find<platformmove>().transform;
        float low = float.MaxValue, high = float.MinValue;
        // The sweep is sampled on each of 130 frames, long enough to catch both the far end and
        // the start of its travel.
        for (int f = 0; f < 130; f++)
        {
            run.Game.Frames(1);
            var at = sweeper.position;
            Assert.Equal(platformmove.StartPosition.X, at.X, 3);
            Assert.Equal(platformmove.StartPosition.Y, at.Y, 3);
            (low, high) = (MathF.Min(low, at.Z), MathF.Max(high, at.Z));
        }
        // The sweeper moves in whole steps, so it may pass the reset line by up to one step before
        // it is sent back.
        Assert.InRange(low, platformmove.ResetZ - platformmove.Step, platformmove.ResetZ);
        // The highest Z is the start position, which shows that it travels towards lower Z and
        // never begins beyond its start.
        Assert.Equal(platformmove.StartPosition.Z, high, 3);
        // The car stands on the hill-top lot, at the sweeper's height.
        Assert.InRange(run.Car.transform.position.Y - platformmove.StartPosition.Y, 0.2f, 1.5f);

        // Stopped on the rails without waiting for the sweeper: it is hit, and while it stands frozen
        // through the countdown the sweeper passes it twice more at no cost.
        int chances = run.Manager.totalchances;
        // The second point lies on the rails at x = 422.3, and the route simply ends there, which
        // leaves the car in the sweeper's way.
        RouteDriver.Attach(run.Car, [new RoutePoint { x = 414, z = -415, speed = 6 }, new RoutePoint { x = 422.3f, z = -415, speed = 3 }], fromNearest: true);
        run.Game.RunUntil(() => run.Manager.totalchances != chances, 15, "the sweeper's hit");
        // Confirms that the chance was lost near the rails, not to some other obstacle on the way
        // there.
        Assert.InRange(run.Car.transform.position.X, 417f, 427f);
        run.Game.RunUntil(() => !run.Manager.chancepannel.activeSelf, 6, "the respawn countdown");
        // Read only after the countdown, so a second loss during the freeze would show up here.
        Assert.Equal(chances - 1, run.Manager.totalchances);
    }

    [Fact]
    public void A_winter_course_starts_bare_and_is_snowed_over_five_seconds_later()
    {
        var run = ParkingLevelRun.Start(10);
        var snow = run.Game.Runtime.Objects.Select(o => o.GetComponent<SnowOverTime>()).OfType<SnowOverTime>().ToList();
        Assert.Equal(2, snow.Count);
        // The ground is the second snow object in the runtime's order, so adding or reordering
        // snowy objects in the scene changes what this index picks.
        var ground = snow[1].GetComponent<MeshRenderer>()!;
        Assert.InRange(ground.material.GetFloat(SnowOverTime.Property), 0f, 0.01f);
        // The snow is read just after the five seconds are over, when the shader value should have
        // gone from about 0 to about 1.
        run.Game.Seconds(5.2);
        Assert.InRange(ground.material.GetFloat(SnowOverTime.Property), 0.98f, 1f);
    }
}
