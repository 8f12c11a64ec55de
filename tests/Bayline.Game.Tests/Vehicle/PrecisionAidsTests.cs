using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.Modes.Precision;
using Bayline.Game.State;
using Bayline.Testing.Bot;
using Bayline.Vehicles;
using Xunit;

namespace Bayline.Game.Tests.Vehicle;

public class PrecisionAidsTests
{
    // Level 3 opens with two crates either side of the way; the car is lined up on the east one.
    const int Level = 3;

    static PrecisionLevelRun LinedUpOnACrate(float yawDegrees, float metresAway)
    {
        var run = PrecisionLevelRun.Start(Level);
        run.Game.Frames(2);
        var crate = Crate(run);
        var car = run.Car.transform;
        var at = crate.transform.position;
        at.Y = car.position.Y;
        // Heading 0 faces north (−Z); the car stands south of the crate either way round.
        car.SetPositionAndRotation(at + Vector3.UnitZ * metresAway, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));
        run.Car.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
        return run;
    }

    static GameObject Crate(PrecisionLevelRun run) =>
        GameObject.FindGameObjectsWithTag(Tags.Hurdle).OrderBy(h => Vector3.Distance(h.transform.position, new Vector3(2.22f, 0f, -10.68f))).First();

    [Theory]
    // Nose first at the crate: the front mirror; tail first, reversing: the back mirror.
    [InlineData(0f, 0.25f, 0f, "FrontMirror", "BackMirror")]
    [InlineData(180f, 0f, 0.4f, "BackMirror", "FrontMirror")]
    public void Creeping_up_on_a_hurdle_shows_that_ends_mirror_before_the_car_touches_it(float yaw, float throttle, float brake, string shows, string stays)
    {
        var run = LinedUpOnACrate(yaw, 10f);
        var mirror = run.Game.Find(shows);
        var other = run.Game.Find(stays);
        var crate = Crate(run);
        Assert.False(mirror.activeSelf);
        run.Car.GetComponent<VehicleInput>()!.scripted = new DriverInput(throttle, brake, 0f, false);
        run.Game.RunUntil(() => mirror.activeSelf, 15, shows);

        // Seen within the mirror's reach of the car's end, and before any hit was counted.
        float gap = Vector2.Distance(Flat(run.Car.transform.position), Flat(crate.transform.position)) - run.Car.GetComponent<CarController>()!.design.size.Z / 2f - 0.5f;
        Assert.InRange(gap, 0f, 4.5f);
        Assert.Equal(playermodetwoscript.StartCount, playermodetwoscript.countercollision);
        Assert.Equal(Tags.Hurdle, crate.tag);
        Assert.False(other.activeSelf);
        Assert.True(run.Game.Find(shows + "Border").activeInHierarchy);
    }

    [Fact]
    public void The_mirror_hides_when_the_car_backs_away_and_nothing_it_sensed_counted_as_a_hit()
    {
        var run = LinedUpOnACrate(0f, 10f);
        var mirror = run.Game.Find("FrontMirror");
        var input = run.Car.GetComponent<VehicleInput>()!;
        input.scripted = new DriverInput(0.25f, 0f, 0f, false);
        run.Game.RunUntil(() => mirror.activeSelf, 15, "the front mirror");
        // Stop short of the crate, then back off until it is out of reach.
        input.scripted = new DriverInput(0f, 1f, 0f, false);
        run.Game.RunUntil(() => !mirror.activeSelf, 15, "the mirror hiding");
        Assert.Equal(playermodetwoscript.StartCount, playermodetwoscript.countercollision);
        Assert.False(run.Manager.failpannel.activeSelf);
        Assert.False(ModeTwoController.failflag);
    }

    [Theory]
    // The narrowest car between bollards, and the city bus.
    [InlineData(1)]
    [InlineData(20)]
    public void Threading_the_first_gate_shows_the_front_mirror_on_the_way_in_and_the_back_mirror_on_the_way_out(int level)
    {
        var run = PrecisionLevelRun.Start(level);
        var front = run.Game.Find("FrontMirror");
        var back = run.Game.Find("BackMirror");
        var gate = run.Course.hurdles.OrderBy(h => Vector2.Distance(new Vector2(h.x, h.z), new Vector2(run.Course.start.x, run.Course.start.z))).First();
        run.AttachDriver();
        double? frontAt = null, backAt = null;
        run.Game.RunUntil(() =>
        {
            if (front.activeSelf) frontAt ??= run.Game.Time;
            if (back.activeSelf && frontAt is not null) backAt ??= run.Game.Time;
            return backAt is not null;
        }, 30, "the back mirror after the front one");
        // The back mirror shows once the car's tail has passed the gate.
        float past = Vector3.Dot(run.Car.transform.position - new Vector3(gate.x, 0f, gate.z), run.Car.transform.forward);
        float tail = past - run.Car.GetComponent<CarController>()!.design.size.Z / 2f;
        Assert.True(tail > 0f, $"the car's tail is {tail} m past the gate");
        Assert.Equal(playermodetwoscript.StartCount, playermodetwoscript.countercollision);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
