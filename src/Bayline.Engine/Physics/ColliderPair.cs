namespace Bayline.Engine.Physics;

/// <summary>Two colliders in a fixed order (lower id first), so a pair is found whichever side looks it up.</summary>
internal readonly record struct ColliderPair(Collider first, Collider second)
{
    public static ColliderPair Of(Collider a, Collider b) => a.physicsId < b.physicsId ? new(a, b) : new(b, a);

    public bool Contains(Collider c) => ReferenceEquals(first, c) || ReferenceEquals(second, c);
}
