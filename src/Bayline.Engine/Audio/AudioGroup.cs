namespace Bayline.Engine.Audio;

/// <summary>Which of the listener's group volumes a source follows, so one setting can mute a whole kind of sound.</summary>
public enum AudioGroup
{
    /// <summary>Follows only its own volume and the master volume.</summary>
    Ungrouped,
    /// <summary>Sound effects: clicks, signals, impacts, alarms.</summary>
    Effects,
    /// <summary>Background music.</summary>
    Music,
}
