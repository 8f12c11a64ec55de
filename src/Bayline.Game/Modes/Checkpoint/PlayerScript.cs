using System.Collections;
using Bayline.Engine.Core;
using Bayline.Game.Modes.Parking;

namespace Bayline.Game.Modes.Checkpoint;

/// <summary>The checkpoint mode's vehicle trigger script: raises <see cref="GameManager"/>'s flags.</summary>
public sealed class PlayerScript : ParkingPlayerScript
{
    /// <inheritdoc/>
    protected override IEnumerator InBay() => delayinpark();

    IEnumerator delayinpark()
    {
        yield return new WaitForSeconds(BayWait);
        Parked();
    }

    /// <inheritdoc/>
    protected override void RaiseFail() => GameManager.failflag = true;

    /// <inheritdoc/>
    protected override void RaiseComplete() => GameManager.compflag = true;
}
