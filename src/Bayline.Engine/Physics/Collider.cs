using System.Numerics;
using Bayline.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Bayline.Engine.Physics;

/// <summary>A collision shape on a game object; static unless a rigid body sits on it or a parent.</summary>
/// <remarks>
/// Shape changes (size, centre, trigger flag, enabling, showing, hiding) take effect at the next
/// physics step or ray cast. A collider that is disabled, hidden or destroyed leaves its trigger
/// overlaps silently: no exit event.
/// </remarks>
public abstract class Collider : Component
{
    bool trigger;
    bool isEnabled = true;

    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            ShapeChanged();
        }
    }

    /// <summary>A disabled collider takes no part in physics and leaves its overlaps without exit events.</summary>
    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>The shape on its body while the collider takes part in physics.</summary>
    internal ShapeBinding? binding;

    /// <summary>Id for ordering overlap pairs; given by the world at registration.</summary>
    internal int physicsId;

    /// <summary>True when the collider should take part in physics now.</summary>
    internal bool TakesPart => isAlive && isEnabled && gameObject is not null && gameObject.activeInHierarchy;

    /// <summary>Builds the collision shape at the given absolute scale; <paramref name="centre"/> is the scaled centre in the object's axes.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale, out Vector3 centre);

    /// <summary>Tells the world that the shape must be rebuilt.</summary>
    protected void ShapeChanged()
    {
        if (gameObject is not null) gameObject.runtime.Physics.ColliderChanged(this);
    }

    /// <inheritdoc/>
    protected internal override void OnAttached() => ShapeChanged();

    /// <inheritdoc/>
    protected internal override void OnActiveChanged(bool activeInHierarchy) => ShapeChanged();

    /// <inheritdoc/>
    protected internal override void OnRemoved() => ShapeChanged();

    /// <summary>A length scaled for a shape, kept above zero so Jitter2 accepts it.</summary>
    internal static float Positive(float value) => MathF.Max(MathF.Abs(value), 1e-3f);
}
