namespace Bayline.Vehicles;

/// <summary>The package's global choice of on-screen driving controls.</summary>
/// <remarks>
/// 0 shows the touch buttons, 2 the steering wheel; any other value shows the buttons. The
/// keyboard and gamepad work whatever the style; <see cref="touchControls"/> says whether the
/// on-screen controls show at all. Class-wide by design: the game sets both from its settings
/// when a level starts and when the player switches controls.
/// </remarks>
public static class ControlStyle
{
    /// <summary>Touch buttons.</summary>
    public const int TouchButtons = 0;

    /// <summary>On-screen steering wheel.</summary>
    public const int SteeringWheel = 2;

    /// <summary>The style in force; 0 at app start.</summary>
    public static int mobileControlStyle = TouchButtons;

    /// <summary>When the on-screen controls show; <see cref="TouchControls.Auto"/> at app start.</summary>
    public static TouchControls touchControls = TouchControls.Auto;

    /// <summary>True when the steering wheel shows instead of the left and right buttons.</summary>
    public static bool ShowsSteeringWheel => mobileControlStyle == SteeringWheel;
}
