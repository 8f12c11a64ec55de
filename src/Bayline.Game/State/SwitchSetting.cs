namespace Bayline.Game.State;

/// <summary>A setting that is on or off, kept under one key, shown on the settings card as ON or OFF.</summary>
/// <remarks>
/// One stored value marks the choice that is not the default: the key alone, or any other value
/// in it, reads as the other choice, as the saves kept so far expect.
/// </remarks>
public sealed class SwitchSetting
{
    /// <summary>"LookBack": the chase camera swings round to look out of the back while the car reverses (stored 1 = on; off until set).</summary>
    public static readonly SwitchSetting LookBack = new(Keys.LookBack, marked: 1, markedMeansOn: true);

    /// <summary>"GhostOff": the ghost of a level's best run drives beside the player (stored 1 = off; on until set).</summary>
    public static readonly SwitchSetting Ghost = new(Keys.GhostOff, marked: 1, markedMeansOn: false);

    /// <summary>"CameraShake": a hard hit of the car shakes the chase camera (stored 0 = off; on until set).</summary>
    public static readonly SwitchSetting CameraShake = new(Keys.CameraShake, marked: 0, markedMeansOn: false);

    readonly string key;
    readonly int marked;
    readonly bool markedMeansOn;

    SwitchSetting(string key, int marked, bool markedMeansOn) => (this.key, this.marked, this.markedMeansOn) = (key, marked, markedMeansOn);

    /// <summary>True when the setting is on.</summary>
    public bool On => (Prefs.HasKey(key) && Prefs.GetInt(key) == marked) == markedMeansOn;

    /// <summary>The choice as the settings card shows it.</summary>
    public string Label => On ? "ON" : "OFF";

    /// <summary>Stores the other choice and returns its label.</summary>
    public string Toggle()
    {
        bool on = !On;
        Prefs.SetInt(key, on == markedMeansOn ? marked : 1 - marked);
        return Label;
    }
}
