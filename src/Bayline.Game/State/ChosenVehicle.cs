namespace Bayline.Game.State;

/// <summary>The vehicle the player drives in a scene whose vehicle list has a given length.</summary>
/// <remarks>
/// The saved game is put right at start, but a list can still be shorter than the stored index (a
/// save from another build, a store changed under a running game): the first vehicle, which every
/// player owns, stands in, so a level never starts without a car.
/// </remarks>
public static class ChosenVehicle
{
    /// <summary>The stored "vehicle" index when it is on a list of <paramref name="count"/> vehicles, else 0.</summary>
    public static int Index(int count)
    {
        int stored = Prefs.GetInt(Keys.Vehicle);
        return stored >= 0 && stored < count ? stored : 0;
    }
}
