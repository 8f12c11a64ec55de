/*
 * Checks how a Rigidbody moves and how it reacts when scripts set its state. Bodies come from
 * PhysicsScene or are put together by hand, and Run steps them. Several tests read velocity right
 * after a change and before the next step, because the change must show at once. Others compare
 * the motion after some time with values worked out by hand.
 */
using System.Numerics;
using Bayline.Engine.Physics;
using Xunit;

namespace Bayline.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void Dynamic_body_falls_and_writes_its_pose_to_the_transform()
    {
        var scene = new PhysicsScene();
        var crate = scene.Body("Crate", new Vector3(0, 10, 0), Vector3.One);

        scene.Run(1f);

        // Free fall for one second: about 4.9 m.
        Assert.InRange(crate.transform.position.Y, 4.8f, 5.4f);
        // Gravity adds about 9.8 m/s in the one second.
        Assert.InRange(crate.GetComponent<Rigidbody>()!.velocity.Y, -10.2f, -9.4f);
    }

    [Fact]
    public void Freezing_stops_the_body_at_once_and_releasing_starts_it_at_rest()
    {
        var scene = new PhysicsScene();
        var crate = scene.Body("Crate", new Vector3(0, 1, 0), Vector3.One, gravity: false);
        var rb = crate.GetComponent<Rigidbody>()!;
        rb.velocity = new Vector3(5, 0, 0);
        scene.Run(0.5f);

        rb.isKinematic = true;
        var frozenAt = crate.transform.position;
        // Read before any step, so switching to kinematic must itself clear the velocity.
        Assert.Equal(Vector3.Zero, rb.velocity);
        scene.Run(1f);
        Assert.Equal(frozenAt, crate.transform.position);

        rb.isKinematic = false;
        // Releasing must not bring back the old 5 m/s, which would carry the crate 5 m in the
        // second that follows.
        Assert.Equal(Vector3.Zero, rb.velocity);
        scene.Run(1f);
        Assert.True(Vector3.Distance(frozenAt, crate.transform.position) < 1e-3f);
    }

    [Fact]
    public void Setting_the_position_teleports_the_body_and_stops_it()
    {
        var scene = new PhysicsScene();
        var crate = scene.Body("Crate", new Vector3(0, 5, 0), Vector3.One);
        var rb = crate.GetComponent<Rigidbody>()!;
        scene.Run(0.5f);

        crate.transform.position = new Vector3(20, 5, 0);

        // Half a second of falling had built up about 4.9 m/s, and moving the transform clears it
        // without waiting for a step.
        Assert.Equal(Vector3.Zero, rb.velocity);
        scene.Runtime.Tick(1f / 60f);
        Assert.InRange(crate.transform.position.X, 19.99f, 20.01f);
        // One step from rest falls about 9.8 / 3600 ≈ 0.003 m. With its old speed the crate would
        // have dropped some 0.08 m and failed here.
        Assert.InRange(crate.transform.position.Y, 4.99f, 5f);
    }

    [Fact]
    public void Turning_a_moving_body_keeps_its_speed()
    {
        var scene = new PhysicsScene();
        var crate = scene.Body("Crate", Vector3.Zero, Vector3.One, gravity: false);
        var rb = crate.GetComponent<Rigidbody>()!;
        rb.velocity = new Vector3(0, 0, -6);
        scene.Run(0.2f);

        crate.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        // Only the speed is checked, not its direction. Unlike setting the position, setting the
        // rotation does not stop the body.
        Assert.InRange(rb.velocity.Length(), 5.9f, 6.1f);
    }

    /// <summary>
    /// The bounds bracket exponential decay over two seconds: a drag of 1 leaves 10 · e⁻² ≈ 1.35, a
    /// drag of 0.01 leaves about 9.8, and no drag leaves 10.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 1.6f)]
    [InlineData(0.01f, 9.7f, 9.85f)]
    [InlineData(0f, 9.95f, 10.05f)]
    public void Drag_per_second_slows_a_coasting_body(float drag, float minSpeed, float maxSpeed)
    {
        var scene = new PhysicsScene();
        var crate = scene.Body("Crate", Vector3.Zero, Vector3.One, gravity: false);
        var rb = crate.GetComponent<Rigidbody>()!;
        rb.drag = drag;
        rb.angularDrag = 0f;
        rb.velocity = new Vector3(10, 0, 0);

        scene.Run(2f);

        Assert.InRange(rb.velocity.Length(), minSpeed, maxSpeed);
    }

    [Fact]
    public void Collider_on_a_child_moves_with_the_body()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var root = new Bayline.Engine.Core.GameObject("Cart");
        root.transform.position = new Vector3(0, 3, 0);
        var child = new Bayline.Engine.Core.GameObject("Wheel");
        child.transform.SetParent(root.transform, false);
        child.transform.localPosition = new Vector3(0, -1, 0);
        child.AddComponent<SphereCollider>().radius = 0.5f;
        // The root has no collider of its own, so the body takes its shape from the child's
        // sphere, already in place.
        root.AddComponent<Rigidbody>();

        scene.Run(3f);

        // The child's sphere rests on the ground: the root sits 1.5 m up.
        Assert.InRange(root.transform.position.Y, 1.4f, 1.55f);
        Assert.InRange(child.transform.position.Y, 0.4f, 0.55f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Tall_body_struck_at_its_top_stays_upright_only_with_rotation_frozen(bool frozen, bool upright)
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var walker = new Bayline.Engine.Core.GameObject("Walker");
        walker.transform.position = new Vector3(0, 1, 0);
        var capsule = walker.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 2f;
        var rb = walker.AddComponent<Rigidbody>();
        rb.mass = 70f;
        rb.freezeRotation = frozen;
        // Lets the capsule settle on the ground before the blow.
        scene.Run(0.5f);

        // Pushes 0.9 m above the centre, so it tips the body as well as giving it 120 / 70 ≈ 1.7
        // m/s.
        rb.AddImpulseAtPosition(new Vector3(120f, 0, 0), new Vector3(0, 1.9f, 0));
        scene.Run(2f);

        // An up.Y of 0.95 corresponds to a lean of about 18°.
        Assert.Equal(upright, walker.transform.up.Y > 0.95f);
    }

    /// <summary>
    /// Covers continuous collision off and on, and frozen rotation, where the turning part must be
    /// dropped on both paths.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void One_push_and_turn_moves_a_body_as_the_impulses_at_their_points_do(bool continuous, bool frozen)
    {
        var scene = new PhysicsScene();
        // Two equal bodies 10 m apart, so that they cannot touch and differ only in how they are
        // pushed.
        var atPoints = scene.Body("AtPoints", new Vector3(-5, 3, 0), new Vector3(1.8f, 0.5f, 4f), mass: 1200f, gravity: false).GetComponent<Rigidbody>()!;
        var combined = scene.Body("Combined", new Vector3(5, 3, 0), new Vector3(1.8f, 0.5f, 4f), mass: 1200f, gravity: false).GetComponent<Rigidbody>()!;
        foreach (var rb in new[] { atPoints, combined })
        {
            rb.continuousCollision = continuous;
            rb.freezeRotation = frozen;
            // A tilted pose keeps the box's axes off the world's, so a mix-up between local and
            // world turning would show.
            rb.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.1f, -0.2f);
        }
        scene.Run(0.1f);

        (Vector3 impulse, Vector3 offset)[] wheels =
        {
            (new Vector3(0, 2400, 300), new Vector3(-0.8f, -0.4f, -1.3f)),
            (new Vector3(150, 2200, -80), new Vector3(0.8f, -0.4f, -1.3f)),
            (new Vector3(-60, 2500, 0), new Vector3(-0.8f, -0.4f, 1.3f)),
            (new Vector3(0, 1900, 420), new Vector3(0.8f, -0.1f, 1.3f)),
        };
        var push = Vector3.Zero;
        var turn = Vector3.Zero;
        foreach (var (impulse, offset) in wheels)
        {
            // The point is in world space, and the offset is added to the position without being
            // turned by the body's rotation.
            atPoints.AddImpulseAtPosition(impulse, atPoints.position + offset);
            push += impulse;
            // An impulse at an offset turns the body by offset × impulse. The first wheel gives
            // (3000, 240, −1920), and the turns of all four simply add up.
            turn += Vector3.Cross(offset, impulse);
        }
        combined.AddImpulse(push, turn);

        // Compared before the next step. The upward impulses sum to 9000, which on 1200 kg is 7.5
        // m/s.
        Assert.True(Vector3.Distance(atPoints.velocity, combined.velocity) < 1e-4f, $"{atPoints.velocity} vs {combined.velocity}");
        Assert.True(Vector3.Distance(atPoints.angularVelocity, combined.angularVelocity) < 1e-4f, $"{atPoints.angularVelocity} vs {combined.angularVelocity}");
        // Frozen must leave exactly zero spin; unfrozen, the uneven pushes must leave some, or the
        // comparison above would prove little.
        Assert.Equal(frozen, combined.angularVelocity == Vector3.Zero);
        scene.Run(0.5f);
        // Takes off the 10 m between the starting places before comparing.
        Assert.True(Vector3.Distance(atPoints.position - new Vector3(-10, 0, 0), combined.position) < 1e-3f, $"{atPoints.position} vs {combined.position}");
        // q and −q are the same rotation, so the sign of the dot product is ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(atPoints.rotation, combined.rotation)) > 0.99999f);
    }
}
