using Bayline.Engine.Core;
using Jitter2.Dynamics;

namespace Bayline.Engine.Physics;

/// <summary>One Jitter2 body and the colliders it carries: those of a rigid body, or the static colliders of one object.</summary>
internal sealed class BodyBinding
{
    public BodyBinding(PhysicsWorld world, GameObject root, Rigidbody? rigidbody, int id)
    {
        this.root = root;
        this.rigidbody = rigidbody;
        this.id = id;
        // One pair of handlers per binding, made once: the events fire on both bodies of a contact,
        // so each binding handles only the contacts where it is the first body.
        beginCollide = arbiter => world.OnBeginCollide(this, arbiter);
        endCollide = arbiter => world.OnEndCollide(this, arbiter);
    }

    /// <summary>The object whose transform is the body's pose.</summary>
    public readonly GameObject root;

    /// <summary>The rigid body, or null for a static binding.</summary>
    public readonly Rigidbody? rigidbody;

    /// <summary>Stable id for ordering contact pairs.</summary>
    public readonly int id;

    public readonly Action<Arbiter> beginCollide;
    public readonly Action<Arbiter> endCollide;

    /// <summary>The Jitter2 body, or null while the binding holds nothing.</summary>
    public RigidBody? body;

    /// <summary>The shapes on the body, in collider order.</summary>
    public readonly List<ShapeBinding> shapes = new();

    /// <summary>Linear velocity at the start of the current step (zero for static and kinematic bodies).</summary>
    public System.Numerics.Vector3 velocityBeforeStep;

    /// <summary>True when the body's colliders must be rebuilt before the next step.</summary>
    public bool dirty;

    /// <summary>True when the body moves under the solver (not static, not kinematic).</summary>
    public bool IsDynamic => body is not null && body.MotionType == MotionType.Dynamic;
}
