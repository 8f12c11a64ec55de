namespace Bayline.Vehicles;

/// <summary>When the on-screen driving controls show themselves.</summary>
public enum TouchControls
{
    /// <summary>Shown until a key or a gamepad drives, hidden until the next click or touch.</summary>
    Auto,
    /// <summary>Always shown.</summary>
    On,
    /// <summary>Never shown: keyboard and gamepad only.</summary>
    Off,
}
