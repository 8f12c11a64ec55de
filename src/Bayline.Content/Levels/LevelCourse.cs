namespace Bayline.Content.Levels;

/// <summary>One level of a parking mode as its data file gives it.</summary>
/// <remarks>
/// Read from LevelData/&lt;mode&gt;/levelNN.json by a <see cref="LevelSet"/>. Coordinates are metres on the ground
/// plane, headings degrees of yaw (0 faces −Z, positive turns left). The route is a driving line
/// through the course, used to prove every level can be completed.
/// The level reader's generated code sets every init-only member, passing null for a list the
/// file leaves out, so the optional lists turn null into an empty list themselves.
/// </remarks>
public sealed record LevelCourse
{
    /// <summary>The level number, 1 to 20; must match the file's number.</summary>
    public required int level { get; init; }
    /// <summary>A short title shown on the tutorial and loading screens.</summary>
    public required string title { get; init; }
    /// <summary>The time limit of a timed level, seconds; 0 when absent (the checkpoint mode has none).</summary>
    public float levelTime { get; init; }
    /// <summary>Metres above the plain at which the whole course and its surroundings stand (a hill-top lot); 0 when absent.</summary>
    public float altitude { get; init; }
    /// <summary>Where the vehicle starts.</summary>
    public required LevelPose start { get; init; }
    /// <summary>Everything that fails the attempt on touch (in the precision mode: ends the level at once): single items and shapes that place many.</summary>
    public required IReadOnlyList<LevelObstacle> obstacles { get; init; }
    /// <summary>The checkpoints with their respawn poses, in driving order: exactly three in the checkpoint and timed modes, none in the precision mode.</summary>
    public IReadOnlyList<LevelCheckpoint> checkpoints { get; init => field = value ?? []; } = [];
    /// <summary>The approach volume before the bay where the view changes to the bay camera; the checkpoint and timed modes need it.</summary>
    public LevelVolume? cameraChanger { get; init; }
    /// <summary>A precision level's own vehicle, by its name in the precision fleet.</summary>
    public string? vehicle { get; init; }
    /// <summary>A precision level's hurdles: each hit costs one of the three the level allows.</summary>
    public IReadOnlyList<LevelHurdle> hurdles { get; init => field = value ?? []; } = [];
    /// <summary>A precision level's markers showing the way, in driving order: each one shows when the one before is passed.</summary>
    public IReadOnlyList<LevelVolume> markers { get; init => field = value ?? []; } = [];
    /// <summary>The parking bay.</summary>
    public required LevelBay bay { get; init; }
    /// <summary>Pedestrians walking their routes; none when absent.</summary>
    public IReadOnlyList<LevelWalker> walkers { get; init => field = value ?? []; } = [];
    /// <summary>Moving platforms and circling objects; none when absent.</summary>
    public IReadOnlyList<LevelPlatform> platforms { get; init => field = value ?? []; } = [];
    /// <summary>Holographic barriers; none when absent.</summary>
    public IReadOnlyList<LevelHologram> holograms { get; init => field = value ?? []; } = [];
    /// <summary>A winter course: snow comes and goes on the ground.</summary>
    public bool winter { get; init; }
    /// <summary>Brake strips, stabilisers, action cameras and hurdle marks; none when absent.</summary>
    public IReadOnlyList<LevelZone> zones { get; init => field = value ?? []; } = [];
    /// <summary>A driving line from the start into the bay.</summary>
    public required IReadOnlyList<RoutePoint> route { get; init; }
}
