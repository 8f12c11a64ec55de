namespace Bayline.Content.Levels;

/// <summary>What a moving platform of a course is.</summary>
public enum PlatformKind
{
    /// <summary>A round stand turning slowly, a car on show on it.</summary>
    turn,
    /// <summary>A turntable in the road that stands a moment when the player drives onto it, then turns, and the car with it.</summary>
    turntable,
    /// <summary>A deck on rails that slides half a metre a frame along its heading's x axis and jumps back to its start: it starts at one fixed place on a course at one fixed altitude, and touching it fails the attempt.</summary>
    sweeper,
    /// <summary>A drone circling a landmark tower, always facing it.</summary>
    circler,
}
