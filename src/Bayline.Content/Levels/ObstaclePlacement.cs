using System.Numerics;

namespace Bayline.Content.Levels;

/// <summary>One item of a course's obstacles where it stands: a shape of the level file expands into these.</summary>
/// <param name="kind">What it is.</param>
/// <param name="at">Metres east (X) and south (Y as the ground's Z).</param>
/// <param name="yaw">Degrees; along its row or wall, or the single item's heading.</param>
/// <param name="length">Length of a wall, metres; 0 for other kinds.</param>
public readonly record struct ObstaclePlacement(ObstacleKind kind, Vector2 at, float yaw, float length);
