namespace Bayline.Content.Levels;

/// <summary>A holographic barrier that fades in and out, standing across a side way the route does not take.</summary>
public sealed record LevelHologram
{
    /// <summary>Its centre and yaw; it runs across the heading.</summary>
    public required LevelPose pose { get; init; }
    /// <summary>Its length, metres.</summary>
    public required float width { get; init; }
}
