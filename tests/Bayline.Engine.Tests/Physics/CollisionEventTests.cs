/*
 * Checks when solid contacts send a collision message and how many they send. Each test builds
 * objects in a PhysicsScene, attaches recorders before stepping, runs the simulation and compares
 * the whole event list, so an extra message fails as surely as a missing one. Messages count per
 * pair of objects and per start of contact, not per step or per collider.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Xunit;

namespace Bayline.Engine.Tests.Physics;

public class CollisionEventTests
{
    [Fact]
    public void Two_solid_boxes_report_one_collision_to_each_side_per_start_of_contact()
    {
        var scene = new PhysicsScene();
        var a = scene.Body("A", new Vector3(-2, 0, 0), Vector3.One, gravity: false);
        var b = scene.Body("B", new Vector3(2, 0, 0), Vector3.One, gravity: false);
        var logA = PhysicsScene.Record(a);
        var logB = PhysicsScene.Record(b);
        // The faces are 3 m apart and close at 3 + 3 = 6 m/s, so they meet after about half a
        // second near X = 0.
        a.GetComponent<Rigidbody>()!.velocity = new Vector3(3, 0, 0);
        b.GetComponent<Rigidbody>()!.velocity = new Vector3(-3, 0, 0);

        scene.Run(2f);

        Assert.Equal(new[] { "hit B" }, logA.Events);
        Assert.Equal(new[] { "hit A" }, logB.Events);
        var hit = logA.Collisions[0];
        Assert.InRange(hit.relativeSpeed, 5f, 7f);
        Assert.InRange(hit.point.X, -0.6f, 0.6f);
        Assert.True(hit.normal.X < -0.9f, $"A's normal points from B toward A, got {hit.normal}");
    }

    [Fact]
    public void Box_dropped_on_the_ground_reports_one_collision_however_long_it_rests()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var crate = scene.Body("Crate", new Vector3(0, 2, 0), Vector3.One);
        var log = PhysicsScene.Record(crate);

        // The 1.5 m fall takes about 0.55 s, which leaves more than four seconds of rest in which
        // a repeated message would show.
        scene.Run(5f);

        Assert.Equal(new[] { "hit Ground" }, log.Events);
        Assert.InRange(crate.transform.position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void Car_of_two_boxes_hitting_one_crate_reports_one_collision()
    {
        var scene = new PhysicsScene();
        var car = new GameObject("Car");
        var body = car.AddComponent<BoxCollider>();
        body.size = new Vector3(1.8f, 0.6f, 4f);
        var cabin = car.AddComponent<BoxCollider>();
        cabin.size = new Vector3(1.6f, 0.6f, 2f);
        // Flush with the nose, so both boxes meet the crate together.
        cabin.center = new Vector3(0, 0.6f, -1f);
        var rb = car.AddComponent<Rigidbody>();
        rb.mass = 1200;
        rb.useGravity = false;
        var log = PhysicsScene.Record(car);
        // The crate spans Y −0.45 to 1.05 and so stands in the way of both boxes. Its near face is
        // at Z −4.25, 2.25 m ahead of the nose.
        var crate = scene.Body("Crate", new Vector3(0, 0.3f, -5), new Vector3(1.5f, 1.5f, 1.5f), mass: 50, gravity: false);
        var crateLog = PhysicsScene.Record(crate);
        rb.velocity = new Vector3(0, 0, -4);

        scene.Run(2f);

        // Two collider pairs touch, yet each object hears of the other once.
        Assert.Equal(new[] { "hit Crate" }, log.Events);
        Assert.Equal(new[] { "hit Car" }, crateLog.Events);
    }

    [Fact]
    public void Touching_again_after_parting_reports_a_new_collision()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var crate = scene.Body("Crate", new Vector3(0, 2, 0), Vector3.One);
        var log = PhysicsScene.Record(crate);
        scene.Run(2f);
        // Lifting the crate clear ends the contact, so the second landing, about 0.7 s later,
        // counts as a new start.
        crate.transform.position = new Vector3(0, 3, 0);
        scene.Run(2f);

        Assert.Equal(new[] { "hit Ground", "hit Ground" }, log.Events);
    }

    [Fact]
    public void Kinematic_body_against_a_static_wall_reports_nothing()
    {
        var scene = new PhysicsScene();
        var wall = scene.Box("Wall", Vector3.Zero, Vector3.One);
        var mover = scene.Body("Mover", new Vector3(3, 0, 0), Vector3.One, kinematic: true);
        var log = PhysicsScene.Record(mover);
        var wallLog = PhysicsScene.Record(wall);
        scene.Run(0.2f);
        // Puts the mover half a unit deep into the wall, so the silence is not for want of
        // overlap.
        mover.transform.position = new Vector3(0.5f, 0, 0);
        scene.Run(0.5f);

        Assert.Empty(log.Events);
        Assert.Empty(wallLog.Events);
    }
}
