using Bayline.Engine.Core;
using Bayline.Game.Modes;
using Bayline.Game.Modes.OpenMap;
using Bayline.Game.Modes.Parking;

namespace Bayline.Game.Vehicle;

/// <summary>Where the vehicle aids find the player vehicle: through the level manager of whichever mode runs the scene.</summary>
/// <remarks>
/// Each row of the mode table knows its manager; only the manager of the scene that runs is live,
/// so the first row that answers is the one. A mode added to the table is found the same way.
/// </remarks>
public static class PlayerVehicles
{
    /// <summary>The player vehicle of the mode that runs the scene, or null when no mode's manager is live.</summary>
    public static GameObject? Find()
    {
        foreach (var mode in GameModes.All)
            if (mode.PlayerVehicle() is { } vehicle) return vehicle;
        return null;
    }

    /// <summary>The nitro particle effect of <paramref name="vehicle"/>, which its trigger script holds.</summary>
    public static GameObject? NitroEffect(GameObject? vehicle) =>
        vehicle?.GetComponent<PlayerScript1>()?.particleeffect ?? vehicle?.GetComponent<ParkingPlayerScript>()?.particleeffect;
}
