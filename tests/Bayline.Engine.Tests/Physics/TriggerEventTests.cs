/*
 * Checks which trigger events reach each side of an overlapping pair, and how often, while objects
 * fall, teleport, freeze or are switched off. Each test builds its own PhysicsScene, attaches logs
 * with Record before any time passes, advances the simulation with Run or Tick, and compares the
 * logged strings, such as "enter Ball". A log keeps growing through its test, so a later assertion
 * lists the earlier events again. Positions are box centres and sizes are full edge lengths.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Xunit;

namespace Bayline.Engine.Tests.Physics;

public class TriggerEventTests
{
    [Fact]
    public void Dynamic_body_falling_through_a_static_trigger_enters_once_and_exits_once()
    {
        var scene = new PhysicsScene();
        // The zone spans Y 4.5 to 5.5 and the ball's lowest point starts at 7.75, so the fall
        // begins outside. With no ground in the scene, nothing but the trigger could hold the ball
        // up.
        var zone = scene.Box("Zone", new Vector3(0, 5, 0), new Vector3(4, 1, 4), trigger: true);
        var ball = scene.Body("Ball", new Vector3(0, 8, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var zoneLog = PhysicsScene.Record(zone);
        var ballLog = PhysicsScene.Record(ball);

        scene.Run(2f);

        Assert.Equal(new[] { "enter Ball", "exit Ball" }, zoneLog.Events);
        Assert.Equal(new[] { "enter Zone", "exit Zone" }, ballLog.Events);
        Assert.True(ball.transform.position.Y < 0f, "the trigger must not stop the body");
    }

    [Fact]
    public void Kinematic_body_teleported_into_a_trigger_enters_and_leaving_by_teleport_exits()
    {
        var scene = new PhysicsScene();
        // The bay spans X 8.5 to 11.5 and the car is 2 wide, so at X 0 it reaches only to 1. Both
        // jumps below go from fully clear to fully inside or back, with no step in between.
        scene.Box("Bay", new Vector3(10, 1, 0), new Vector3(3, 2, 5), trigger: true);
        var car = scene.Body("Car", new Vector3(0, 1, 0), new Vector3(2, 1, 4), kinematic: true);
        var carLog = PhysicsScene.Record(car);
        scene.Run(0.5f);
        Assert.Empty(carLog.Events);

        car.transform.position = new Vector3(10, 1, 0);
        scene.Run(0.5f);
        Assert.Equal(new[] { "enter Bay" }, carLog.Events);

        car.transform.position = new Vector3(-10, 1, 0);
        scene.Run(0.5f);
        Assert.Equal(new[] { "enter Bay", "exit Bay" }, carLog.Events);
    }

    [Fact]
    public void Frozen_body_resting_in_a_trigger_stays_inside_without_repeated_events()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        scene.Box("Bay", new Vector3(0, 1, 0), new Vector3(4, 2, 6), trigger: true);
        var car = scene.Body("Car", new Vector3(0, 0.5f, 0), new Vector3(1.8f, 1, 4));
        var log = PhysicsScene.Record(car);
        // This first run records the entry. Switching to kinematic and back must then neither end
        // the overlap nor start it anew, so one entry has to be the whole record after 6.5
        // seconds.
        scene.Run(0.5f);
        car.GetComponent<Rigidbody>()!.isKinematic = true;
        scene.Run(3f);
        car.GetComponent<Rigidbody>()!.isKinematic = false;
        scene.Run(3f);

        // The filter keeps only events that name the bay, so whatever the log holds about the
        // ground does not count.
        Assert.Equal(new[] { "enter Bay" }, log.Events.Where(e => e.EndsWith("Bay")));
    }

    /// <summary>
    /// Each name must match a case label in the switch of the test that uses it.
    /// </summary>
    public static TheoryData<string> SilentLeaves => new() { "hide trigger", "disable trigger", "destroy other", "hide other", "disable other" };

    [Theory]
    [MemberData(nameof(SilentLeaves))]
    public void Collider_switched_off_while_overlapping_leaves_without_exit(string how)
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("Zone", new Vector3(0, 0, 0), new Vector3(4, 4, 4), trigger: true);
        var crate = scene.Body("Crate", Vector3.Zero, Vector3.One, kinematic: true);
        var zoneLog = PhysicsScene.Record(zone);
        var crateLog = PhysicsScene.Record(crate);
        scene.Run(0.2f);
        Assert.Equal(new[] { "enter Crate" }, zoneLog.Events);

        // Three cases act on the crate and two on the zone, yet the expectation is the same: both
        // logs keep their single entry. The logs stay readable after their object is hidden or
        // destroyed.
        switch (how)
        {
            case "hide trigger": zone.SetActive(false); break;
            case "disable trigger": zone.GetComponent<BoxCollider>()!.enabled = false; break;
            case "destroy other": EngineObject.Destroy(crate); break;
            case "hide other": crate.SetActive(false); break;
            case "disable other": crate.GetComponent<BoxCollider>()!.enabled = false; break;
        }
        scene.Run(0.5f);

        Assert.Equal(new[] { "enter Crate" }, zoneLog.Events);
        Assert.Equal(new[] { "enter Zone" }, crateLog.Events);
    }

    /// <summary>
    /// The 0 case hides and shows the zone with no simulated time between, so the second entry
    /// cannot depend on a physics step having seen the zone hidden.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0f)]
    public void Trigger_shown_again_over_a_body_enters_again(float hiddenSeconds)
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        scene.Body("Crate", Vector3.Zero, Vector3.One, kinematic: true);
        var log = PhysicsScene.Record(zone);
        scene.Run(0.2f);
        zone.SetActive(false);
        scene.Run(hiddenSeconds);
        zone.SetActive(true);
        scene.Run(0.2f);

        Assert.Equal(new[] { "enter Crate", "enter Crate" }, log.Events);
    }

    [Fact]
    public void Static_collider_inside_a_static_trigger_reports_nothing()
    {
        // Neither object has a Rigidbody, unlike those made with scene.Body, and such a pair is
        // expected to stay silent although the wall lies wholly inside the zone.
        var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var wall = scene.Box("Wall", Vector3.Zero, Vector3.One);
        var zoneLog = PhysicsScene.Record(zone);
        var wallLog = PhysicsScene.Record(wall);

        scene.Run(0.5f);
        // Moving the wall by its transform while it stays inside must not turn it into a reporting
        // body either.
        wall.transform.position = new Vector3(0.5f, 0, 0);
        scene.Run(0.5f);

        Assert.Empty(zoneLog.Events);
        Assert.Empty(wallLog.Events);
    }

    [Fact]
    public void Trigger_on_a_child_reports_to_the_child_and_to_the_object_carrying_the_body()
    {
        var scene = new PhysicsScene();
        var car = scene.Body("Car", new Vector3(0, 0, 0), new Vector3(2, 1, 4), kinematic: true);
        var sensor = new GameObject("Sensor");
        sensor.transform.SetParent(car.transform, false);
        // The sensor's unit box covers Z -3.5 to -2.5 and the car's own box ends at Z -2. The
        // cone, from -3.35 to -3.05, therefore touches the sensor alone, and the car's entry can
        // only have come by way of its child.
        sensor.transform.localPosition = new Vector3(0, 0, -3);
        var box = sensor.AddComponent<BoxCollider>();
        box.isTrigger = true;
        var carLog = PhysicsScene.Record(car);
        var sensorLog = PhysicsScene.Record(sensor);
        scene.Box("Cone", new Vector3(0, 0, -3.2f), new Vector3(0.3f, 0.3f, 0.3f));

        scene.Run(0.2f);

        Assert.Equal(new[] { "enter Cone" }, sensorLog.Events);
        Assert.Equal(new[] { "enter Cone" }, carLog.Events);
    }

    [Fact]
    public void Body_teleported_into_a_trigger_is_reported_in_the_next_physics_step()
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("Zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true);
        var log = PhysicsScene.Record(zone);
        // Without gravity the crate hangs at Y 5, clear of the zone's top at Y 1, until the test
        // moves it.
        var crate = scene.Body("Crate", new Vector3(0, 5, 0), Vector3.One, gravity: false);
        scene.Run(0.1f);
        Assert.Empty(log.Events);

        crate.transform.position = Vector3.Zero;
        // Two frames of 1/60 second, about 33 ms together, are all the time the entry gets, so a
        // slower report fails the test.
        scene.Runtime.Tick(1f / 60f);
        scene.Runtime.Tick(1f / 60f);

        Assert.Equal(new[] { "enter Crate" }, log.Events);
    }
    /// <summary>
    /// The four pairs cover both choices for each flag; the crate itself is kinematic in all of
    /// them.
    /// </summary>
    public static TheoryData<bool, bool> MovingPairs => new()
    {
        // the sensor's body kinematic?, the other one a trigger too?
        { true, false }, { false, false }, { true, true }, { false, true },
    };

    [Theory]
    [MemberData(nameof(MovingPairs))]
    public void Two_moving_bodies_meeting_in_a_trigger_report_the_pair_once_each_way(bool kinematicSensor, bool otherIsTrigger)
    {
        var scene = new PhysicsScene();
        var sensor = scene.Body("Sensor", new Vector3(0, 5, 0), new Vector3(2, 2, 2), kinematic: kinematicSensor, gravity: false);
        sensor.GetComponent<BoxCollider>()!.isTrigger = true;
        var crate = scene.Body("Crate", new Vector3(8, 5, 0), Vector3.One, kinematic: true);
        crate.GetComponent<BoxCollider>()!.isTrigger = otherIsTrigger;
        var sensorLog = PhysicsScene.Record(sensor);
        var crateLog = PhysicsScene.Record(crate);
        scene.Run(0.2f);

        // The crate jumps from X 8 to the sensor's centre and back. Where both boxes are triggers,
        // each side could be told twice, so the exact lists below also rule out duplicates.
        crate.transform.position = new Vector3(0, 5, 0);
        scene.Run(0.5f);
        crate.transform.position = new Vector3(8, 5, 0);
        scene.Run(0.2f);

        Assert.Equal(new[] { "enter Crate", "exit Crate" }, sensorLog.Events);
        Assert.Equal(new[] { "enter Sensor", "exit Sensor" }, crateLog.Events);
    }

    [Fact]
    public void A_body_crossing_a_row_of_static_triggers_enters_and_leaves_each_in_turn()
    {
        var scene = new PhysicsScene();
        // The gates stand at X 0, 10, 20, 30 and 40 and reach 1 to either side.
        var gates = Enumerable.Range(0, 5)
            .Select(i => scene.Box($"Gate{i}", new Vector3(i * 10, 0, 0), new Vector3(2, 2, 2), trigger: true))
            .ToArray();
        // These 40 triggers lie at Z 30, far from the car's path along Z 0. They fill the scene
        // with static triggers that must not appear in the log.
        foreach (var i in Enumerable.Range(0, 40)) scene.Box("Post", new Vector3(i * 3, 0, 30), Vector3.One, trigger: true);
        var car = scene.Body("Car", new Vector3(-5, 0, 0), Vector3.One, gravity: false);
        var log = PhysicsScene.Record(car);
        car.GetComponent<Rigidbody>()!.velocity = new Vector3(10, 0, 0);

        // At 10 units a second the car gets from X -5 to 45. It clears the last gate once its
        // centre passes 41.5, after about 4.65 seconds, so a shorter run or a lower speed would
        // lose the final exit.
        scene.Run(5f);

        var expected = gates.SelectMany(g => new[] { $"enter {g.name}", $"exit {g.name}" });
        Assert.Equal(expected, log.Events);
    }
}
