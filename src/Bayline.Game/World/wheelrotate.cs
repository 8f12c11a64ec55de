using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Game.World;

/// <summary>A decoration wheel turning 50 degrees a frame about its own x axis.</summary>
public sealed class wheelrotate : Behaviour
{
    /// <inheritdoc/>
    protected override void Update() => transform.Rotate(new Vector3(50f, 0f, 0f));
}
