namespace Bayline.Content.Levels;

/// <summary>One level of a parking mode as its data file gives it.</summary>
/// <remarks>
/// Read from LevelData/&lt;mode&gt;/levelNN.json by a <see cref="LevelSet"/>. Coordinates are metres on the ground
/// plane, headings degrees of yaw (0 faces −Z, positive turns left). The route is a driving line
/// through the course, used to prove every level can be completed.
/// </remarks>
public sealed record LevelCourse
{
    /// <summary>The level number, 1 to 20; must match the file's number.</summary>
    public required int level { get; init; }
    /// <summary>A short title shown on the tutorial and loading screens.</summary>
    public required string title { get; init; }
    /// <summary>The time limit of a timed level, seconds; 0 when absent (the checkpoint mode has none).</summary>
    public float levelTime { get; init; }
    /// <summary>Where the vehicle starts.</summary>
    public required LevelPose start { get; init; }
    /// <summary>Everything that fails the attempt on touch: single items and shapes that place many.</summary>
    public required IReadOnlyList<LevelObstacle> obstacles { get; init; }
    /// <summary>Exactly three checkpoints, in driving order.</summary>
    public required IReadOnlyList<LevelCheckpoint> checkpoints { get; init; }
    /// <summary>The approach volume before the bay where the view changes to the bay camera.</summary>
    public required LevelVolume cameraChanger { get; init; }
    /// <summary>The parking bay.</summary>
    public required LevelBay bay { get; init; }
    /// <summary>Brake strips, stabilisers, action cameras and hurdle marks; none when absent.</summary>
    public IReadOnlyList<LevelZone> zones { get; init; } = [];
    /// <summary>A driving line from the start into the bay.</summary>
    public required IReadOnlyList<RoutePoint> route { get; init; }
}
