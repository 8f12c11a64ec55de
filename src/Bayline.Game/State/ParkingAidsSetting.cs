namespace Bayline.Game.State;

/// <summary>The "ParkingAids" setting: which of the parking sensors and the reversing guide lines the driving scenes show.</summary>
public static class ParkingAidsSetting
{
    /// <summary>What each choice is called on the settings panel, in stored order: both, the sensors only, the guide lines only, neither.</summary>
    public static readonly string[] Labels = ["BOTH", "SENSORS", "LINES", "OFF"];

    /// <summary>The stored choice; a value the game never writes counts as both.</summary>
    static int Stored => Prefs.GetInt(Keys.ParkingAids) is var v && v >= 0 && v < Labels.Length ? v : 0;

    /// <summary>The choice as an index of <see cref="Labels"/>.</summary>
    public static int Read() => Stored;

    /// <summary>Whether the parking sensors sound and show.</summary>
    public static bool SensorsOn => Stored is 0 or 1;

    /// <summary>Whether the guide lines show while reversing.</summary>
    public static bool GuideLinesOn => Stored is 0 or 2;

    /// <summary>Stores the next choice after the current one and returns it.</summary>
    public static int Cycle()
    {
        int next = (Stored + 1) % Labels.Length;
        Prefs.SetInt(Keys.ParkingAids, next);
        return next;
    }
}
