using Bayline.Engine.Animation;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.State;

namespace Bayline.Game.World;

/// <summary>A turntable's trigger: the player vehicle entering it plays the platform's turning animation.</summary>
public sealed class platformscript : Behaviour
{
    /// <summary>The animation state played.</summary>
    public const string TurnState = "platformrotateanim";

    /// <summary>The platform's animation player.</summary>
    public Animator platformanimator = null!;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(Tags.Player)) platformanimator.Play(TurnState);
    }
}
