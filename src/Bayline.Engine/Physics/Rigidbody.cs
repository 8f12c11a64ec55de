using System.Numerics;
using Bayline.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bayline.Engine.Physics;

/// <summary>A rigid body: moves the colliders on its object and its children.</summary>
/// <remarks>
/// The body's position is its object's origin and also its centre of mass: offset the colliders
/// upward to lower the centre of mass. Values set before the body joins the world are kept and
/// applied when it does (at the next physics step).
/// </remarks>
public sealed class Rigidbody : Component
{
    float bodyMass = 1f;
    bool kinematic;
    float linearDrag;
    float rotationalDrag = 0.05f;
    Vector3 storedVelocity;
    Vector3 storedAngularVelocity;
    bool gravity = true;
    bool sleeping = true;
    bool continuous;
    bool noRotation;

    /// <summary>The Jitter2 body while the rigid body is in the world.</summary>
    internal BodyBinding? binding;

    RigidBody? Body => binding?.body;

    /// <summary>Mass in kilograms.</summary>
    public float mass
    {
        get => bodyMass;
        set
        {
            bodyMass = MathF.Max(value, 1e-4f);
            if (Body is { } b && b.Shapes.Count > 0) PhysicsWorld.ApplyMass(binding!);
        }
    }

    /// <summary>A kinematic body is moved only by its transform; switching to kinematic stops it where it is.</summary>
    /// <remarks>Switching back releases it at rest. Either switch ends its solid contacts without events.</remarks>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            storedVelocity = Vector3.Zero;
            storedAngularVelocity = Vector3.Zero;
            if (binding is not null) World.ApplyMotionType(binding);
        }
    }

    /// <summary>Linear drag per second: each step the velocity loses drag × step of itself.</summary>
    public float drag
    {
        get => linearDrag;
        set
        {
            linearDrag = MathF.Max(value, 0f);
            ApplyDamping();
        }
    }

    /// <summary>Angular drag per second.</summary>
    public float angularDrag
    {
        get => rotationalDrag;
        set
        {
            rotationalDrag = MathF.Max(value, 0f);
            ApplyDamping();
        }
    }

    /// <summary>Linear velocity in m/s (always zero while kinematic).</summary>
    public Vector3 velocity
    {
        get => Body is { } b ? JitterMath.ToNumerics(b.Velocity) : storedVelocity;
        set
        {
            if (kinematic) return;
            storedVelocity = value;
            if (Body is { } b && binding!.IsDynamic)
            {
                b.Velocity = JitterMath.ToJitter(value);
                b.SetActivationState(true);
            }
        }
    }

    /// <summary>Angular velocity in rad/s (always zero while kinematic).</summary>
    public Vector3 angularVelocity
    {
        get => Body is { } b ? JitterMath.ToNumerics(b.AngularVelocity) : storedAngularVelocity;
        set
        {
            if (kinematic) return;
            storedAngularVelocity = value;
            if (Body is { } b && binding!.IsDynamic)
            {
                b.AngularVelocity = JitterMath.ToJitter(value);
                b.SetActivationState(true);
            }
        }
    }

    /// <summary>Whether gravity acts on the body.</summary>
    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (Body is { } b) b.AffectedByGravity = value;
        }
    }

    /// <summary>When false the body never falls asleep at rest (a driven car must stay awake).</summary>
    public bool canSleep
    {
        get => sleeping;
        set
        {
            sleeping = value;
            if (Body is { } b) PhysicsWorld.ApplySleep(b, value);
        }
    }

    /// <summary>Continuous collision detection: a fast body meets thin walls instead of passing through them.</summary>
    public bool continuousCollision
    {
        get => continuous;
        set
        {
            continuous = value;
            if (Body is { } b) b.EnableCcd = value;
        }
    }

    /// <summary>When true the body never turns under physics (a walker that must stay upright); scripts can still turn it.</summary>
    public bool freezeRotation
    {
        get => noRotation;
        set
        {
            noRotation = value;
            if (Body is { } b) PhysicsWorld.ApplyRotationLock(b, value);
        }
    }

    /// <summary>World position of the centre of mass (the body's origin).</summary>
    public Vector3 position => Body is { } b ? JitterMath.ToNumerics(b.Position) : transform.position;

    /// <summary>World rotation of the body.</summary>
    public Quaternion rotation => Body is { } b ? JitterMath.ToNumerics(b.Orientation) : transform.rotation;

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        velocity + Vector3.Cross(angularVelocity, worldPoint - position);

    /// <summary>Applies an impulse (N·s) at the centre of mass at once.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (Body is not { } b || !binding!.IsDynamic) return;
        var j = JitterMath.ToJitter(impulse);
        b.ApplyImpulse(j, true);
    }

    /// <summary>Applies an impulse (N·s) at a world point at once; it turns the body as well as pushing it.</summary>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint)
    {
        if (Body is not { } b || !binding!.IsDynamic) return;
        var j = JitterMath.ToJitter(impulse);
        var p = JitterMath.ToJitter(worldPoint);
        b.ApplyImpulse(j, p, true);
    }

    /// <summary>Applies an impulse (N·s) at the centre of mass and an angular impulse (N·m·s) together, at once.</summary>
    /// <remarks>
    /// Many impulses at points sum to one of each: Σj and Σ(point − position) × j. The velocities
    /// are changed in the body's data: Jitter2's own setters refresh a continuous-collision body's
    /// swept bounds in the broad phase on every change, which the next step does anyway, so a
    /// car's wheel impulses cost no tree work between steps.
    /// </remarks>
    public void AddImpulse(Vector3 impulse, Vector3 angularImpulse)
    {
        if (Body is not { } b || !binding!.IsDynamic) return;
        if (!b.IsActive) b.SetActivationState(true);
        ref var data = ref b.Data;
        data.Velocity += JVector.Multiply(JitterMath.ToJitter(impulse), data.InverseMassVector);
        if (angularImpulse != Vector3.Zero) data.AngularVelocity += JVector.Transform(JitterMath.ToJitter(angularImpulse), data.InverseInertiaWorld);
    }

    internal PhysicsWorld World => gameObject.runtime.Physics;

    internal Vector3 StoredVelocity => storedVelocity;

    internal Vector3 StoredAngularVelocity => storedAngularVelocity;

    /// <summary>Remembers the body's velocity before it is rebuilt.</summary>
    internal void KeepVelocity(Vector3 linear, Vector3 angular)
    {
        storedVelocity = kinematic ? Vector3.Zero : linear;
        storedAngularVelocity = kinematic ? Vector3.Zero : angular;
    }

    void ApplyDamping()
    {
        if (Body is { } b) b.Damping = DampingPerStep(linearDrag, rotationalDrag);
    }

    /// <summary>Jitter2 damps by a factor per step: a drag per second maps to drag × step, kept in [0, 1].</summary>
    internal static (float linear, float angular) DampingPerStep(float linear, float angular) =>
        (Math.Clamp(linear * Clock.FixedStep, 0f, 1f), Math.Clamp(angular * Clock.FixedStep, 0f, 1f));

    /// <inheritdoc/>
    protected internal override void OnAttached() => gameObject.runtime.Physics.RigidbodyChanged(this);

    /// <inheritdoc/>
    protected internal override void OnActiveChanged(bool activeInHierarchy) => gameObject.runtime.Physics.RigidbodyChanged(this);

    /// <inheritdoc/>
    protected internal override void OnRemoved() => gameObject.runtime.Physics.RigidbodyChanged(this);
}
