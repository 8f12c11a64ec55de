/*
 * Checks what a ray into the physics world hits, what it passes by and where it reports the hit.
 * No test steps the world: rays are cast straight after the objects are built or moved. The last
 * test compares a collider that is offset and turned within a parent's body with a plain box in
 * the same orientation, using the plain box as the reference.
 */
using System.Numerics;
using Bayline.Engine.Physics;
using Xunit;

namespace Bayline.Engine.Tests.Physics;

public class RayCastTests
{
    [Fact]
    public void Ray_reports_the_nearest_solid_collider_and_passes_through_triggers()
    {
        var scene = new PhysicsScene();
        scene.Box("Zone", new Vector3(0, 0, -3), new Vector3(2, 2, 1), trigger: true);
        scene.Box("Near", new Vector3(0, 0, -6), new Vector3(2, 2, 1));
        scene.Box("Far", new Vector3(0, 0, -10), new Vector3(2, 2, 1));

        // The direction has length 2, yet the distance comes back in world units: Near's front
        // face is at −6 + 0.5 = −5.5, so 5.5 rather than 2.75.
        Assert.True(scene.World.RayCast(Vector3.Zero, new Vector3(0, 0, -2), 50f, out var hit));

        Assert.Equal("Near", hit.collider.name);
        Assert.InRange(hit.distance, 5.49f, 5.51f);
        Assert.InRange(hit.point.Z, -5.51f, -5.49f);
        Assert.True(hit.normal.Z > 0.99f);
    }

    [Fact]
    public void Ray_stops_at_its_length_and_skips_the_ignored_body_and_filtered_colliders()
    {
        var scene = new PhysicsScene();
        var car = scene.Body("Car", Vector3.Zero, new Vector3(2, 1, 4), kinematic: true);
        scene.Box("Post", new Vector3(0, 0, -6), Vector3.One);
        scene.Box("Wall", new Vector3(0, 0, -9), Vector3.One);
        var rb = car.GetComponent<Rigidbody>()!;

        // The ray starts inside the car's own box and still reports it, which is why a caller
        // casting from a body passes it as ignore.
        Assert.True(scene.World.RayCast(Vector3.Zero, -Vector3.UnitZ, 20f, out var own));
        Assert.Equal("Car", own.collider.name);
        // With the car ignored, the next face is Post's at 5.5, beyond the length of 5.
        Assert.False(scene.World.RayCast(Vector3.Zero, -Vector3.UnitZ, 5f, out _, ignore: rb));
        // A collider refused by accept does not end the ray, which goes on to Wall behind it.
        Assert.True(scene.World.RayCast(Vector3.Zero, -Vector3.UnitZ, 20f, out var hit, ignore: rb, accept: c => c.name != "Post"));
        Assert.Equal("Wall", hit.collider.name);
    }

    /// <summary>Rays in the frame of a turned box: origin and direction relative to the box's centre and axes.</summary>
    public static TheoryData<Vector3, Vector3, float> RaysAtATurnedBox => new()
    {
        { new Vector3(0.3f, 3f, 0.2f), -Vector3.UnitY, 10f },
        { new Vector3(-4f, 0.1f, 0.5f), Vector3.UnitX, 10f },
        { new Vector3(2f, 2f, -2f), new Vector3(-1f, -1.1f, 0.9f), 10f },
        { new Vector3(0f, 0.5f, 6f), -Vector3.UnitZ, 10f },
        { new Vector3(0.3f, 3f, 0.2f), -Vector3.UnitY, 1.5f },
        { new Vector3(3f, 3f, 0f), Vector3.UnitY, 10f },
        { new Vector3(0.2f, 0.1f, 0f), Vector3.UnitX, 10f },
    };

    /// <summary>
    /// Some rays are meant to miss: one is 1.5 long but starts 2.5 above the top face, and one
    /// points away from the box. Both boxes must then agree on the miss.
    /// </summary>
    [Theory]
    [MemberData(nameof(RaysAtATurnedBox))]
    public void A_box_off_its_object_is_hit_where_the_same_box_on_its_own_object_is(Vector3 from, Vector3 direction, float length)
    {
        var scene = new PhysicsScene();
        var turn = Quaternion.CreateFromYawPitchRoll(0.5f, 0.2f, -0.1f);
        var tilt = Quaternion.CreateFromYawPitchRoll(-0.3f, 0f, 0.25f);
        var size = new Vector3(3f, 1f, 2f);
        var centre = new Vector3(1.5f, 0.4f, -0.7f);
        var childAt = new Vector3(-1f, 0.5f, 2f);
        // A box off its object: a tilted child's collider with a centre, under a turned kinematic
        // body (it becomes an offset, turned shape of the body). And the same box at the same pose on
        // an object of its own. Far apart, so that each ray meets only its own box.
        var root = new Bayline.Engine.Core.GameObject("Root");
        root.transform.position = new Vector3(-50f, 2f, 0f);
        root.transform.rotation = turn;
        root.AddComponent<Rigidbody>().isKinematic = true;
        var child = scene.Box("Offset", Vector3.Zero, size);
        child.transform.SetParent(root.transform);
        // Set after parenting, because SetParent without a flag keeps the world pose and would
        // work out other local values.
        child.transform.localPosition = childAt;
        child.transform.localRotation = tilt;
        child.GetComponent<BoxCollider>()!.center = centre;
        // In a quaternion product the right factor acts first, so this is the child's tilt
        // followed by the root's turn.
        var rotation = turn * tilt;
        // Follows the collider's centre outward: turned by the child's tilt, shifted by the
        // child's place, turned with the root and moved to the root's position.
        var offsetCentre = root.transform.position + Vector3.Transform(childAt + Vector3.Transform(centre, tilt), turn);
        var plain = scene.Box("Plain", new Vector3(50f, 2f, 0f), size);
        plain.transform.rotation = rotation;
        var plainCentre = plain.transform.position;
        // The rays are given in the box's frame, so they are turned with it; each box's centre is
        // then added to get matching rays.
        var worldFrom = Vector3.Transform(from, rotation);
        var worldDirection = Vector3.Transform(direction, rotation);
        bool hitOffset = scene.World.RayCast(offsetCentre + worldFrom, worldDirection, length, out var a);
        bool hitPlain = scene.World.RayCast(plainCentre + worldFrom, worldDirection, length, out var b);

        Assert.Equal(hitPlain, hitOffset);
        // Both missed, so there are no hit details to compare.
        if (!hitPlain) return;
        Assert.Equal("Offset", a.collider.name);
        Assert.InRange(a.distance - b.distance, -1e-3f, 1e-3f);
        // Hit points are taken relative to each box's centre, since the boxes stand about 100
        // units apart.
        Assert.True(Vector3.Distance(a.point - offsetCentre, b.point - plainCentre) < 1e-3f, $"{a.point - offsetCentre} vs {b.point - plainCentre}");
        Assert.True(Vector3.Distance(a.normal, b.normal) < 1e-3f, $"{a.normal} vs {b.normal}");
    }
}
