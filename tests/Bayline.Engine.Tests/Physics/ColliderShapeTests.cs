/*
 * Checks that collider dimensions, centre, scale and rotation give the expected surface in the
 * world. Each case names a shape, an axis and the distance from the origin to the surface along
 * it. The test's switch builds the shape from its name, and SurfaceAlong measures it with a ray.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Xunit;

namespace Bayline.Engine.Tests.Physics;

public class ColliderShapeTests
{
    /// <summary>A collider at the origin, then the distance from the origin to its surface along an axis, found by a ray from outside.</summary>
    static float SurfaceAlong(Vector3 axis, Action<GameObject> build)
    {
        // The scene comes first because it makes the runtime whose world is queried.
        var scene = new PhysicsScene();
        var go = new GameObject("Shape");
        build(go);
        // The axis must have length 1 and the shape must lie within 20 units. A sphere of radius
        // 1.5 is hit after 18.5, giving 20 − 18.5 = 1.5. No step is run before the ray.
        Assert.True(scene.World.RayCast(axis * 20f, -axis, 40f, out var hit));
        return 20f - hit.distance;
    }

    public static TheoryData<string, Vector3, float> Cases => new()
    {
        { "box size 2x4x6", Vector3.UnitX, 1f },
        { "box size 2x4x6", Vector3.UnitY, 2f },
        { "box size 2x4x6", Vector3.UnitZ, 3f },
        { "box scaled 4 on x", Vector3.UnitX, 2f },
        { "box centre up 1", Vector3.UnitY, 1.5f },
        { "sphere radius 1.5", Vector3.UnitX, 1.5f },
        { "sphere radius 1 scaled 2", Vector3.UnitZ, 2f },
        { "capsule radius 0.5 height 3", Vector3.UnitY, 1.5f },
        { "capsule radius 0.5 height 3", Vector3.UnitX, 0.5f },
        { "box turned a quarter about y", Vector3.UnitX, 3f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Collider_sizes_are_full_extents_in_the_object_space_scaled_by_the_transform(string shape, Vector3 axis, float expected)
    {
        float measured = SurfaceAlong(axis, go =>
        {
            // The labels must match those in Cases letter for letter; an unknown one adds no
            // collider, and the ray then fails to hit.
            switch (shape)
            {
                case "box size 2x4x6": go.AddComponent<BoxCollider>().size = new Vector3(2, 4, 6); break;
                // The default box is 1 wide, so a scale of 4 puts its face at 2.
                case "box scaled 4 on x": go.transform.localScale = new Vector3(4, 1, 1); go.AddComponent<BoxCollider>(); break;
                // Half the default height plus the offset: 0.5 + 1 = 1.5.
                case "box centre up 1": go.AddComponent<BoxCollider>().center = new Vector3(0, 1, 0); break;
                case "sphere radius 1.5": go.AddComponent<SphereCollider>().radius = 1.5f; break;
                case "sphere radius 1 scaled 2": go.transform.localScale = new Vector3(2, 2, 2); go.AddComponent<SphereCollider>().radius = 1f; break;
                case "capsule radius 0.5 height 3":
                    var capsule = go.AddComponent<CapsuleCollider>();
                    capsule.radius = 0.5f;
                    // The height includes the round ends: the top lies at 3 / 2 = 1.5, not at 1.5
                    // + 0.5.
                    capsule.height = 3f;
                    break;
                case "box turned a quarter about y":
                    // The quarter turn lays the 6-long Z side along X, hence 3.
                    go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
                    go.AddComponent<BoxCollider>().size = new Vector3(2, 4, 6);
                    break;
            }
        });

        Assert.InRange(measured, expected - 0.01f, expected + 0.01f);
    }
}
