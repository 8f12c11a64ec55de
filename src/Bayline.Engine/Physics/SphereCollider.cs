/*
 * Holds a sphere's centre and radius in object space and builds a Jitter2 sphere from them on
 * request; each setter stores its value before calling ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Bayline.Engine.Physics;

/// <summary>A sphere collider: centre and radius in the object's space.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 sphereCenter;
    float sphereRadius = 0.5f;

    /// <summary>Centre in the object's space.</summary>
    public Vector3 center
    {
        get => sphereCenter;
        set { sphereCenter = value; ShapeChanged(); }
    }

    /// <summary>Radius.</summary>
    public float radius
    {
        get => sphereRadius;
        set { sphereRadius = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 centre)
    {
        // The sphere shape is given only a radius, so the offset, scaled per axis, goes back to
        // the caller separately.
        centre = sphereCenter * scale;
        // A sphere has one radius, so uneven scale uses its largest component: radius 0.5 at scale
        // (1, 3, 2) becomes 1.5.
        float largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return new SphereShape(Positive(sphereRadius * largest));
    }
}
