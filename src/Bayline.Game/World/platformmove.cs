using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Game.World;

/// <summary>A platform that slides half a metre a frame along its own x axis and jumps back to its fixed start once it is far enough north.</summary>
public sealed class platformmove : Behaviour
{
    /// <summary>The world z at or below which the platform jumps back.</summary>
    public const float ResetZ = -444.52f;

    /// <summary>Where the platform jumps back to, in world space.</summary>
    public static readonly Vector3 StartPosition = new(422.3f, 639.59f, -386.45f);

    /// <summary>The slide per frame, metres.</summary>
    public const float Step = 0.5f;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (transform.position.Z <= ResetZ) transform.position = StartPosition;
        else transform.Translate(new Vector3(Step, 0f, 0f));
    }
}
