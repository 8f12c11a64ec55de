using System.Numerics;

namespace Bayline.Content.Levels;

/// <summary>A straight run or a circle arc that obstacles are placed along.</summary>
/// <remarks>Points are (east, south) on the ground; angles and turns follow headings (0 north, positive left).</remarks>
readonly record struct ShapePiece(Vector2 start, Vector2 end, Vector2 centre, float radius, float fromDegrees, float sweepDegrees, bool curved)
{
    public static ShapePiece Line(Vector2 a, Vector2 b) => new(a, b, default, 0f, 0f, 0f, false);

    public static ShapePiece Arc(Vector2 centre, float radius, float fromDegrees, float sweepDegrees) =>
        new(Around(centre, radius, fromDegrees), Around(centre, radius, fromDegrees + sweepDegrees), centre, radius, fromDegrees, sweepDegrees, true);

    public float Length => curved ? MathF.Abs(sweepDegrees) * MathF.PI / 180f * radius : Vector2.Distance(start, end);

    public Vector2 PointAt(float t) => curved ? Around(centre, radius, fromDegrees + sweepDegrees * t) : Vector2.Lerp(start, end, t);

    /// <summary>The yaw of the way along the piece at <paramref name="t"/>, degrees.</summary>
    public float YawAt(float t)
    {
        Vector2 along;
        if (curved)
        {
            float a = (fromDegrees + sweepDegrees * t) * MathF.PI / 180f;
            along = new Vector2(-MathF.Cos(a), MathF.Sin(a)) * MathF.Sign(sweepDegrees);
        }
        else along = end - start;
        return YawOf(along);
    }

    /// <summary>The yaw that turns an item's length (its local X) onto a direction on the ground, degrees.</summary>
    public static float YawOf(Vector2 along) => MathF.Atan2(-along.Y, along.X) * 180f / MathF.PI;

    /// <summary>The point at <paramref name="degrees"/> round <paramref name="centre"/>: 0 north of it, 90 west.</summary>
    public static Vector2 Around(Vector2 centre, float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return centre + new Vector2(-MathF.Sin(a), -MathF.Cos(a)) * radius;
    }
}
