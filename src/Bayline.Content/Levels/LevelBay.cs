namespace Bayline.Content.Levels;

/// <summary>The parking bay: painted lines around a rectangle, and the vehicle's pose when parked in its middle.</summary>
public sealed record LevelBay
{
    /// <summary>Centre of the bay and the heading of a vehicle parked in it facing its back line.</summary>
    public required LevelPose pose { get; init; }
    /// <summary>Width between the side lines, metres.</summary>
    public required float width { get; init; }
    /// <summary>Length from the entry to the back line, metres.</summary>
    public required float length { get; init; }
    /// <summary>True when the vehicle parks nose out: it reverses in, so its back faces the back line.</summary>
    public bool reverse { get; init; }
}
