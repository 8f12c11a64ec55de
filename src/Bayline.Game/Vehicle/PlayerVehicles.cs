using Bayline.Engine.Core;
using Bayline.Game.Frontend;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.Modes.OpenMap;
using Bayline.Game.Modes.Parking;
using Bayline.Game.Modes.Timed;
using Bayline.Game.State;

namespace Bayline.Game.Vehicle;

/// <summary>Where the vehicle aids find the player vehicle: through the level manager that runs the scene.</summary>
/// <remarks>
/// The vehicle is the entry, at the index stored under "vehicle", of the manager's vehicle array;
/// a manager that is not live, or an index off the array, finds none.
/// </remarks>
public static class PlayerVehicles
{
    /// <summary>The player vehicle of the open map's manager while the open map runs, else of the live timed-mode manager when <paramref name="timed"/>, else of the checkpoint-mode manager.</summary>
    public static GameObject? Find(bool timed)
    {
        if (LevelController.Mode2) return OpenMap();
        if (timed && EngineObject.IsLive(GameManagerTime.Instance)) return Pick(GameManagerTime.Instance!.playervehicle);
        return Checkpoint();
    }

    /// <summary>The player vehicle of the live checkpoint-mode manager, or null.</summary>
    public static GameObject? Checkpoint() => EngineObject.IsLive(GameManager.Instance) ? Pick(GameManager.Instance!.playervehicle) : null;

    /// <summary>The nitro particle effect of <paramref name="vehicle"/>: its open-map trigger script's while the open map runs, else its parking trigger script's.</summary>
    public static GameObject? NitroEffect(GameObject? vehicle)
    {
        if (vehicle is null) return null;
        if (LevelController.Mode2) return vehicle.GetComponent<PlayerScript1>()?.particleeffect;
        return vehicle.GetComponent<ParkingPlayerScript>()?.particleeffect;
    }

    static GameObject? OpenMap() => EngineObject.IsLive(GameManager1.Instance) ? Pick(GameManager1.Instance!.playervehicle) : null;

    static GameObject? Pick(GameObject[] vehicles)
    {
        int index = Prefs.GetInt(Keys.Vehicle);
        return index >= 0 && index < vehicles.Length ? vehicles[index] : null;
    }
}
