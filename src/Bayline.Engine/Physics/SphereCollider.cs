using System.Numerics;

namespace Bayline.Engine.Physics;

/// <summary>A sphere collider: centre and radius in the object's space.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Centre in the object's space.</summary>
    public Vector3 center { get; set; }

    /// <summary>Radius.</summary>
    public float radius { get; set; } = 0.5f;
}
