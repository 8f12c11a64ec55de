namespace Bayline.Vehicles;

/// <summary>What a driving key does; each has a key the player can change and a second, fixed one.</summary>
public enum DrivingAction
{
    /// <summary>Gas.</summary>
    Gas,
    /// <summary>Brake; held at a standstill, reverse.</summary>
    Brake,
    /// <summary>Steer left.</summary>
    Left,
    /// <summary>Steer right.</summary>
    Right,
    /// <summary>Handbrake.</summary>
    Handbrake,
    /// <summary>Nitro, held.</summary>
    Nitro,
    /// <summary>The camera switch.</summary>
    Camera,
    /// <summary>Pause and resume.</summary>
    Pause,
}
