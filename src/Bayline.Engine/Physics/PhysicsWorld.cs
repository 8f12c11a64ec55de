using Bayline.Engine.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Bayline.Engine.Physics;

/// <summary>The physics world of a runtime: rigid bodies, colliders, triggers, contacts and ray casts on Jitter2.</summary>
/// <remarks>
/// This is the only seam to Jitter2: no Jitter2 type leaves the engine. Components report their
/// changes here; the world rebuilds the affected Jitter2 bodies lazily, before the next step or
/// ray cast. Each fixed step (called by the runtime after FixedUpdate) runs, in order: pending
/// rebuilds, noting velocities, the Jitter2 step (single-threaded), trimming the broad phase's
/// pair set (<see cref="PairSetTrimmer"/>), pose write-back of dynamic bodies, the trigger overlap
/// scan, then delivery of collision and trigger events. Steady
/// stepping allocates nothing.
/// Everything runs on the runtime's thread.
/// </remarks>
public sealed partial class PhysicsWorld : IBroadPhaseFilter
{
    /// <summary>Made by its runtime, which steps it; the world keeps nothing of the runtime.</summary>
    internal PhysicsWorld(Runtime runtime)
    {
    }

    World? jitter;
    PairSetTrimmer? pairSet;
    int nextId = 1;

    /// <summary>Gravity in m/s².</summary>
    public System.Numerics.Vector3 gravity
    {
        get => jitter is null ? gravityValue : JitterMath.ToNumerics(jitter.Gravity);
        set
        {
            gravityValue = value;
            if (jitter is not null) jitter.Gravity = JitterMath.ToJitter(value);
        }
    }

    System.Numerics.Vector3 gravityValue = new(0f, -9.81f, 0f);

    /// <summary>The Jitter2 world, created with the first collider or rigid body.</summary>
    World Jitter
    {
        get
        {
            if (jitter is not null) return jitter;
            jitter = new World { BroadPhaseFilter = this, Gravity = JitterMath.ToJitter(gravityValue) };
            pairSet = new PairSetTrimmer(jitter.DynamicTree);
            return jitter;
        }
    }

    /// <summary>The slots of the broad phase's set of potential pairs, and the pairs it holds (for benchmarks and tests).</summary>
    public (int slots, int pairs) BroadPhasePairs => jitter is null ? (0, 0) : jitter.DynamicTree.HashSetInfo;

    /// <summary>Advances the world by one fixed step and delivers contact events.</summary>
    internal void Step(float dt)
    {
        if (jitter is null && pendingColliders.Count == 0 && pendingBodies.Count == 0) return;
        Synchronise();
        RememberVelocities();
        Jitter.Step(dt, multiThread: false);
        pairSet!.Trim();
        WriteBackPoses();
        ScanTriggers();
        DeliverCollisions();
        DeliverTriggers();
    }

    /// <summary>Jitter2 asks this for every new pair of overlapping bounding boxes: triggers never push anything.</summary>
    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is RigidBodyShape a && shapeOwners.TryGetValue(a, out var sa) && sa.isTrigger) return false;
        if (proxyB is RigidBodyShape b && shapeOwners.TryGetValue(b, out var sb) && sb.isTrigger) return false;
        return true;
    }

    int NextId() => nextId++;
}
