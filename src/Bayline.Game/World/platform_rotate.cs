using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Game.World;

/// <summary>A platform that turns a tenth of a degree a frame about its own vertical axis.</summary>
public sealed class platform_rotate : Behaviour
{
    /// <summary>Degrees turned each frame.</summary>
    public const float Step = 0.1f;

    /// <inheritdoc/>
    protected override void Update() => transform.Rotate(new Vector3(0f, Step, 0f));
}
