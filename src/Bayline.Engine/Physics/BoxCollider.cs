using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Bayline.Engine.Physics;

/// <summary>A box collider: centre and full size in the object's space.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 boxCenter;
    Vector3 boxSize = Vector3.One;

    /// <summary>Centre in the object's space.</summary>
    public Vector3 center
    {
        get => boxCenter;
        set { boxCenter = value; ShapeChanged(); }
    }

    /// <summary>Full extents in the object's space.</summary>
    public Vector3 size
    {
        get => boxSize;
        set { boxSize = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 centre)
    {
        centre = boxCenter * scale;
        return new BoxShape(Positive(boxSize.X * scale.X), Positive(boxSize.Y * scale.Y), Positive(boxSize.Z * scale.Z));
    }
}
