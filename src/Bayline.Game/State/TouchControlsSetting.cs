using Bayline.Vehicles;

namespace Bayline.Game.State;

/// <summary>The "touchcontrols" setting: when the on-screen driving controls show, as stored and as the vehicle package takes it.</summary>
public static class TouchControlsSetting
{
    /// <summary>What each choice is called on the settings panel, in stored order.</summary>
    public static readonly string[] Labels = ["AUTO", "ON", "OFF"];

    /// <summary>The stored choice; anything but 1 (on) or 2 (off) is automatic.</summary>
    public static TouchControls Read() => Prefs.GetInt(Keys.TouchControls) switch
    {
        1 => TouchControls.On,
        2 => TouchControls.Off,
        _ => TouchControls.Auto,
    };

    /// <summary>Stores the next choice after the current one (automatic, on, off, automatic...) and returns it.</summary>
    public static TouchControls Cycle()
    {
        var next = (TouchControls)(((int)Read() + 1) % Labels.Length);
        Prefs.SetInt(Keys.TouchControls, (int)next);
        ControlStyle.touchControls = next;
        return next;
    }
}
