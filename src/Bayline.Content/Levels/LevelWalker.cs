namespace Bayline.Content.Levels;

/// <summary>A pedestrian of a course: where it starts, the way points it walks to in turn, how fast, and whether it leaves at the end.</summary>
public sealed record LevelWalker
{
    /// <summary>Where the walker stands when the level starts.</summary>
    public required LevelPoint start { get; init; }
    /// <summary>One to four way points, walked to in order.</summary>
    public required IReadOnlyList<LevelPoint> route { get; init; }
    /// <summary>Walking speed, whole metres per second.</summary>
    // Settable, not init-only: the level reader sets an init-only member even when the file leaves it out, losing the default.
    public int speed { get; set; } = 1;
    /// <summary>The walker leaves the course at its last way point; otherwise it stands there.</summary>
    public bool leaves { get; init; }
}
