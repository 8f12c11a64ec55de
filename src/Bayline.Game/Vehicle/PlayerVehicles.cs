using Bayline.Engine.Core;
using Bayline.Game.Frontend;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.Modes.Parking;
using Bayline.Game.Modes.Timed;
using Bayline.Game.State;

namespace Bayline.Game.Vehicle;

/// <summary>Where the vehicle aids find the player vehicle: through the level manager that runs the scene.</summary>
/// <remarks>
/// The open map's manager is reached through <see cref="openMapVehicle"/> and
/// <see cref="openMapEffect"/>, which that mode sets when its manager registers; until it does,
/// the open map has no player vehicle for the aids. The vehicle is the entry, at the index stored
/// under "vehicle", of the manager's vehicle array; an index off the array finds none.
/// </remarks>
public static class PlayerVehicles
{
    /// <summary>The open map's player vehicle, or null when its manager is not live. Null at app start.</summary>
    public static Func<GameObject?>? openMapVehicle;

    /// <summary>The nitro effect of an open-map vehicle (its open-map trigger script's), or null. Null at app start.</summary>
    public static Func<GameObject, GameObject?>? openMapEffect;

    /// <summary>The player vehicle of the open map while it runs, else of the live timed-mode manager when <paramref name="timed"/>, else of the checkpoint-mode manager.</summary>
    public static GameObject? Find(bool timed)
    {
        if (LevelController.Mode2) return openMapVehicle?.Invoke();
        if (timed && EngineObject.IsLive(GameManagerTime.Instance)) return Pick(GameManagerTime.Instance!);
        return Checkpoint();
    }

    /// <summary>The player vehicle of the live checkpoint-mode manager, or null.</summary>
    public static GameObject? Checkpoint() => EngineObject.IsLive(GameManager.Instance) ? Pick(GameManager.Instance!) : null;

    /// <summary>The nitro particle effect of <paramref name="vehicle"/>: its open-map trigger script's while the open map runs, else its parking trigger script's.</summary>
    public static GameObject? NitroEffect(GameObject? vehicle)
    {
        if (vehicle is null) return null;
        if (LevelController.Mode2) return openMapEffect?.Invoke(vehicle);
        return vehicle.GetComponent<ParkingPlayerScript>()?.particleeffect;
    }

    static GameObject? Pick(ParkingLevelManager manager)
    {
        int index = Prefs.GetInt(Keys.Vehicle);
        return index >= 0 && index < manager.playervehicle.Length ? manager.playervehicle[index] : null;
    }
}
