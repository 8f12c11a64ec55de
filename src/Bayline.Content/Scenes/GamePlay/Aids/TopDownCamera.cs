using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>The parking camera: straight above the car, its nose at the top of the screen, high enough to show the bay lines round it.</summary>
public sealed class TopDownCamera : Behaviour
{
    /// <summary>The car followed.</summary>
    public Transform? target;

    /// <summary>Metres above the car.</summary>
    public float height = BaseHeight;

    /// <summary>Metres above a car up to <see cref="BaseLength"/> long.</summary>
    public const float BaseHeight = 15f;

    /// <summary>Length of car, metres, that <see cref="BaseHeight"/> shows with room round it.</summary>
    public const float BaseLength = 4.5f;

    /// <summary>The height over a car <paramref name="length"/> metres long: 1.5 m more for every metre beyond <see cref="BaseLength"/>.</summary>
    public static float HeightFor(float length) => BaseHeight + 1.5f * MathF.Max(0f, length - BaseLength);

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
