using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
{
    /// <summary>The hit collider's rigid body, or null for a static collider.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>The hit collider's transform.</summary>
    public Transform transform => collider.transform;
}
