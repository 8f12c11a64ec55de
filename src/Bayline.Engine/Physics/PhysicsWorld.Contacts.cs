using System.Numerics;
using Bayline.Engine.Core;
using Jitter2.Dynamics;

namespace Bayline.Engine.Physics;

// Solid contacts. Jitter2 raises BeginCollide and EndCollide per shape pair on both bodies; the
// world counts shape contacts per body pair and reports a collision when the count leaves zero.
// A pair that parts and touches again within a few steps (a car pushing against a wall, a box
// settling) is the same collision and is not reported again. The events fire inside the step, so
// the data is copied out and delivered after it, with the velocities the bodies had before it.
public sealed partial class PhysicsWorld
{
    /// <summary>Steps a parted pair must stay apart before touching again counts as a new collision.</summary>
    const int RecontactSteps = 5;

    readonly Dictionary<(int, int), (int count, long partedAt)> contactCounts = new();
    long stepIndex;
    readonly List<(int, int)> scratchKeys = new();
    readonly List<(ShapeBinding a, ShapeBinding b, Vector3 point, Vector3 normal, float speed)> collisionEvents = new();

    static (int, int) KeyOf(BodyBinding a, BodyBinding b) => a.id < b.id ? (a.id, b.id) : (b.id, a.id);

    internal void OnBeginCollide(BodyBinding self, Arbiter arbiter)
    {
        if (arbiter.Body1 != self.body || arbiter.Body2.Tag is not BodyBinding other) return;
        var key = KeyOf(self, other);
        bool known = contactCounts.TryGetValue(key, out var entry);
        contactCounts[key] = (entry.count + 1, entry.partedAt);
        if (entry.count != 0 || known && stepIndex - entry.partedAt <= RecontactSteps) return;
        if (!self.IsDynamic && !other.IsDynamic) return;
        ref var data = ref arbiter.Handle.Data;
        if (!shapesById.TryGetValue(data.Key.Key1, out var shapeA) || !shapesById.TryGetValue(data.Key.Key2, out var shapeB)) return;
        // Key1 belongs to Body1 in Jitter2; swap if a future version orders them the other way.
        if (shapeA.owner != self) (shapeA, shapeB) = (shapeB, shapeA);
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        var point = JitterMath.ToNumerics(body1.Position) + JitterMath.ToNumerics(data.Contact0.RelativePosition1);
        var normal = JitterMath.ToNumerics(data.Contact0.Normal);
        var relative = self.velocityBeforeStep - other.velocityBeforeStep;
        // The normal handed to the first body points from the second one toward it.
        if (Vector3.Dot(normal, JitterMath.ToNumerics(body1.Position) - JitterMath.ToNumerics(body2.Position)) < 0f) normal = -normal;
        collisionEvents.Add((shapeA, shapeB, point, normal, relative.Length()));
    }

    internal void OnEndCollide(BodyBinding self, Arbiter arbiter)
    {
        if (arbiter.Body1 != self.body || arbiter.Body2.Tag is not BodyBinding other) return;
        var key = KeyOf(self, other);
        if (!contactCounts.TryGetValue(key, out var entry) || entry.count == 0) return;
        contactCounts[key] = entry.count == 1 ? (0, stepIndex) : (entry.count - 1, entry.partedAt);
    }

    /// <summary>Notes each moving body's velocity before the step, for the approach speed of new contacts.</summary>
    void RememberVelocities()
    {
        stepIndex++;
        for (int i = 0; i < movingBindings.Count; i++)
        {
            var b = movingBindings[i];
            b.velocityBeforeStep = b.IsDynamic ? JitterMath.ToNumerics(b.body!.Velocity) : Vector3.Zero;
        }
    }

    /// <summary>Forgets the contacts of a body that Jitter2 dropped without end events (removed or switched).</summary>
    void ResetContacts(BodyBinding b)
    {
        if (contactCounts.Count == 0) return;
        scratchKeys.Clear();
        foreach (var key in contactCounts.Keys)
            if (key.Item1 == b.id || key.Item2 == b.id) scratchKeys.Add(key);
        foreach (var key in scratchKeys) contactCounts.Remove(key);
    }

    void DeliverCollisions()
    {
        for (int i = 0; i < collisionEvents.Count; i++)
        {
            var (a, b, point, normal, speed) = collisionEvents[i];
            if (!a.collider.TakesPart || !b.collider.TakesPart) continue;
            SendCollision(a.collider, new Collision(b.collider, point, normal, speed));
            SendCollision(b.collider, new Collision(a.collider, point, -normal, speed));
        }
        collisionEvents.Clear();
    }

    static void SendCollision(Collider self, Collision collision)
    {
        var host = self.gameObject;
        SendCollision(host, collision);
        var rb = self.attachedRigidbody;
        if (rb is not null && rb.gameObject != host) SendCollision(rb.gameObject, collision);
    }

    static void SendCollision(GameObject target, Collision collision)
    {
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !CanReceive(b)) continue;
            try { b.OnCollisionEnter(collision); }
            catch (Exception e) when (Runtime.Current.ReportScriptError(e, b, nameof(Behaviour.OnCollisionEnter))) { }
        }
    }
}
