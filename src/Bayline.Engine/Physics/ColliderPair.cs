namespace Bayline.Engine.Physics;

/// <summary>Two colliders in a fixed order (lower id first), so a pair is found whichever side looks it up.</summary>
/// <remarks>Equal when the same two colliders; hashed from their ids, without a virtual call per collider (the trigger scan looks pairs up every step).</remarks>
internal readonly record struct ColliderPair(Collider first, Collider second)
{
    public static ColliderPair Of(Collider a, Collider b) => a.physicsId < b.physicsId ? new(a, b) : new(b, a);

    public bool Contains(Collider c) => ReferenceEquals(first, c) || ReferenceEquals(second, c);

    public bool Equals(ColliderPair other) => ReferenceEquals(first, other.first) && ReferenceEquals(second, other.second);

    public override int GetHashCode() => HashCode.Combine(first.physicsId, second.physicsId);
}
