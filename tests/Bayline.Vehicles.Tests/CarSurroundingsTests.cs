/*
 * Checks the car against obstacles: a wall, a ramp, a kerb and a ledge, and also its coasting stop
 * at parking speed. Block adds static boxes to the lot a DriveLab has already built, and the
 * scripted commands then drive the car along -Z into or over them. The ground's top is at y = 0,
 * so the heights passed to Block are measured from there.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Xunit;

namespace Bayline.Vehicles.Tests;

public class CarSurroundingsTests
{
    /// <summary>
    /// Added to the car to record each collision the engine reports as begun; a contact that merely
    /// continues should add nothing.
    /// </summary>
    sealed class HitLog : Behaviour
    {
        public readonly List<Collision> hits = new();
        protected override void OnCollisionEnter(Collision collision) => hits.Add(collision);
    }

    /// <summary>
    /// The position is the box's centre, so a box standing on the ground needs half its height as
    /// y.
    /// </summary>
    static GameObject Block(string name, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        if (rotation is { } r) go.transform.rotation = r;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    [Fact]
    public void Driving_into_a_wall_and_pushing_on_reports_one_collision_at_the_approach_speed()
    {
        var lab = new DriveLab();
        Block("Wall", new Vector3(0, 1, -30), new Vector3(10, 2, 0.5f));
        var log = lab.Car.AddComponent<HitLog>();
        lab.Input.scripted = new DriverInput(1f, 0f, 0f, false);
        float approach = 0f;
        // The condition never holds, so all 8 s run and it serves as a hook before each tick.
        // Until the first hit it overwrites approach, which therefore ends as the speed just
        // before the impact.
        lab.RunUntil(() =>
        {
            if (log.hits.Count == 0) approach = lab.Controller.speed;
            return false;
        }, 8f);

        // The gas stays on after the impact, so bouncing or repeated contact reports would show up
        // as extra entries.
        var hit = Assert.Single(log.hits);
        Assert.Equal("Wall", hit.gameObject.name);
        Assert.InRange(hit.relativeSpeed, approach * 0.9f, approach * 1.1f);
        Assert.True(approach > 10f);
        Assert.InRange(lab.Car.transform.up.Y, 0.99f, 1.001f);
    }

    [Fact]
    public void Car_stopped_on_a_slope_holds_without_rolling_back()
    {
        var lab = new DriveLab();
        // Turning by +10 degrees about X lifts the far end and sinks the near end into the ground.
        // The top surface emerges near z = -17, giving the car a slope without a step.
        Block("Ramp", new Vector3(0, 0, -20), new Vector3(10, 1, 30), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 10f * MathF.PI / 180f));
        lab.Hold(new DriverInput(1f, 0f, 0f, false), 3f);
        lab.Input.scripted = new DriverInput(0f, 1f, 0f, false);
        // The brake is released just before standstill, since holding it longer would reverse the
        // car down the slope.
        lab.RunUntil(() => lab.Controller.speed < 0.3f, 5f);
        lab.Hold(DriverInput.None, 0.5f);
        // Without this check a car that stopped short on flat ground would pass the rolling test.
        Assert.True(lab.Position.Y > 0.8f, "the car stands on the ramp");
        var stopped = lab.Position;

        lab.Run(5f);

        Assert.True(Vector3.Distance(stopped, lab.Position) < 0.01f, $"rolled {Vector3.Distance(stopped, lab.Position)} m");
    }

    [Fact]
    public void Released_gas_at_parking_speed_stops_the_car_within_a_few_metres()
    {
        var lab = new DriveLab();
        lab.ReachSpeed(10f);
        lab.Input.scripted = DriverInput.None;
        var start = lab.Position;

        var seconds = lab.RunUntil(() => lab.Controller.speed < 0.01f, 10f);

        Assert.NotNull(seconds);
        Assert.InRange(Vector3.Distance(start, lab.Position), 2f, 8f);
    }

    [Fact]
    public void Car_climbs_a_kerb_and_drops_off_a_ledge_upright()
    {
        var lab = new DriveLab();
        // A deck 0.6 m high under the car, ending 10 m ahead; a kerb on the ground beyond it.
        Block("Deck", new Vector3(0, 0.3f, 0), new Vector3(10, 0.6f, 20));
        Block("Kerb", new Vector3(0, 0.075f, -20), new Vector3(10, 0.15f, 0.3f));
        // The car is lifted onto the deck before the next tick, so no frame runs with the two
        // overlapping. Its position lies centreOfMassHeight above the surface its wheels stand on.
        lab.Car.transform.position = new Vector3(0, 0.6f + lab.Controller.centreOfMassHeight, 5f);
        lab.Run(1f);

        lab.Hold(new DriverInput(0.5f, 0f, 0f, false), 5f);
        lab.Hold(DriverInput.None, 4f);

        // The kerb is at z = -20, so passing -25 proves that the car left the ledge and also
        // crossed the kerb.
        Assert.True(lab.Position.Z < -25f, $"the car got to z = {lab.Position.Z}");
        Assert.Equal(4, lab.Controller.groundedWheels);
        Assert.InRange(lab.Car.transform.up.Y, 0.999f, 1.001f);
        Assert.InRange(lab.Position.Y, lab.Controller.centreOfMassHeight - 0.02f, lab.Controller.centreOfMassHeight + 0.02f);
    }
}
