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

        Assert.True(scene.World.RayCast(Vector3.Zero, -Vector3.UnitZ, 20f, out var own));
        Assert.Equal("Car", own.collider.name);
        Assert.False(scene.World.RayCast(Vector3.Zero, -Vector3.UnitZ, 5f, out _, ignore: rb));
        Assert.True(scene.World.RayCast(Vector3.Zero, -Vector3.UnitZ, 20f, out var hit, ignore: rb, accept: c => c.name != "Post"));
        Assert.Equal("Wall", hit.collider.name);
    }
}
