namespace Bayline.Content.Levels;

/// <summary>One obstacle, or a straight row of them.</summary>
/// <remarks>
/// A single obstacle stands at (<see cref="x"/>, <see cref="z"/>) turned by <see cref="heading"/>.
/// With <see cref="from"/> and <see cref="to"/>, a wall runs from one end to the other, and any
/// other kind is repeated along the line every <see cref="spacing"/> metres.
/// </remarks>
public sealed record LevelObstacle
{
    /// <summary>What it is.</summary>
    public required ObstacleKind kind { get; init; }
    /// <summary>Metres east of a single obstacle.</summary>
    public float x { get; init; }
    /// <summary>Metres south of a single obstacle.</summary>
    public float z { get; init; }
    /// <summary>Yaw in degrees of a single obstacle.</summary>
    public float heading { get; init; }
    /// <summary>Start of a wall or a row.</summary>
    public LevelPoint? from { get; init; }
    /// <summary>End of a wall or a row.</summary>
    public LevelPoint? to { get; init; }
    /// <summary>Metres between the items of a row.</summary>
    public float spacing { get; init; }
    /// <summary>Length in metres of a single wall.</summary>
    public float length { get; init; }
}
