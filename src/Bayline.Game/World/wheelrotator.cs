using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Game.World;

/// <summary>A showroom or decoration wheel turning <see cref="speed"/> degrees a second about the chosen own axes, x then y then z.</summary>
public sealed class wheelrotator : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed;
    /// <summary>Turn about the own x, y and z axes.</summary>
    public bool x, y, z;

    /// <inheritdoc/>
    protected override void Update()
    {
        float step = speed * Time.deltaTime;
        if (x) transform.Rotate(new Vector3(step, 0f, 0f));
        if (y) transform.Rotate(new Vector3(0f, step, 0f));
        if (z) transform.Rotate(new Vector3(0f, 0f, step));
    }
}
