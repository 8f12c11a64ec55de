using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Engine.Physics;

/// <summary>The start of a solid contact, copied out of the physics step.</summary>
public readonly record struct Collision(Collider collider, Vector3 point, Vector3 normal, float relativeSpeed)
{
    /// <summary>The other side's object.</summary>
    public GameObject gameObject => collider.gameObject;

    /// <summary>The other side's transform.</summary>
    public Transform transform => collider.transform;
}
