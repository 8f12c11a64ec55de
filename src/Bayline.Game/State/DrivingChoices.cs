using Bayline.Vehicles;

namespace Bayline.Game.State;

/// <summary>The stored driving choices as the vehicle package takes them: the control style ("control") and when the on-screen controls show ("touchcontrols").</summary>
/// <remarks>Every scene where the player drives applies them on its first frame, so a choice made in the settings or in another mode holds everywhere.</remarks>
public static class DrivingChoices
{
    /// <summary>The control style the stored "control" flag stands for: the steering wheel when set, else the touch buttons.</summary>
    public static int StoredStyle => Prefs.GetInt(Keys.Control) != 0 ? ControlStyle.SteeringWheel : ControlStyle.TouchButtons;

    /// <summary>Hands the stored control style and touch-buttons choice to the vehicle package.</summary>
    public static void Apply()
    {
        ControlStyle.mobileControlStyle = StoredStyle;
        ControlStyle.touchControls = TouchControlsSetting.Read();
    }
}
