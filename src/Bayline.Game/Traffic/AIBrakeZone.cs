using Bayline.Engine.Core;

namespace Bayline.Game.Traffic;

/// <summary>A trigger volume before a crossing or a bend: computer-driven cars inside it keep to its target speed.</summary>
/// <remarks>Sits on the object that carries the zone's trigger collider.</remarks>
public sealed class AIBrakeZone : Behaviour
{
    /// <summary>The speed cars slow to inside the zone, km/h.</summary>
    public float targetSpeed = 50f;
}
