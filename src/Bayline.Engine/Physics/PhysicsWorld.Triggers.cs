using Bayline.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Bayline.Engine.Physics;

// Trigger overlaps. Jitter2 has no sensors: trigger shapes are kept out of the solver by the
// broad-phase filter, and after each step every shape of a body with a rigid body (the car, a few
// walkers) queries the tree for candidates and tests the pairs that hold a trigger exactly. A pair
// of static colliders never reports, so the scan costs in proportion to the moving bodies, however
// many static triggers a level has. Comparing with the previous step's pairs gives enter and exit,
// for every motion type, sleeping bodies included.
public sealed partial class PhysicsWorld
{
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<(ColliderPair pair, bool entered)> triggerEvents = new();
    HashSet<ColliderPair> overlaps = new();
    HashSet<ColliderPair> previousOverlaps = new();

    void ScanTriggers()
    {
        (previousOverlaps, overlaps) = (overlaps, previousOverlaps);
        overlaps.Clear();
        if (triggerShapes.Count > 0)
        {
            var tree = Jitter.DynamicTree;
            for (int i = 0; i < movingBindings.Count; i++)
            {
                var shapes = movingBindings[i].shapes;
                for (int s = 0; s < shapes.Count; s++) ScanAround(tree, shapes[s]);
            }
        }
        foreach (var pair in previousOverlaps)
            if (!overlaps.Contains(pair)) triggerEvents.Add((pair, false));
    }

    /// <summary>Finds the trigger pairs of one shape of a moving body.</summary>
    void ScanAround(DynamicTree tree, ShapeBinding self)
    {
        candidates.Clear();
        tree.Query(candidates, self.shape.WorldBoundingBox);
        for (int k = 0; k < candidates.Count; k++)
        {
            if (candidates[k] is not RigidBodyShape shape || !shapeOwners.TryGetValue(shape, out var other)) continue;
            if (!self.isTrigger && !other.isTrigger) continue;
            if (other.owner == self.owner) continue;
            // Two moving bodies find each other: a pair found from the first is not tested again.
            var pair = ColliderPair.Of(self.collider, other.collider);
            if (other.owner.rigidbody is not null && overlaps.Contains(pair)) continue;
            var body = self.owner.body!;
            var otherBody = other.owner.body!;
            if (!Overlap(self, body, other, otherBody)) continue;
            overlaps.Add(pair);
            if (!previousOverlaps.Contains(pair)) triggerEvents.Add((pair, true));
        }
    }

    /// <summary>The exact test of two shapes on their bodies: by separating axes for two boxes, else Jitter2's convex test.</summary>
    static bool Overlap(ShapeBinding a, RigidBody bodyA, ShapeBinding b, RigidBody bodyB)
    {
        if (!a.IsBox || !b.IsBox)
            return NarrowPhase.Overlap(a.shape, b.shape, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
        var (centreA, rotationA) = a.BoxPose(JitterMath.ToNumerics(bodyA.Position), JitterMath.ToNumerics(bodyA.Orientation));
        var (centreB, rotationB) = b.BoxPose(JitterMath.ToNumerics(bodyB.Position), JitterMath.ToNumerics(bodyB.Orientation));
        return BoxOverlap.Test(centreA, rotationA, a.boxHalf, centreB, rotationB, b.boxHalf);
    }

    /// <summary>Forgets a collider's overlaps without exit events (it was disabled, hidden or destroyed).</summary>
    void DropOverlaps(Collider collider)
    {
        overlaps.RemoveWhere(p => p.Contains(collider));
        previousOverlaps.RemoveWhere(p => p.Contains(collider));
    }

    void DeliverTriggers()
    {
        // Handlers may add events (a script ray casting or re-enabling colliders), so walk by index.
        for (int i = 0; i < triggerEvents.Count; i++)
        {
            var (pair, entered) = triggerEvents[i];
            // A collider switched off by an earlier handler, or since the scan, leaves silently.
            if (!pair.first.TakesPart || !pair.second.TakesPart) continue;
            if (!entered && (pair.first.binding is null || pair.second.binding is null)) continue;
            SendTrigger(pair.first, pair.second, entered);
            SendTrigger(pair.second, pair.first, entered);
        }
        triggerEvents.Clear();
    }

    static void SendTrigger(Collider self, Collider other, bool entered)
    {
        var host = self.gameObject;
        SendTrigger(host, other, entered);
        var rb = self.attachedRigidbody;
        if (rb is not null && rb.gameObject != host) SendTrigger(rb.gameObject, other, entered);
    }

    static void SendTrigger(GameObject target, Collider other, bool entered)
    {
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !CanReceive(b)) continue;
            try
            {
                if (entered) b.OnTriggerEnter(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception e) when (Runtime.Current.ReportScriptError(e, b, entered ? nameof(Behaviour.OnTriggerEnter) : nameof(Behaviour.OnTriggerExit))) { }
        }
    }

    /// <summary>Contact messages reach live, awoken behaviours of active objects, enabled or not.</summary>
    static bool CanReceive(Behaviour b) => b.isAlive && b.awoken && b.gameObject.activeInHierarchy;
}
