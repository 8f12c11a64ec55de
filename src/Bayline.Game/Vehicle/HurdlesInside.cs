using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.State;

namespace Bayline.Game.Vehicle;

/// <summary>The "hurdle" colliders standing in a mirror's sensing volume: the view shows while there is one.</summary>
/// <remarks>
/// Only hurdles count, so the ground, a wall or the car itself leaving the volume never closes the
/// view at the moment a hurdle is closest. A hurdle hidden, disabled or destroyed inside leaves no
/// exit event; it is dropped when it is next looked at.
/// </remarks>
public sealed class HurdlesInside
{
    readonly HashSet<Collider> inside = new();

    /// <summary>Counts <paramref name="other"/> when it is a hurdle; true when it was one.</summary>
    public bool Entered(Collider other) => other.gameObject.CompareTag(Tags.Hurdle) && inside.Add(other);

    /// <summary>Forgets <paramref name="other"/>.</summary>
    public void Left(Collider other) => inside.Remove(other);

    /// <summary>True while a live, shown hurdle is inside.</summary>
    public bool any
    {
        get
        {
            inside.RemoveWhere(c => !c.isAlive || !c.enabled || !c.gameObject.activeInHierarchy);
            return inside.Count > 0;
        }
    }
}
