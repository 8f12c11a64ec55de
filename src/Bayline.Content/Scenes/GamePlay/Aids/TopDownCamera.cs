using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>The parking camera: straight above the car, its nose at the top of the screen, high enough to show the bay lines round it.</summary>
public sealed class TopDownCamera : Behaviour
{
    /// <summary>The car followed.</summary>
    public Transform? target;

    /// <summary>Metres above the car.</summary>
    public float height = 15f;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (target is null || !target.gameObject.isAlive) return;
        var forward = target.forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        var up = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : -Vector3.UnitZ;
        var centre = target.position;
        transform.position = centre + Vector3.UnitY * height;
        transform.LookAt(centre, up);
    }
}
