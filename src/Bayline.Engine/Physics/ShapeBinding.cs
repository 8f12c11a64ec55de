using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Bayline.Engine.Physics;

/// <summary>A collider's Jitter2 shape on its body, with the pose relative to the body it was built at.</summary>
internal sealed class ShapeBinding
{
    public ShapeBinding(Collider collider, BodyBinding owner, RigidBodyShape shape, Vector3 localPosition, Quaternion localRotation)
    {
        this.collider = collider;
        this.owner = owner;
        this.shape = shape;
        this.localPosition = localPosition;
        this.localRotation = localRotation;
        isTrigger = collider.isTrigger;
    }

    public readonly Collider collider;
    public readonly BodyBinding owner;
    public readonly RigidBodyShape shape;
    public readonly Vector3 localPosition;
    public readonly Quaternion localRotation;

    /// <summary>The trigger flag the shape was built with (the broad-phase filter reads it every step).</summary>
    public readonly bool isTrigger;
}
