using Bayline.Engine.Core;
using Bayline.Vehicles;

namespace Bayline.Game.Modes.Parking;

/// <summary>Keeps the car in view through a respawn: the chase camera takes over from the bay camera when the countdown starts, and jumps to the car when it is put back.</summary>
/// <remarks>Without it the fixed bay camera, shown on the bay's approach, stayed on after a respawn far from the bay, and the chase camera glided for a second from where the car was.</remarks>
public sealed class RespawnView : Behaviour
{
    /// <summary>The countdown panel, up while a countdown runs.</summary>
    public GameObject countdown = null!;
    /// <summary>The chase camera.</summary>
    public ChaseCamera chase = null!;
    /// <summary>The fixed camera at the bay.</summary>
    public GameObject bayCamera = null!;

    bool counting;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        bool now = countdown.activeSelf;
        if (now && !counting)
        {
            bayCamera.SetActive(false);
            chase.gameObject.SetActive(true);
        }
        if (!now && counting) chase.Snap();
        counting = now;
    }
}
