namespace Bayline.Content.Levels;

/// <summary>A box-shaped trigger volume on the ground.</summary>
public sealed record LevelVolume
{
    /// <summary>Centre and yaw.</summary>
    public required LevelPose pose { get; init; }
    /// <summary>Extent across (local X), metres.</summary>
    public required float width { get; init; }
    /// <summary>Extent along (local Z), metres.</summary>
    public required float depth { get; init; }
}
