namespace Bayline.Game.State;

/// <summary>The "CameraShake" setting: whether a hard hit of the car shakes the chase camera.</summary>
public static class CameraShakeSetting
{
    /// <summary>What each choice is called on the settings panel: on (stored 1, and the choice while nothing is stored), off (stored 0).</summary>
    public static readonly string[] Labels = ["ON", "OFF"];

    /// <summary>The choice as an index of <see cref="Labels"/>.</summary>
    public static int Read() => Prefs.HasKey(Keys.CameraShake) && Prefs.GetInt(Keys.CameraShake) == 0 ? 1 : 0;

    /// <summary>True when a hard hit shakes the chase camera.</summary>
    public static bool On => Read() == 0;

    /// <summary>Stores the other choice and returns it.</summary>
    public static int Cycle()
    {
        int next = 1 - Read();
        Prefs.SetInt(Keys.CameraShake, next == 0 ? 1 : 0);
        return next;
    }
}
