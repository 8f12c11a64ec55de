using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Game.World;

/// <summary>The loading icon, turning −4 degrees a frame about its own z axis.</summary>
public sealed class lodingcarrotat : Behaviour
{
    /// <inheritdoc/>
    protected override void Update() => transform.Rotate(new Vector3(0f, 0f, -4f));
}
