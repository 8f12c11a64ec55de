using System.Numerics;

namespace Bayline.Content.Levels;

/// <summary>Expands an obstacle entry of a level file — a single item, row, arc or lane — into the items it places.</summary>
/// <remarks>
/// Items of a row, arc or lane edge are spread evenly over each straight run and each arc, both
/// ends included, with as few gaps as keep them at most the spacing apart; where two pieces of a
/// lane edge meet, one item serves both. A wall is one piece per straight run and short straight
/// pieces round a curve, each a little longer than its run so that the joins close. Expects an
/// entry that <see cref="CourseRules"/> has passed.
/// </remarks>
public static class ObstacleShapes
{
    /// <summary>The longest straight piece of a curved wall when the entry gives no spacing, metres.</summary>
    public const float WallPiece = 2.5f;

    /// <summary>How much longer than its run a wall piece is, metres, so that neighbouring pieces meet.</summary>
    public const float WallOverlap = 0.4f;

    /// <summary>The items <paramref name="o"/> places, in order along its shape.</summary>
    public static IEnumerable<ObstaclePlacement> Expand(LevelObstacle o)
    {
        if (o.x is not null || o.z is not null)
        {
            yield return new ObstaclePlacement(o.kind, new Vector2(o.x ?? 0f, o.z ?? 0f), o.heading ?? 0f, o.kind == ObstacleKind.wall ? o.length ?? 0f : 0f);
            yield break;
        }
        foreach (var edge in Edges(o))
            foreach (var item in AlongEdge(o, edge))
                yield return item;
    }

    /// <summary>How many items <paramref name="o"/> places, without placing them.</summary>
    public static int CountOf(LevelObstacle o)
    {
        if (o.x is not null || o.z is not null) return 1;
        long count = 0;
        foreach (var edge in Edges(o))
            for (int p = 0; p < edge.Count; p++)
            {
                if (o.kind == ObstacleKind.wall) count += edge[p].curved ? Gaps(edge[p], Spacing(o)) : 1;
                else count += Gaps(edge[p], Spacing(o)) + (p == 0 ? 1 : 0);
            }
        return (int)Math.Min(count, int.MaxValue);
    }

    static IEnumerable<ObstaclePlacement> AlongEdge(LevelObstacle o, List<ShapePiece> edge)
    {
        float spacing = Spacing(o);
        for (int p = 0; p < edge.Count; p++)
        {
            var piece = edge[p];
            int gaps = Gaps(piece, spacing);
            if (o.kind == ObstacleKind.wall)
            {
                if (!piece.curved)
                {
                    yield return Wall(piece.start, piece.end);
                    continue;
                }
                for (int i = 0; i < gaps; i++)
                    yield return Wall(piece.PointAt(i / (float)gaps), piece.PointAt((i + 1) / (float)gaps));
                continue;
            }
            for (int i = p == 0 ? 0 : 1; i <= gaps; i++)
            {
                float t = i / (float)gaps;
                yield return new ObstaclePlacement(o.kind, piece.PointAt(t), piece.YawAt(t), 0f);
            }
        }
    }

    static ObstaclePlacement Wall(Vector2 a, Vector2 b) =>
        new(ObstacleKind.wall, (a + b) / 2f, ShapePiece.YawOf(b - a), Vector2.Distance(a, b) + WallOverlap);

    // The edges the shape's items follow: one for a row or arc, two for a lane.
    static List<List<ShapePiece>> Edges(LevelObstacle o)
    {
        if (o.from is not null && o.to is not null)
            return [[ShapePiece.Line(new Vector2(o.from.x, o.from.z), new Vector2(o.to.x, o.to.z))]];
        if (o.arc is { } arc)
            return [[ShapePiece.Arc(new Vector2(arc.centre.x, arc.centre.z), arc.radius, arc.from, arc.to - arc.from)]];
        if (o.lane is { } lane)
        {
            var (left, right) = LaneGeometry.Edges(lane);
            return [left, right];
        }
        return [];
    }

    static float Spacing(LevelObstacle o) => o.spacing ?? WallPiece;

    // As few gaps as keep neighbours at most the spacing apart; a small allowance keeps a length
    // that is a whole number of spacings from gaining a gap through rounding.
    static int Gaps(ShapePiece piece, float spacing) =>
        Math.Max(1, (int)Math.Min(MathF.Ceiling(piece.Length / spacing - 1e-3f), int.MaxValue));
}
