using Bayline.Engine.Core;

namespace Bayline.Game.State;

/// <summary>The one rule for the vehicle the player drives in a scene whose vehicle list has a given length.</summary>
/// <remarks>
/// The saved game is put right at start, but a list can still be shorter than the stored index (a
/// save from another build, a store changed under a running game): the first vehicle, which every
/// player owns, stands in, so a level never starts without a car. The stand-in is logged once for
/// each stored index and list length, not every time a script asks.
/// </remarks>
public static class ChosenVehicle
{
    // The stand-in last logged; a count of -1 means none yet.
    static int reportedStored, reportedCount = -1;

    /// <summary>The stored "vehicle" index when it is on a list of <paramref name="count"/> vehicles, else 0.</summary>
    public static int Index(int count)
    {
        int stored = Prefs.GetInt(Keys.Vehicle);
        if (stored >= 0 && stored < count) return stored;
        if (reportedStored != stored || reportedCount != count)
        {
            (reportedStored, reportedCount) = (stored, count);
            Debug.Log($"saved game: vehicle {stored} is not on this scene's list of {count}; vehicle 0 is driven.");
        }
        return 0;
    }

    /// <summary>Forgets which stand-ins were logged, as at app start.</summary>
    public static void ResetReports() => (reportedStored, reportedCount) = (0, -1);
}
