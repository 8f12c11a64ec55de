using System.Collections;
using Bayline.Engine.Core;
using Bayline.Game.Modes.Parking;

namespace Bayline.Game.Modes.Timed;

/// <summary>The timed mode's vehicle trigger script: raises <see cref="GameManagerTime"/>'s flags.</summary>
public sealed class PlayerScriptTime : ParkingPlayerScript
{
    /// <inheritdoc/>
    protected override IEnumerator InBay() => delayinparkt();

    IEnumerator delayinparkt()
    {
        yield return new WaitForSeconds(BayWait);
        Parked();
    }

    /// <inheritdoc/>
    protected override void RaiseFail() => GameManagerTime.failflag = true;

    /// <inheritdoc/>
    protected override void RaiseComplete() => GameManagerTime.compflag = true;
}
