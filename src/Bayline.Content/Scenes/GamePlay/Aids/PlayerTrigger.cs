using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.State;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>The scene's wiring of a trigger volume to handlers: one call when the player's car first touches it, one when the last of its colliders has left.</summary>
/// <remarks>The car has several colliders; counting them keeps a strip from letting go while part of the car is still on it.</remarks>
public sealed class PlayerTrigger : Behaviour
{
    int inside;

    /// <summary>Called when the car drives in.</summary>
    public Action entered = () => { };

    /// <summary>Called when the car has wholly left.</summary>
    public Action left = () => { };

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        if (inside++ == 0) entered();
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player) || inside == 0) return;
        if (--inside == 0) left();
    }
}
