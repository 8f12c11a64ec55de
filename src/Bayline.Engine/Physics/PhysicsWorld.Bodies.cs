using System.Numerics;
using Bayline.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Bayline.Engine.Physics;

// Keeping Jitter2 bodies in step with the components: lazy rebuilds, teleports, pose write-back.
public sealed partial class PhysicsWorld
{
    readonly HashSet<Collider> pendingColliders = new();
    readonly HashSet<Rigidbody> pendingBodies = new();
    // Keyed by the Rigidbody, or by the GameObject for an object's static colliders.
    readonly Dictionary<object, BodyBinding> bindings = new();
    readonly Dictionary<Transform, BodyBinding> bindingsByRoot = new();
    readonly Dictionary<RigidBodyShape, ShapeBinding> shapeOwners = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<ulong, ShapeBinding> shapesById = new();
    readonly List<BodyBinding> movingBindings = new();
    readonly List<ShapeBinding> triggerShapes = new();
    readonly List<BodyBinding> dirtyBindings = new();
    readonly List<Collider> scratchColliders = new();
    Action<Transform>? poseSetHandler;

    internal void ColliderChanged(Collider collider)
    {
        if (collider.physicsId == 0) collider.physicsId = NextId();
        pendingColliders.Add(collider);
        if (!collider.TakesPart && collider.binding is not null) DropOverlaps(collider);
    }

    internal void RigidbodyChanged(Rigidbody rigidbody) => pendingBodies.Add(rigidbody);

    /// <summary>Rebuilds every body whose colliders or rigid body changed since the last call.</summary>
    void Synchronise()
    {
        if (pendingColliders.Count == 0 && pendingBodies.Count == 0) return;
        foreach (var rb in pendingBodies)
        {
            if (rb.binding is not null) MarkDirty(rb.binding);
            // Every collider under the body may move to it or away from it.
            foreach (var c in rb.gameObject.GetComponentsInChildren<Collider>(includeInactive: true)) Place(c);
            if (rb.isAlive && rb.gameObject.activeInHierarchy) MarkDirty(BindingFor(rb, rb));
        }
        foreach (var c in pendingColliders) Place(c);
        pendingBodies.Clear();
        pendingColliders.Clear();
        for (int i = 0; i < dirtyBindings.Count; i++) Rebuild(dirtyBindings[i]);
        dirtyBindings.Clear();
    }

    void Place(Collider collider)
    {
        if (collider.physicsId == 0) collider.physicsId = NextId();
        if (collider.binding is not null) MarkDirty(collider.binding.owner);
        if (!collider.TakesPart) return;
        var rb = collider.attachedRigidbody;
        MarkDirty(rb is not null && rb.gameObject.activeInHierarchy
            ? BindingFor(rb, rb)
            : BindingFor(collider.gameObject, null));
    }

    BodyBinding BindingFor(object key, Rigidbody? rigidbody)
    {
        if (bindings.TryGetValue(key, out var b)) return b;
        var root = rigidbody?.gameObject ?? (GameObject)key;
        b = new BodyBinding(this, root, rigidbody, NextId());
        bindings[key] = b;
        return b;
    }

    void MarkDirty(BodyBinding binding)
    {
        if (binding.dirty) return;
        binding.dirty = true;
        dirtyBindings.Add(binding);
    }

    void Rebuild(BodyBinding b)
    {
        b.dirty = false;
        var rb = b.rigidbody;
        if (b.body is { } old)
        {
            // A body that leaves the world (hidden or destroyed) comes back at rest.
            if (rb is not null && rb.isAlive && rb.gameObject.activeInHierarchy)
                rb.KeepVelocity(JitterMath.ToNumerics(old.Velocity), JitterMath.ToNumerics(old.AngularVelocity));
            else rb?.KeepVelocity(Vector3.Zero, Vector3.Zero);
            RemoveBody(b);
        }
        CollectColliders(b);
        bool keepsBody = rb is not null && rb.isAlive && rb.gameObject.activeInHierarchy;
        if (scratchColliders.Count == 0 && !keepsBody)
        {
            bindings.Remove((object?)rb ?? b.root);
            bindingsByRoot.Remove(b.root.transform);
            if (rb is not null) rb.binding = null;
            return;
        }
        CreateBody(b);
    }

    void CollectColliders(BodyBinding b)
    {
        scratchColliders.Clear();
        if (b.rigidbody is { } rb)
        {
            if (!rb.isAlive || !rb.gameObject.activeInHierarchy) return;
            foreach (var c in rb.gameObject.GetComponentsInChildren<Collider>())
                if (c.TakesPart && c.attachedRigidbody == rb) scratchColliders.Add(c);
        }
        else if (b.root.isAlive)
        {
            foreach (var component in b.root.Components)
                if (component is Collider c && c.TakesPart && c.attachedRigidbody is null) scratchColliders.Add(c);
        }
    }

    void CreateBody(BodyBinding b)
    {
        var world = Jitter;
        var rootTransform = b.root.transform;
        var body = world.CreateRigidBody();
        SetPose(body, rootTransform.position, rootTransform.rotation);
        body.Tag = b;
        b.body = body;
        bool anySolid = false;
        // Solid shapes first, then the mass, then triggers: a trigger adds no mass or inertia.
        foreach (var c in scratchColliders)
            if (!c.isTrigger) { AddShape(b, c); anySolid = true; }
        if (b.rigidbody is { } rb && anySolid) body.SetMassInertia(rb.mass);
        foreach (var c in scratchColliders)
            if (c.isTrigger) AddShape(b, c);
        body.BeginCollide += b.beginCollide;
        body.EndCollide += b.endCollide;
        bindingsByRoot[rootTransform] = b;
        poseSetHandler ??= OnPoseSet;
        rootTransform.PoseSet = poseSetHandler;
        if (b.rigidbody is { } r)
        {
            r.binding = b;
            body.Damping = Rigidbody.DampingPerStep(r.drag, r.angularDrag);
            body.AffectedByGravity = r.useGravity;
            ApplySleep(body, r.canSleep);
            body.EnableCcd = r.continuousCollision;
            ApplyRotationLock(body, r.freezeRotation);
            body.MotionType = r.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            ApplyVelocity(b);
            movingBindings.Add(b);
        }
        else
        {
            body.MotionType = MotionType.Static;
        }
    }

    void AddShape(BodyBinding b, Collider c)
    {
        var rootTransform = b.root.transform;
        var t = c.transform;
        var inverse = Quaternion.Inverse(rootTransform.rotation);
        var relativePosition = t == rootTransform ? Vector3.Zero : Vector3.Transform(t.position - rootTransform.position, inverse);
        var relativeRotation = t == rootTransform ? Quaternion.Identity : Quaternion.Normalize(inverse * t.rotation);
        var scale = Vector3.Abs(t.lossyScale);
        var baseShape = c.CreateShape(scale, out var centre);
        var offset = relativePosition + Vector3.Transform(centre, relativeRotation);
        RigidBodyShape shape = offset == Vector3.Zero && relativeRotation == Quaternion.Identity
            ? baseShape
            : new TransformedShape(baseShape, JitterMath.ToJitter(offset), JitterMath.ToMatrix(relativeRotation));
        b.body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
        var binding = new ShapeBinding(c, b, shape, relativePosition, relativeRotation, offset);
        b.shapes.Add(binding);
        shapeOwners[shape] = binding;
        shapesById[shape.ShapeId] = binding;
        c.binding = binding;
        if (binding.isTrigger) triggerShapes.Add(binding);
        if (t != rootTransform)
        {
            poseSetHandler ??= OnPoseSet;
            t.PoseSet = poseSetHandler;
        }
    }

    void RemoveBody(BodyBinding b)
    {
        var body = b.body!;
        body.BeginCollide -= b.beginCollide;
        body.EndCollide -= b.endCollide;
        ResetContacts(b);
        foreach (var s in b.shapes)
        {
            shapeOwners.Remove(s.shape);
            shapesById.Remove(s.shape.ShapeId);
            if (s.isTrigger) triggerShapes.Remove(s);
            if (s.collider.binding == s) s.collider.binding = null;
            if (!s.collider.TakesPart) DropOverlaps(s.collider);
        }
        b.shapes.Clear();
        movingBindings.Remove(b);
        Jitter.Remove(body);
        b.body = null;
    }

    internal void ApplyMotionType(BodyBinding b)
    {
        if (b.body is not { } body || b.rigidbody is not { } rb) return;
        var type = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != type)
        {
            body.MotionType = type;
            // Jitter2 drops the body's contacts on a switch without reporting their end.
            ResetContacts(b);
        }
        ApplyVelocity(b);
    }

    static void ApplyVelocity(BodyBinding b)
    {
        var body = b.body!;
        var rb = b.rigidbody!;
        body.Velocity = JitterMath.ToJitter(rb.isKinematic ? Vector3.Zero : rb.StoredVelocity);
        body.AngularVelocity = JitterMath.ToJitter(rb.isKinematic ? Vector3.Zero : rb.StoredAngularVelocity);
        body.SetActivationState(true);
    }

    internal static void ApplyMass(BodyBinding b)
    {
        if (b.body is { } body && b.rigidbody is { } rb) body.SetMassInertia(rb.mass);
    }

    internal static void ApplyRotationLock(RigidBody body, bool locked) =>
        body.AllowedMotion = locked ? MotionAxes.Linear : MotionAxes.All;

    internal static void ApplySleep(RigidBody body, bool canSleep) =>
        body.DeactivationTime = canSleep ? TimeSpan.FromSeconds(1) : TimeSpan.MaxValue;

    /// <summary>Moves a body to a pose with one refresh of its shapes in the broad phase.</summary>
    /// <remarks>
    /// Jitter2's position and orientation setters each store their value and then refresh the
    /// body (inertia, contact cache, every shape's box in the tree, waking it): storing the
    /// orientation directly and setting the position refreshes once, from the whole new pose.
    /// A body following another (a sensing volume beside the car) is moved this way every step.
    /// </remarks>
    static void SetPose(RigidBody body, Vector3 position, Quaternion rotation)
    {
        body.Data.Orientation = JitterMath.ToJitter(rotation);
        body.Position = JitterMath.ToJitter(position);
    }

    /// <summary>Dynamic bodies write their pose back to their transforms after each step.</summary>
    void WriteBackPoses()
    {
        for (int i = 0; i < movingBindings.Count; i++)
        {
            var b = movingBindings[i];
            if (!b.IsDynamic || !b.body!.IsActive) continue;
            var body = b.body;
            b.root.transform.SetPoseFromPhysics(JitterMath.ToNumerics(body.Position), JitterMath.ToNumerics(body.Orientation));
        }
    }

    /// <summary>A script set a pose: teleport the body it roots, or rebuild a collider that moved within its body.</summary>
    void OnPoseSet(Transform t)
    {
        if (bindingsByRoot.TryGetValue(t, out var b) && b.body is { } body)
        {
            // A static collider put under a rigid body (by a new parent) now moves with it.
            if (b.rigidbody is null && t.parent is not null && t.gameObject.GetComponentInParent<Rigidbody>() is not null)
            {
                foreach (var s in b.shapes) ColliderChanged(s.collider);
                return;
            }
            var position = t.position;
            var rotation = t.rotation;
            // A kinematic or static body set where it already is has nothing to move in the broad phase.
            if (!b.IsDynamic && JitterMath.ToNumerics(body.Position) == position && JitterMath.ToNumerics(body.Orientation) == rotation) return;
            bool moved = Vector3.DistanceSquared(JitterMath.ToNumerics(body.Position), position) > 1e-10f;
            SetPose(body, position, rotation);
            if (b.IsDynamic)
            {
                // A teleport stops the body; a turn alone keeps its course but not its spin.
                if (moved) body.Velocity = default;
                body.AngularVelocity = default;
                body.SetActivationState(true);
            }
            return;
        }
        foreach (var component in t.gameObject.Components)
        {
            // A body waiting to (re)join the world starts from its new pose at rest.
            if (component is Rigidbody { binding: null } waiting)
            {
                waiting.KeepVelocity(Vector3.Zero, Vector3.Zero);
                continue;
            }
            if (component is not Collider { binding: { } s } c) continue;
            var rootTransform = s.owner.root.transform;
            if (rootTransform == t) continue;
            var inverse = Quaternion.Inverse(rootTransform.rotation);
            var relativePosition = Vector3.Transform(t.position - rootTransform.position, inverse);
            var relativeRotation = Quaternion.Normalize(inverse * t.rotation);
            if (Vector3.DistanceSquared(relativePosition, s.localPosition) > 1e-10f
                || MathF.Abs(Quaternion.Dot(relativeRotation, s.localRotation)) < 0.999999f)
                ColliderChanged(c);
        }
    }
}
