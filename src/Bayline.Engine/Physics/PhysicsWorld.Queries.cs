using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bayline.Engine.Physics;

// Queries against the world. Triggers are never hit. Jitter2 tests a ray against a plain box
// exactly, but against a box moved off its body's origin (a collider with a centre, which is
// how the ground and most props are built) by the general iterative method, about ten times
// slower: such boxes are tested here, in the box's own frame, by the library's box test.
public sealed partial class PhysicsWorld
{
    DynamicTree.RayCastFilterPre? rayPre;
    Rigidbody? rayIgnore;
    Func<Collider, bool>? rayAccept;
    JVector rayOrigin, rayDirection;
    float rayReach;
    RigidBodyShape? boxHit;
    JVector boxHitNormal;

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
        rayOrigin = JitterMath.ToJitter(origin);
        rayDirection = JitterMath.ToJitter(unit);
        rayReach = maxDistance;
        boxHit = null;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        try
        {
            found = jitter.DynamicTree.RayCast(rayOrigin, rayDirection, maxDistance, rayPre, null,
                out proxy, out normal, out lambda);
            // The nearer of the library's hit and the offset boxes' hit wins.
            if (boxHit is not null && (!found || rayReach < lambda))
            {
                found = true;
                proxy = boxHit;
                normal = boxHitNormal;
                lambda = rayReach;
            }
        }
        finally
        {
            rayIgnore = null;
            rayAccept = null;
            boxHit = null;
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
        if (rayAccept is not null && !rayAccept(owner.collider)) return false;
        return shape is not TransformedShape { OriginalShape: BoxShape box } moved || !TestOffsetBox(moved, box);
    }

    /// <summary>Tests the ray against a box offset on its body and keeps the nearest hit; false leaves a ray that starts inside the box to the library.</summary>
    bool TestOffsetBox(TransformedShape moved, BoxShape box)
    {
        ref var body = ref moved.RigidBody.Data;
        // World to body, then body to the box: p_body = Transformation · p_box + Translation.
        var inBody = JVector.ConjugatedTransform(rayOrigin - body.Position, body.Orientation);
        var directionInBody = JVector.ConjugatedTransform(rayDirection, body.Orientation);
        var transformation = moved.Transformation;
        var local = JVector.TransposedTransform(inBody - moved.Translation, transformation);
        var localDirection = JVector.TransposedTransform(directionInBody, transformation);
        var half = box.Size * 0.5f;
        if (MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z) return false;
        if (box.LocalRayCast(local, localDirection, out var localNormal, out float lambda) && lambda <= rayReach)
        {
            rayReach = lambda;
            boxHit = moved;
            boxHitNormal = JVector.Transform(JVector.Transform(localNormal, transformation), body.Orientation);
        }
        return true;
    }
}
