namespace Bayline.Game.Traffic;

/// <summary>What a traffic light shows.</summary>
public enum TrafficLight
{
    /// <summary>Go.</summary>
    Green,
    /// <summary>Stop if you still can.</summary>
    Yellow,
    /// <summary>Stop.</summary>
    Red,
}
