using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Bayline.Engine.Physics;

/// <summary>A capsule collider along the object's Y axis: centre, radius and full height (caps included).</summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 capsuleCenter;
    float capsuleRadius = 0.5f;
    float capsuleHeight = 2f;

    /// <summary>Centre in the object's space.</summary>
    public Vector3 center
    {
        get => capsuleCenter;
        set { capsuleCenter = value; ShapeChanged(); }
    }

    /// <summary>Radius.</summary>
    public float radius
    {
        get => capsuleRadius;
        set { capsuleRadius = value; ShapeChanged(); }
    }

    /// <summary>Full height including both caps.</summary>
    public float height
    {
        get => capsuleHeight;
        set { capsuleHeight = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 centre)
    {
        centre = capsuleCenter * scale;
        float r = Positive(capsuleRadius * MathF.Max(scale.X, scale.Z));
        // Jitter2 measures only the straight part; a capsule no taller than its caps is a sphere.
        float straight = MathF.Abs(capsuleHeight * scale.Y) - 2f * r;
        return straight > 1e-3f ? new CapsuleShape(r, straight) : new SphereShape(r);
    }
}
