namespace Bayline.Content.Levels;

/// <summary>A point on the ground: metres east (+X) and south (+Z).</summary>
public sealed record LevelPoint(float x, float z);
