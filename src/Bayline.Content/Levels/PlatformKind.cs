namespace Bayline.Content.Levels;

/// <summary>What a moving platform of a course is.</summary>
public enum PlatformKind
{
    /// <summary>A round stand turning slowly, a car on show on it.</summary>
    turn,
    /// <summary>A turntable in the road that stands a moment when the player drives onto it, then turns, and the car with it.</summary>
    turntable,
    /// <summary>A drone circling a landmark tower, always facing it.</summary>
    circler,
}
