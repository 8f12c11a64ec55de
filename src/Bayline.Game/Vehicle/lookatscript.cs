using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Game.Vehicle;

/// <summary>Keeps a prop of the checkpoint mode (a security camera, a spotlight) turned to the player vehicle, upright.</summary>
/// <remarks>Without the checkpoint manager of its scene there is no vehicle and the prop keeps the turn it has.</remarks>
public class lookatscript : Behaviour
{
    /// <summary>The transform faced; replaced on the first frame by the player vehicle's.</summary>
    public Transform? Target;

    /// <inheritdoc/>
    protected override void Start() => Target = PlayerVehicles.Find()?.transform;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Target is not null && Target.gameObject.isAlive) transform.LookAt(Target.position, Vector3.UnitY);
    }
}
