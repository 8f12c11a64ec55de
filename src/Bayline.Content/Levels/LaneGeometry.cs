using System.Numerics;

namespace Bayline.Content.Levels;

/// <summary>The centre line of a lane rounded at its corners, and the two edges beside it.</summary>
static class LaneGeometry
{
    /// <summary>The turn at each point of the path, degrees (positive left; 0 at both ends and where the line runs straight on).</summary>
    public static float[] Turns(IReadOnlyList<LevelPoint> path)
    {
        var turns = new float[path.Count];
        for (int i = 1; i < path.Count - 1; i++)
        {
            var a = Direction(path[i - 1], path[i]);
            var b = Direction(path[i], path[i + 1]);
            float left = b.X * a.Y - b.Y * a.X;
            turns[i] = MathF.Atan2(left, Vector2.Dot(a, b)) * 180f / MathF.PI;
        }
        return turns;
    }

    /// <summary>How far before and after a corner of <paramref name="turnDegrees"/> its arc of <paramref name="radius"/> meets the straight runs, metres.</summary>
    public static float TangentLength(float radius, float turnDegrees) => radius * MathF.Tan(MathF.Abs(turnDegrees) * MathF.PI / 360f);

    /// <summary>The two edges of <paramref name="lane"/>, left then right, each as straight runs and arcs from start to end.</summary>
    /// <remarks>The lane must be valid: points apart, every corner's arcs fitting the runs beside it.</remarks>
    public static (List<ShapePiece> left, List<ShapePiece> right) Edges(LevelLane lane)
    {
        var path = lane.path;
        var turns = Turns(path);
        float half = lane.width / 2f;
        var left = new List<ShapePiece>();
        var right = new List<ShapePiece>();
        // Where the straight run leaving the previous point begins on the centre line.
        var runStart = Point(path[0]);
        for (int i = 1; i < path.Count; i++)
        {
            var along = Direction(path[i - 1], path[i]);
            var side = LeftOf(along);
            float t = TangentLength(lane.radius, turns[i]);
            var runEnd = Point(path[i]) - along * t;
            // Corners may use up a whole run between them: then the arcs meet directly.
            if (Vector2.Distance(runStart, runEnd) > 0.001f)
            {
                left.Add(ShapePiece.Line(runStart + side * half, runEnd + side * half));
                right.Add(ShapePiece.Line(runStart - side * half, runEnd - side * half));
            }
            if (turns[i] == 0f)
            {
                runStart = runEnd;
                continue;
            }
            float sign = MathF.Sign(turns[i]);
            var centre = runEnd + side * (lane.radius * sign);
            float from = Angle(centre, runEnd);
            // The edge on the inside of the turn runs closer to the centre.
            left.Add(ShapePiece.Arc(centre, lane.radius - sign * half, from, turns[i]));
            right.Add(ShapePiece.Arc(centre, lane.radius + sign * half, from, turns[i]));
            runStart = Point(path[i]) + Direction(path[i], path[i + 1]) * t;
        }
        return (left, right);
    }

    static Vector2 Point(LevelPoint p) => new(p.x, p.z);

    static Vector2 Direction(LevelPoint a, LevelPoint b) => Vector2.Normalize(Point(b) - Point(a));

    // Left of a way along the ground, for a driver facing it (north's left is west).
    static Vector2 LeftOf(Vector2 along) => new(along.Y, -along.X);

    // The angle of a point seen from a centre, as headings run: 0 north, 90 west.
    static float Angle(Vector2 centre, Vector2 point) => MathF.Atan2(-(point.X - centre.X), -(point.Y - centre.Y)) * 180f / MathF.PI;
}
