namespace Bayline.Content.Levels;

/// <summary>A stand on a route: the car waits at its way point until a named mover has just left a circle, the moment to go that the course was timed for.</summary>
public sealed record RouteHold
{
    /// <summary>The mover's scene name: <c>Walker</c> or <c>Sweeper</c> and its index in the course's list (<c>Walker2</c>, <c>Sweeper0</c>).</summary>
    public required string mover { get; init; }
    /// <summary>Metres east of the circle's centre.</summary>
    public required float x { get; init; }
    /// <summary>Metres south of the circle's centre.</summary>
    public required float z { get; init; }
    /// <summary>The circle's radius, metres: the mover counts as inside while its centre is within it.</summary>
    public required float radius { get; init; }
}
