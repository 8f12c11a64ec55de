using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Game.World;

/// <summary>One confetti burst: its flakes shoot up and out from the burst's centre when it is switched on, tumble and flutter down, and lie on the ground.</summary>
/// <remarks>Each flake's launch velocity is set by the builder; the flakes fall slower than a stone, as paper does.</remarks>
public sealed class ConfettiFall : Behaviour
{
    /// <summary>Downward pull on a flake, metres per second squared.</summary>
    public const float Gravity = 4f;

    /// <summary>The flakes.</summary>
    public Transform[] flakes = [];
    /// <summary>Each flake's launch velocity, metres per second.</summary>
    public Vector3[] launch = [];

    Vector3[] velocity = [];

    /// <inheritdoc/>
    protected override void Start() => velocity = (Vector3[])launch.Clone();

    /// <inheritdoc/>
    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (int k = 0; k < flakes.Length; k++)
        {
            var f = flakes[k];
            var p = f.position;
            if (p.Y <= 0.02f && velocity[k].Y <= 0f) continue;
            velocity[k].Y -= Gravity * dt;
            // Air holds paper back: the sideways drift dies away and the fall settles to a flutter.
            velocity[k].X *= 1f - 0.8f * dt;
            velocity[k].Z *= 1f - 0.8f * dt;
            if (velocity[k].Y < -1.6f) velocity[k].Y = -1.6f;
            p += velocity[k] * dt;
            if (p.Y < 0.02f) p.Y = 0.02f;
            f.position = p;
            f.Rotate(new Vector3(360f * dt, 220f * dt, 0f));
        }
    }
}
