using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Bayline.Engine.Physics;

/// <summary>A collider's Jitter2 shape on its body, with the pose relative to the body it was built at.</summary>
internal sealed class ShapeBinding
{
    public ShapeBinding(Collider collider, BodyBinding owner, RigidBodyShape shape, Vector3 localPosition, Quaternion localRotation, Vector3 shapeOffset)
    {
        this.collider = collider;
        this.owner = owner;
        this.shape = shape;
        this.localPosition = localPosition;
        this.localRotation = localRotation;
        isTrigger = collider.isTrigger;
        if ((shape as BoxShape ?? (shape as TransformedShape)?.OriginalShape as BoxShape) is { } box)
        {
            boxHalf = JitterMath.ToNumerics(box.Size) / 2f;
            boxOffset = shapeOffset;
        }
    }

    public readonly Collider collider;
    public readonly BodyBinding owner;
    public readonly RigidBodyShape shape;
    public readonly Vector3 localPosition;
    public readonly Quaternion localRotation;

    /// <summary>The trigger flag the shape was built with (the broad-phase filter reads it every step).</summary>
    public readonly bool isTrigger;

    /// <summary>Half the box's extents, or zero when the shape is not a box.</summary>
    public readonly Vector3 boxHalf;

    /// <summary>The box's centre in the body's space (its rotation there is <see cref="localRotation"/>).</summary>
    public readonly Vector3 boxOffset;

    public bool IsBox => boxHalf != Vector3.Zero;

    /// <summary>The box's centre and rotation in the world, for the body at its current pose.</summary>
    public (Vector3 centre, Quaternion rotation) BoxPose(Vector3 bodyPosition, Quaternion bodyRotation) =>
        (bodyPosition + Vector3.Transform(boxOffset, bodyRotation), bodyRotation * localRotation);
}
