using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Game.World;

/// <summary>An object circling a centre about the world vertical each physics step, always facing it.</summary>
public sealed class RotateAround : Behaviour
{
    Quaternion axis = Quaternion.Identity;
    /// <summary>Degrees per second; at 5 one turn takes 72 s.</summary>
    public float speed = 5f;
    /// <summary>The centre circled and faced.</summary>
    public Transform targetTransform = null!;

    /// <summary>The point turned by <paramref name="angle"/> about <paramref name="pivot"/>.</summary>
    public static Vector3 RotatePointAroundPivot(Vector3 point, Vector3 pivot, Quaternion angle) =>
        pivot + Vector3.Transform(point - pivot, angle);

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        axis = Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * Time.fixedDeltaTime * MathF.PI / 180f);
        transform.position = RotatePointAroundPivot(transform.position, targetTransform.position, axis);
        transform.LookAt(targetTransform.position, Vector3.UnitY);
    }
}
