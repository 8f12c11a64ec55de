using System.Numerics;

namespace Bayline.Engine.Physics;

/// <summary>A capsule collider along the object's Y axis: centre, radius and full height (caps included).</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Centre in the object's space.</summary>
    public Vector3 center { get; set; }

    /// <summary>Radius.</summary>
    public float radius { get; set; } = 0.5f;

    /// <summary>Full height including both caps.</summary>
    public float height { get; set; } = 2f;
}
