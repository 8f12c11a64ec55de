using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Bayline.Engine.Physics;

// Queries against the world. Triggers are never hit.
public sealed partial class PhysicsWorld
{
    DynamicTree.RayCastFilterPre? rayPre;
    Rigidbody? rayIgnore;
    Func<Collider, bool>? rayAccept;

    /// <summary>Casts a ray and reports the nearest solid collider it meets within <paramref name="maxDistance"/>.</summary>
    /// <param name="origin">Start of the ray in world space.</param>
    /// <param name="direction">Direction; need not be unit length.</param>
    /// <param name="maxDistance">Longest distance along the ray, in metres.</param>
    /// <param name="hit">The nearest hit, when there is one.</param>
    /// <param name="ignore">A rigid body whose colliders the ray passes through (a car casting from inside itself).</param>
    /// <param name="accept">Optional: only colliders for which this returns true can be hit.</param>
    /// <remarks>Brings pending collider changes into the world first. Allocates nothing when <paramref name="accept"/> is cached.</remarks>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        Rigidbody? ignore = null, Func<Collider, bool>? accept = null)
    {
        hit = default;
        Synchronise();
        float length = direction.Length();
        if (jitter is null || length < 1e-9f || !(maxDistance > 0f)) return false;
        var unit = direction / length;
        rayPre ??= AcceptRayCandidate;
        rayIgnore = ignore;
        rayAccept = accept;
        bool found;
        IDynamicTreeProxy? proxy;
        Jitter2.LinearMath.JVector normal;
        float lambda;
        try
        {
            found = jitter.DynamicTree.RayCast(JitterMath.ToJitter(origin), JitterMath.ToJitter(unit), maxDistance, rayPre, null,
                out proxy, out normal, out lambda);
        }
        finally
        {
            rayIgnore = null;
            rayAccept = null;
        }
        if (!found || proxy is not RigidBodyShape shape || !shapeOwners.TryGetValue(shape, out var owner)) return false;
        hit = new RaycastHit(origin + unit * lambda, JitterMath.ToNumerics(normal), lambda, owner.collider);
        return true;
    }

    bool AcceptRayCandidate(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !shapeOwners.TryGetValue(shape, out var owner)) return false;
        if (owner.isTrigger) return false;
        if (rayIgnore is not null && owner.owner.rigidbody == rayIgnore) return false;
        return rayAccept is null || rayAccept(owner.collider);
    }
}
