namespace Bayline.Content.Levels;

/// <summary>A corridor along a centre line: its two edges are lined with the obstacle, each corner rounded.</summary>
/// <remarks>
/// The centre line runs straight from point to point of <see cref="path"/>; at every inner point it
/// turns on an arc of <see cref="radius"/> that meets both straight runs, so the edges, each half of
/// <see cref="width"/> to a side, turn on arcs of the same centre. The ends of the lane stay open.
/// </remarks>
public sealed record LevelLane
{
    /// <summary>Distance between the two edges, metres.</summary>
    public required float width { get; init; }
    /// <summary>Radius of the centre line round every corner, metres; more than half the width. Not needed for a straight lane.</summary>
    public float radius { get; init; }
    /// <summary>The centre line's points, start to end.</summary>
    public required IReadOnlyList<LevelPoint> path { get; init; }
}
