namespace Bayline.Content.Levels;

/// <summary>A checkpoint gate across the course and the pose a vehicle respawns at after passing it.</summary>
public sealed record LevelCheckpoint
{
    /// <summary>Centre of the gate.</summary>
    public required LevelPose gate { get; init; }
    /// <summary>Width of the gate across the course, metres.</summary>
    public required float width { get; init; }
    /// <summary>The message shown for a second when passed.</summary>
    public required string message { get; init; }
    /// <summary>Where the vehicle stands after a failure once this checkpoint was passed.</summary>
    public required LevelPose respawn { get; init; }
}
