using System.Numerics;

namespace Bayline.Game.Traffic;

/// <summary>One lane of the traffic network: a line on the ground to follow, its speed limit, the lanes it leads to, and the traffic light at its end, if any.</summary>
/// <remarks>
/// Points are metres on the ground (x east, z south), in driving order. A lane that ends at a
/// stop line names its light group and which of the group's two directions it belongs to.
/// </remarks>
public sealed class TrafficLane
{
    readonly Vector2[] points;
    readonly float[] distances;

    /// <summary>A lane through <paramref name="points"/> (at least two) with a limit in km/h.</summary>
    public TrafficLane(IReadOnlyList<Vector2> points, float speedLimitKmh)
    {
        if (points.Count < 2) throw new ArgumentException("A lane needs at least two points.", nameof(points));
        this.points = points.ToArray();
        distances = new float[this.points.Length];
        for (int i = 1; i < this.points.Length; i++) distances[i] = distances[i - 1] + Vector2.Distance(this.points[i - 1], this.points[i]);
        speedLimit = speedLimitKmh;
    }

    /// <summary>The lane's points, in driving order.</summary>
    public IReadOnlyList<Vector2> Points => points;

    /// <summary>The lane's length, metres.</summary>
    public float Length => distances[^1];

    /// <summary>The speed limit, km/h.</summary>
    public float speedLimit { get; }

    /// <summary>The lanes a car may take at this lane's end.</summary>
    public List<TrafficLane> next { get; } = new();

    /// <summary>The light group that holds the stop line at this lane's end, or null.</summary>
    public TrafficLightGroup? light { get; set; }

    /// <summary>Which of <see cref="light"/>'s two directions this lane belongs to.</summary>
    public int lightDirection { get; set; }

    /// <summary>True for a lane across a crossing, from one stop line to the next stretch.</summary>
    public bool acrossCrossing { get; set; }

    /// <summary>The lanes whose traffic a car lets by before it takes this lane: for a left turn, the lanes coming the other way.</summary>
    public List<TrafficLane> yieldTo { get; } = new();

    /// <summary>The point <paramref name="distance"/> metres along the lane (clamped to its ends).</summary>
    public Vector2 PointAt(float distance)
    {
        if (distance <= 0f) return points[0];
        if (distance >= Length) return points[^1];
        int i = Array.BinarySearch(distances, distance);
        if (i >= 0) return points[i];
        i = ~i;
        float t = (distance - distances[i - 1]) / (distances[i] - distances[i - 1]);
        return Vector2.Lerp(points[i - 1], points[i], t);
    }

    /// <summary>The lane's heading at <paramref name="distance"/> metres along it (unit length).</summary>
    public Vector2 HeadingAt(float distance)
    {
        int i = Math.Clamp(Array.BinarySearch(distances, Math.Clamp(distance, 0f, Length)), -points.Length, points.Length - 1);
        if (i < 0) i = ~i;
        i = Math.Clamp(i, 1, points.Length - 1);
        return Vector2.Normalize(points[i] - points[i - 1]);
    }

    /// <summary>How far along the lane the point nearest to <paramref name="at"/> lies, and how far off the lane <paramref name="at"/> is.</summary>
    public (float along, float off) Project(Vector2 at)
    {
        float bestAlong = 0f, bestOff = float.MaxValue;
        for (int i = 1; i < points.Length; i++)
        {
            var a = points[i - 1];
            var ab = points[i] - a;
            float len2 = ab.LengthSquared();
            float t = len2 < 1e-8f ? 0f : Math.Clamp(Vector2.Dot(at - a, ab) / len2, 0f, 1f);
            float off = Vector2.Distance(at, a + ab * t);
            if (off >= bestOff) continue;
            bestOff = off;
            bestAlong = distances[i - 1] + t * (distances[i] - distances[i - 1]);
        }
        return (bestAlong, bestOff);
    }
}
