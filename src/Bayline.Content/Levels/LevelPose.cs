namespace Bayline.Content.Levels;

/// <summary>A place on the ground and the way a vehicle faces there.</summary>
/// <param name="x">Metres east (+X).</param>
/// <param name="z">Metres south (+Z); a vehicle at heading 0 faces north (−Z).</param>
/// <param name="heading">Yaw in degrees; positive turns left (counter-clockwise seen from above).</param>
public sealed record LevelPose(float x, float z, float heading = 0f);
