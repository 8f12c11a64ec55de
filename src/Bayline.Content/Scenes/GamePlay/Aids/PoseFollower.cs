using Bayline.Engine.Core;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>Keeps a kinematic body on the pose of another object, before every physics step.</summary>
/// <remarks>A sensing volume that must not count as part of the car (its contacts would reach the car's own scripts) rides beside it this way.</remarks>
public sealed class PoseFollower : Behaviour
{
    /// <summary>The object followed.</summary>
    public Transform target = null!;

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (target.gameObject.isAlive) transform.SetPositionAndRotation(target.position, target.rotation);
    }
}
