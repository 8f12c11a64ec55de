/*
 * Checks that the physics world follows changes made to objects between steps: scene loads,
 * resizing, hiding, reparenting and bodies added late. Each test lets the world settle for a few
 * frames, makes the change, steps again and then reads recorders, poses or rays. The waiting steps
 * matter, since they let the world take in the earlier state before it changes.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Xunit;

namespace Bayline.Engine.Tests.Physics;

public class PhysicsLifecycleTests
{
    [Fact]
    public void Loading_a_scene_takes_the_old_scene_out_of_the_world_without_exit_events()
    {
        var scene = new PhysicsScene();
        var runtime = scene.Runtime;
        ContactRecorder? oldLog = null;
        // The builder runs when the scene is loaded, so its objects belong to that scene and go
        // with it. The recorder is kept in a local so that it can still be read afterwards.
        runtime.RegisterScene("Old", () =>
        {
            var zone = scene.Box("OldZone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
            oldLog = zone.AddComponent<ContactRecorder>();
            scene.Body("Crate", Vector3.Zero, Vector3.One, kinematic: true);
        });
        runtime.RegisterScene("New", () => scene.Box("NewWall", new Vector3(0, 0, -5), Vector3.One));
        runtime.LoadScene("Old");
        scene.Run(0.2f);
        Assert.Equal(new[] { "enter Crate" }, oldLog!.Events);

        runtime.LoadScene("New");
        scene.Run(0.2f);

        Assert.Equal(new[] { "enter Crate" }, oldLog.Events);
        // The old solid crate stood at the origin, in the ray's way, so reaching NewWall shows
        // that it has left the world.
        Assert.True(scene.World.RayCast(new Vector3(0, 0, 5), -Vector3.UnitZ, 20f, out var hit));
        Assert.Equal("NewWall", hit.collider.name);
    }

    [Fact]
    public void Collider_resized_by_a_script_takes_its_new_size_in_the_next_step()
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector3.Zero, new Vector3(1, 1, 1), trigger: true);
        var log = PhysicsScene.Record(zone);
        scene.Body("Crate", new Vector3(3, 0, 0), Vector3.One, kinematic: true);
        scene.Run(0.2f);
        Assert.Empty(log.Events);

        // The zone now reaches X = 4 and covers the crate, which spans 2.5 to 3.5; before, it
        // ended at 0.5.
        zone.GetComponent<BoxCollider>()!.size = new Vector3(8, 1, 1);
        scene.Run(0.2f);

        Assert.Equal(new[] { "enter Crate" }, log.Events);
    }

    [Fact]
    public void Contact_messages_reach_a_disabled_script_but_not_a_hidden_one()
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var disabled = PhysicsScene.Record(zone);
        // Turning off the script alone does not stop contact messages, unlike deactivating its
        // object as is done with the child below.
        disabled.enabled = false;
        var crate = scene.Body("Crate", new Vector3(10, 0, 0), Vector3.One, kinematic: true);
        var child = new GameObject("HiddenChild");
        child.transform.SetParent(crate.transform, false);
        var hidden = PhysicsScene.Record(child);
        child.SetActive(false);
        scene.Run(0.1f);

        crate.transform.position = Vector3.Zero;
        scene.Run(0.1f);

        Assert.Equal(new[] { "enter Crate" }, disabled.Events);
        Assert.Empty(hidden.Events);
    }

    [Fact]
    public void Hidden_moving_body_comes_back_at_rest_where_it_was_put()
    {
        var scene = new PhysicsScene();
        var crate = scene.Body("Crate", Vector3.Zero, Vector3.One, gravity: false);
        var rb = crate.GetComponent<Rigidbody>()!;
        rb.velocity = new Vector3(4, 0, 0);
        scene.Run(0.5f);

        crate.SetActive(false);
        scene.Run(0.2f);
        // Moved while hidden, so the body has to pick up this pose when it is shown again.
        crate.transform.position = new Vector3(-10, 0, 0);
        crate.SetActive(true);
        scene.Run(0.5f);

        // The 4 m/s from before hiding must be gone; had it lasted, half a second would have
        // carried the crate to about −8.
        Assert.Equal(Vector3.Zero, rb.velocity);
        Assert.InRange(crate.transform.position.X, -10.01f, -9.99f);
    }

    [Fact]
    public void Colliders_join_a_rigid_body_added_later_and_one_put_under_it_by_a_new_parent()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var cart = scene.Box("Cart", new Vector3(0, 3, 0), Vector3.One);
        var loose = scene.Box("Loose", new Vector3(0, 3, 2), Vector3.One);
        scene.Run(0.2f);

        var rb = cart.AddComponent<Rigidbody>();
        // Without gravity the cart hangs at Y = 3 until the second box has joined it.
        rb.useGravity = false;
        scene.Run(0.2f);
        // Keeps the world pose, so the box stays 2 m along Z from the cart.
        loose.transform.SetParent(cart.transform, true);
        scene.Run(0.2f);
        rb.useGravity = true;
        scene.Run(2f);

        // Both boxes fell as one body and rest on the ground together.
        Assert.InRange(cart.transform.position.Y, 0.45f, 0.55f);
        // The loose box has no Rigidbody of its own, so it can only have come down as part of the
        // cart's body.
        Assert.InRange(loose.transform.position.Y, 0.45f, 0.55f);
        Assert.InRange(loose.transform.position.Z - cart.transform.position.Z, 1.95f, 2.05f);
        Assert.True(scene.World.RayCast(new Vector3(0, 10, 2), -Vector3.UnitY, 20f, out var top));
        // A hit names the collider that was struck, even when the body belongs to its parent.
        Assert.Same(loose.GetComponent<BoxCollider>(), top.collider);
        Assert.InRange(top.point.Y, 0.95f, 1.05f);
    }
}
