/*
 * Simulates a car circling among static boxes and trigger volumes directly on a Jitter2 world. The
 * constructor builds the bodies and already runs 100 steps. Each step turns four wheel rays into
 * impulses on the chassis, advances the world, then compares trigger overlaps with those of the
 * step before. The set of trigger shapes is shared by the broad-phase filter and the wheel rays,
 * so triggers neither collide nor hold up a wheel.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bayline.Bench;

/// <summary>
/// The benchmark lot written straight on Jitter2, the way a hand-made game loop would: the same
/// shapes, a chassis on four ray-cast wheels with the same spring and tyre arithmetic, the
/// trigger overlap queries, single-threaded steps of 0.02 s. The yardstick for the engine's seam.
/// </summary>
public sealed class BareJitterLot : IBroadPhaseFilter
{
    const float Mass = 1150f;
    const float Dt = 0.02f;
    readonly World world = new();
    readonly RigidBody chassis;
    readonly HashSet<RigidBodyShape> triggerShapes = new();
    readonly List<RigidBodyShape> triggers = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    HashSet<(ulong, ulong)> overlaps = new();
    HashSet<(ulong, ulong)> previous = new();
    readonly DynamicTree.RayCastFilterPre rayFilter;
    readonly JVector[] mounts = new JVector[4];
    /// <summary>
    /// Two slots per wheel: the suspension impulse, then the tyre impulse.
    /// </summary>
    readonly JVector[] impulses = new JVector[8];
    readonly JVector[] points = new JVector[8];

    /// <summary>Trigger enters and exits seen so far.</summary>
    public int TriggerEvents { get; private set; }

    /// <summary>Builds the lot and settles the car.</summary>
    public BareJitterLot()
    {
        world.BroadPhaseFilter = this;
        AddStatic(new JVector(0, -0.5f, 0), new BoxShape(400, 1, 400));
        foreach (var (p, s) in ParkingLot.Obstacles) AddStatic(new JVector(p.X, p.Y, p.Z), new BoxShape(s.X, s.Y, s.Z));
        foreach (var (p, s) in ParkingLot.Triggers)
        {
            var shape = new BoxShape(s.X, s.Y, s.Z);
            AddStatic(new JVector(p.X, p.Y, p.Z), shape);
            triggerShapes.Add(shape);
            triggers.Add(shape);
        }
        chassis = world.CreateRigidBody();
        chassis.Position = new JVector(ParkingLot.RingRadius, 0.47f, 0f);
        // Preserve leaves the mass alone while shapes are added; SetMassInertia below then works
        // from both boxes, so it must come after them.
        chassis.AddShape(new TransformedShape(new BoxShape(1.75f, 0.52f, 4f), new JVector(0, 0.0f, 0)), MassInertiaUpdateMode.Preserve);
        chassis.AddShape(new TransformedShape(new BoxShape(1.5f, 0.52f, 2.4f), new JVector(0, 0.52f, 0.6f)), MassInertiaUpdateMode.Preserve);
        chassis.SetMassInertia(Mass);
        chassis.DeactivationTime = TimeSpan.MaxValue;
        chassis.EnableCcd = true;
        // Forward is -Z, so wheels 0 and 1 are the front pair; even indices are on the left.
        for (int i = 0; i < 4; i++) mounts[i] = new JVector(i % 2 == 0 ? -0.77f : 0.77f, -0.0f, i < 2 ? -1.25f : 1.25f);
        // The rays start inside the chassis's lower box, so its own shapes must be skipped.
        rayFilter = proxy => proxy is RigidBodyShape s && s.RigidBody != chassis && !triggerShapes.Contains(s);
        // These 2 s of simulation also drive the car and count trigger events.
        for (int i = 0; i < 100; i++) Step();
    }

    void AddStatic(JVector position, RigidBodyShape shape)
    {
        var body = world.CreateRigidBody();
        body.Position = position;
        body.AddShape(shape);
        body.MotionType = MotionType.Static;
    }

    /// <summary>
    /// Rejecting the pair prevents contacts, but the shapes stay in the tree, where ScanTriggers
    /// queries them.
    /// </summary>
    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        !(a is RigidBodyShape sa && triggerShapes.Contains(sa)) && !(b is RigidBodyShape sb && triggerShapes.Contains(sb));

    /// <summary>Wheel forces, one world step, trigger scan.</summary>
    public void Step()
    {
        DriveWheels();
        world.Step(Dt, multiThread: false);
        ScanTriggers();
    }

    void DriveWheels()
    {
        var q = chassis.Orientation;
        var up = JVector.Transform(JVector.UnitY, q);
        var forward = JVector.Transform(-JVector.UnitZ, q);
        var down = -up;
        var v = chassis.Velocity;
        float speed = JVector.Dot(v, forward);
        // Full throttle from 2 m/s below the target of about 5.56 m/s, half at 1 m/s below, zero
        // at or above it; there is no braking.
        float throttle = Math.Clamp((ParkingLot.CruiseKmh / 3.6f - speed) * 0.5f, 0f, 1f);
        float steer = ParkingLot.CruiseSteer * 34f * MathF.PI / 180f;
        int n = 0;
        for (int i = 0; i < 4; i++)
        {
            var origin = chassis.Position + JVector.Transform(mounts[i], q);
            // A wheel with no ground within 0.56 m adds no impulses, so n can end below 8. As down
            // has unit length, lambda is in metres.
            if (!world.DynamicTree.RayCast(origin, down, 0.56f, rayFilter, null, out _, out var normal, out float lambda)) continue;
            var point = origin + down * lambda;
            var pointVelocity = v + chassis.AngularVelocity % (point - chassis.Position);
            // Spring minus damping: 0.1 m of compression at rest gives 3450 N. The clamp keeps the
            // suspension from pulling the car down.
            float load = MathF.Max(0f, 34500f * (0.56f - lambda) - 3000f * JVector.Dot(pointVelocity, up));
            var heading = i < 2 ? JVector.Transform(forward, JQuaternion.CreateFromAxisAngle(up, -steer)) : forward;
            var side = JVector.Normalize(heading % normal);
            // The force that would stop a quarter of the car's mass sliding sideways within one
            // step: 0.1 m/s needs 1437.5 N.
            float lateral = -JVector.Dot(pointVelocity, side) * Mass / 4f / Dt;
            float drive = i < 2 ? throttle * Mass * 4.4f / 2f : 0f;
            var planar = side * lateral + heading * drive;
            float limit = 1.05f * load;
            // Scales sideways and drive force together to the grip limit; a zero length never
            // reaches the division.
            if (planar.Length() > limit) planar *= limit / planar.Length();
            impulses[n] = normal * (load * Dt);
            points[n++] = point;
            impulses[n] = planar * Dt;
            // Applied three quarters of the way up from the contact to the centre's height, which
            // shortens the lever arm that rolls the body.
            points[n++] = point + up * (JVector.Dot(chassis.Position - point, up) * 0.75f);
        }
        // Applied only after the loop, because an impulse changes the angular velocity the later
        // wheels read.
        for (int i = 0; i < n; i++) chassis.ApplyImpulse(impulses[i], points[i], true);
    }

    void ScanTriggers()
    {
        (previous, overlaps) = (overlaps, previous);
        // After the swap this set holds pairs from two steps ago.
        overlaps.Clear();
        foreach (var trigger in triggers)
        {
            candidates.Clear();
            world.DynamicTree.Query(candidates, trigger.WorldBoundingBox);
            foreach (var proxy in candidates)
            {
                if (proxy is not RigidBodyShape other || other == trigger || other.RigidBody.MotionType == MotionType.Static) continue;
                var a = trigger.RigidBody;
                var b = other.RigidBody;
                var qa = a.Orientation;
                var qb = b.Orientation;
                var pa = a.Position;
                var pb = b.Position;
                // The tree query only matched bounding boxes; this tests the real shapes.
                if (!NarrowPhase.Overlap(trigger, other, qa, qb, pa, pb)) continue;
                var key = (trigger.ShapeId, other.ShapeId);
                // Keys are shape pairs, so the two chassis boxes can each count an enter for one
                // trigger.
                if (overlaps.Add(key) && !previous.Contains(key)) TriggerEvents++;
            }
        }
        foreach (var key in previous)
            if (!overlaps.Contains(key)) TriggerEvents++;
    }
}
