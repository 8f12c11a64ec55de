using System.Numerics;
using Bayline.Content.Levels;
using Xunit;

namespace Bayline.Content.Tests.Levels;

public class ObstacleShapeTests
{
    const float Tolerance = 1e-3f;

    static LevelObstacle ArcOf(ObstacleKind kind, float radius, float from, float to, float? spacing) => new()
    {
        kind = kind,
        spacing = spacing,
        arc = new LevelArc { centre = new LevelPoint(10, -20), radius = radius, from = from, to = to },
    };

    static LevelObstacle LaneOf(ObstacleKind kind, float width, float radius, float spacing, params LevelPoint[] path) => new()
    {
        kind = kind,
        spacing = spacing,
        lane = new LevelLane { width = width, radius = radius, path = path },
    };

    [Theory]
    [InlineData(8f, 3f)]
    [InlineData(8f, 4.2f)]
    [InlineData(25f, 7f)]
    public void A_quarter_arc_puts_its_items_on_the_circle_evenly_ends_included(float radius, float spacing)
    {
        var items = ObstacleShapes.Expand(ArcOf(ObstacleKind.cone, radius, 0f, 90f, spacing)).ToList();

        var centre = new Vector2(10, -20);
        Assert.All(items, i => Assert.Equal(radius, Vector2.Distance(i.at, centre), Tolerance));
        // Angles run as headings: 0 is north of the centre, 90 west of it.
        AssertNear(centre + new Vector2(0, -radius), items[0].at);
        AssertNear(centre + new Vector2(-radius, 0), items[^1].at);
        float arcLength = MathF.PI / 2f * radius;
        Assert.Equal((int)MathF.Ceiling(arcLength / spacing) + 1, items.Count);
        var gaps = items.Zip(items.Skip(1), (a, b) => Vector2.Distance(a.at, b.at)).ToList();
        Assert.All(gaps, g => Assert.True(g <= spacing + Tolerance, $"gap {g} is wider than the spacing {spacing}"));
        Assert.All(gaps, g => Assert.Equal(gaps[0], g, Tolerance));
    }

    [Fact]
    public void An_arc_turns_the_way_its_angles_run_and_faces_its_items_along_the_curve()
    {
        var left = ObstacleShapes.Expand(ArcOf(ObstacleKind.barrier, 10f, 0f, 180f, 2f)).ToList();
        var right = ObstacleShapes.Expand(ArcOf(ObstacleKind.barrier, 10f, 0f, -180f, 2f)).ToList();

        // From north of the centre round to south: through the west when the angle grows, the east when it falls.
        Assert.All(left, i => Assert.True(i.at.X <= 10f + Tolerance));
        Assert.All(right, i => Assert.True(i.at.X >= 10f - Tolerance));
        // A barrier stands along the curve: its length across the radius.
        foreach (var item in left)
        {
            float yaw = item.yaw * MathF.PI / 180f;
            var lengthwise = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
            Assert.Equal(0f, Vector2.Dot(lengthwise, Vector2.Normalize(item.at - new Vector2(10, -20))), 1e-3f);
        }
    }

    // A right-hand corner: north 30 m, then east; 8 m wide, centre line rounded at 10 m.
    static readonly LevelPoint[] Corner = [new(0, 0), new(0, -30), new(30, -30)];

    static float DistanceToRoundedCentreLine(Vector2 p)
    {
        var arcCentre = new Vector2(10, -20);
        if (p.Y >= -20f && p.X <= 0f + 4f) return MathF.Abs(p.X);
        if (p.X >= 10f && p.Y <= -20f) return MathF.Abs(p.Y + 30f);
        return MathF.Abs(Vector2.Distance(p, arcCentre) - 10f);
    }

    [Fact]
    public void A_lane_lines_both_sides_a_width_apart_and_rounds_its_corner()
    {
        var items = ObstacleShapes.Expand(LaneOf(ObstacleKind.cone, 8f, 10f, 3f, Corner)).ToList();

        Assert.All(items, i => Assert.Equal(4f, DistanceToRoundedCentreLine(i.at), 1e-2f));
        // Both edges start and end level with the path's ends.
        foreach (var end in new[] { new Vector2(-4, 0), new Vector2(4, 0), new Vector2(30, -34), new Vector2(30, -26) })
            Assert.Contains(items, i => Vector2.Distance(i.at, end) < Tolerance);
        // The corner is rounded: no item near the sharp corners of the edges, and items on both corner arcs.
        Assert.DoesNotContain(items, i => Vector2.Distance(i.at, new Vector2(-4, -34)) < 2f || Vector2.Distance(i.at, new Vector2(4, -26)) < 1f);
        var arcCentre = new Vector2(10, -20);
        Assert.Contains(items, i => i.at.X < 10f && i.at.Y < -20f && MathF.Abs(Vector2.Distance(i.at, arcCentre) - 14f) < Tolerance);
        Assert.Contains(items, i => i.at.X < 10f && i.at.Y < -20f && MathF.Abs(Vector2.Distance(i.at, arcCentre) - 6f) < Tolerance);
        // No item twice where a straight run meets a corner.
        Assert.Equal(items.Count, items.Select(i => (MathF.Round(i.at.X, 2), MathF.Round(i.at.Y, 2))).Distinct().Count());
        Assert.Equal(items.Count, ObstacleShapes.CountOf(LaneOf(ObstacleKind.cone, 8f, 10f, 3f, Corner)));
    }

    [Fact]
    public void A_lane_keeps_its_items_at_most_the_spacing_apart_along_each_edge()
    {
        var items = ObstacleShapes.Expand(LaneOf(ObstacleKind.cone, 8f, 10f, 3f, Corner)).ToList();

        // Items come edge by edge, in order along each: one jump between the edges, every other gap within the spacing.
        var gaps = items.Zip(items.Skip(1), (a, b) => Vector2.Distance(a.at, b.at)).ToList();
        Assert.Single(gaps, g => g > 3f + Tolerance);
        Assert.All(gaps.Where(g => g <= 3f + Tolerance), g => Assert.InRange(g, 1f, 3f + Tolerance));
    }

    [Fact]
    public void A_wall_lane_is_one_wall_per_straight_run_and_short_closing_pieces_round_the_corner()
    {
        var walls = ObstacleShapes.Expand(LaneOf(ObstacleKind.wall, 8f, 10f, 2.5f, Corner)).ToList();

        Assert.All(walls, w => Assert.Equal(ObstacleKind.wall, w.kind));
        // The two straight runs of each edge: 20 m north, 20 m east (plus the overlap that closes the joins).
        Assert.Equal(4, walls.Count(w => MathF.Abs(w.length - 20f - ObstacleShapes.WallOverlap) < Tolerance));
        var curved = walls.Where(w => w.length < 20f).ToList();
        Assert.All(curved, w => Assert.True(w.length <= 2.5f + ObstacleShapes.WallOverlap + Tolerance));
        // Each piece's ends lie on its edge's circle, so the pieces follow the corner without gaps.
        foreach (var w in curved)
        {
            float yaw = w.yaw * MathF.PI / 180f;
            var half = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw)) * ((w.length - ObstacleShapes.WallOverlap) / 2f);
            float r1 = Vector2.Distance(w.at + half, new Vector2(10, -20)), r2 = Vector2.Distance(w.at - half, new Vector2(10, -20));
            Assert.Equal(r1, r2, 1e-2f);
            Assert.True(MathF.Abs(r1 - 14f) < 1e-2f || MathF.Abs(r1 - 6f) < 1e-2f, $"a corner piece ends {r1} m from the corner's centre");
        }
        Assert.Equal(walls.Count, ObstacleShapes.CountOf(LaneOf(ObstacleKind.wall, 8f, 10f, 2.5f, Corner)));
    }

    [Theory]
    [InlineData(50f, 6f, 10)]
    [InlineData(48f, 6f, 9)]
    [InlineData(1f, 6f, 2)]
    public void A_row_spreads_its_items_evenly_both_ends_included(float length, float spacing, int count)
    {
        var row = new LevelObstacle { kind = ObstacleKind.cone, from = new LevelPoint(-6, 0), to = new LevelPoint(-6, -length), spacing = spacing };

        var items = ObstacleShapes.Expand(row).ToList();

        Assert.Equal(count, items.Count);
        AssertNear(new Vector2(-6, 0), items[0].at);
        AssertNear(new Vector2(-6, -length), items[^1].at);
        Assert.All(items, i => Assert.Equal(-6f, i.at.X, Tolerance));
    }

    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
