namespace Bayline.Content.Levels;

/// <summary>A circle arc on the ground, from one angle round to another.</summary>
/// <remarks>
/// Angles run as headings do: 0 points north (−Z) from the centre, 90 west, and an arc from a
/// smaller to a larger angle turns left (counter-clockwise seen from above). The arc covers
/// <c>to − from</c> degrees, at most a whole turn, in that direction.
/// </remarks>
public sealed record LevelArc
{
    /// <summary>Centre of the circle.</summary>
    public required LevelPoint centre { get; init; }
    /// <summary>Radius, metres.</summary>
    public required float radius { get; init; }
    /// <summary>Angle of the first item seen from the centre, degrees.</summary>
    public required float from { get; init; }
    /// <summary>Angle of the last item seen from the centre, degrees.</summary>
    public required float to { get; init; }
}
