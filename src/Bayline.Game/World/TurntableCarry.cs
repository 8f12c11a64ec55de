using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Game.World;

/// <summary>Turns what stands on a turning deck with it: each frame the deck's turn since the frame before is applied to every body inside the deck's volume whose centre is over the deck.</summary>
/// <remarks>
/// Sits on the deck's trigger volume. The deck turns by its animation, not by physics, so nothing
/// would turn a car resting on it; this hands the car the same turn about the deck's centre, its
/// heading, its place and its motion together. It runs after every update, once the animation has
/// moved the deck. A body leaving silently (hidden, destroyed, respawned elsewhere) is no longer
/// over the deck and is left alone.
/// </remarks>
public sealed class TurntableCarry : Behaviour
{
    /// <summary>The turning deck.</summary>
    public Transform deck = null!;
    /// <summary>Metres from the deck's centre that still stand on it.</summary>
    public float radius;

    readonly Dictionary<Rigidbody, int> inside = new();
    Quaternion last;

    /// <inheritdoc/>
    protected override void Start() => last = deck.rotation;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.attachedRigidbody is not { } body) return;
        inside[body] = inside.GetValueOrDefault(body) + 1;
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.attachedRigidbody is not { } body || !inside.TryGetValue(body, out int n)) return;
        if (n <= 1) inside.Remove(body);
        else inside[body] = n - 1;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        var now = deck.rotation;
        var turn = now * Quaternion.Inverse(last);
        last = now;
        if (MathF.Abs(turn.W) > 0.9999999f) return;
        var pivot = deck.position;
        foreach (var body in inside.Keys)
        {
            if (!body.isAlive || !body.gameObject.activeInHierarchy) continue;
            var t = body.transform;
            var offset = t.position - pivot;
            if (offset.X * offset.X + offset.Z * offset.Z > radius * radius) continue;
            t.SetPositionAndRotation(pivot + Vector3.Transform(offset, turn), Quaternion.Normalize(turn * t.rotation));
            if (!body.isKinematic) body.velocity = Vector3.Transform(body.velocity, turn);
        }
    }
}
