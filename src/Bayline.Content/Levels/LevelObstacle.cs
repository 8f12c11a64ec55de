namespace Bayline.Content.Levels;

/// <summary>One entry of a course's obstacles: a single item, a straight row, an arc or a lane.</summary>
/// <remarks>
/// The shape is chosen by the fields given, exactly one of: <see cref="x"/> and <see cref="z"/>
/// (a single item, turned by <see cref="heading"/>); <see cref="from"/> and <see cref="to"/> (a
/// straight row, or one wall from end to end); <see cref="arc"/>; <see cref="lane"/> (both edges of
/// a corridor). Rows, arcs and lanes space their items evenly, both ends included, never further
/// apart than <see cref="spacing"/>; a wall follows the shape as one piece per straight run and as
/// short straight pieces, at most <see cref="spacing"/> long, round a curve.
/// </remarks>
public sealed record LevelObstacle
{
    /// <summary>What it is.</summary>
    public required ObstacleKind kind { get; init; }
    /// <summary>Metres east of a single item.</summary>
    public float? x { get; init; }
    /// <summary>Metres south of a single item.</summary>
    public float? z { get; init; }
    /// <summary>Yaw in degrees of a single item; 0 when absent.</summary>
    public float? heading { get; init; }
    /// <summary>Length in metres of a single wall.</summary>
    public float? length { get; init; }
    /// <summary>Start of a straight row or wall.</summary>
    public LevelPoint? from { get; init; }
    /// <summary>End of a straight row or wall.</summary>
    public LevelPoint? to { get; init; }
    /// <summary>A circle arc to place the items along.</summary>
    public LevelArc? arc { get; init; }
    /// <summary>A corridor to line on both sides.</summary>
    public LevelLane? lane { get; init; }
    /// <summary>Metres between neighbouring items of a row, arc or lane, at most; for a wall, the longest piece of a curve (2.5 m when absent).</summary>
    public float? spacing { get; init; }
}
