namespace Bayline.Content.Levels;

/// <summary>A zone of a course: a box on the ground that acts on the player's car when it drives in.</summary>
public sealed record LevelZone
{
    /// <summary>What the zone does.</summary>
    public required ZoneKind kind { get; init; }
    /// <summary>Centre and yaw; a stabiliser turns the car to this heading.</summary>
    public required LevelPose pose { get; init; }
    /// <summary>Extent across (local X), metres.</summary>
    public required float width { get; init; }
    /// <summary>Extent along (local Z), metres.</summary>
    public required float depth { get; init; }
    /// <summary>For an action camera: which side of the zone the camera stands, 1 right of the heading, −1 left; 1 when absent.</summary>
    // Settable, not init-only: the level reader sets an init-only member even when the file leaves it out, losing the default.
    public float side { get; set; } = 1f;
}
