using System.Numerics;

namespace Bayline.Engine.Physics;

/// <summary>A box collider: centre and full size in the object's space.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre in the object's space.</summary>
    public Vector3 center { get; set; }

    /// <summary>Full extents in the object's space.</summary>
    public Vector3 size { get; set; } = Vector3.One;
}
