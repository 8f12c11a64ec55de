using Bayline.Engine.Core;

namespace Bayline.Engine.Physics;

/// <summary>A collision shape on a game object; static unless a rigid body sits on it or a parent.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool isTrigger { get; set; }

    /// <summary>A disabled collider takes no part in physics and leaves its overlaps without exit events.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();
}
