using Bayline.Engine.Core;

namespace Bayline.Game.Modes.Parking;

/// <summary>Holds the scene's two finish cameras and makes them reachable through <see cref="finishGSinstance"/>.</summary>
public sealed class FinishGameScript : Behaviour
{
    /// <summary>The live holder of the finish cameras.</summary>
    public static FinishGameScript? finishGSinstance;
    /// <summary>The fixed camera at the bay, shown from the approach volume until the vehicle parks.</summary>
    public GameObject staticcamra = null!;
    /// <summary>The camera shown for 4 s while the vehicle stands in the bay.</summary>
    public GameObject rotatablecamera = null!;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (!IsLive(finishGSinstance)) finishGSinstance = this;
    }
}
