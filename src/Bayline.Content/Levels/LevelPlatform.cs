namespace Bayline.Content.Levels;

/// <summary>A moving platform of a course, or an object that circles one place.</summary>
public sealed record LevelPlatform
{
    /// <summary>What it is.</summary>
    public required PlatformKind kind { get; init; }
    /// <summary>Metres east of its centre (the landmark of a circler).</summary>
    public required float x { get; init; }
    /// <summary>Metres south of its centre.</summary>
    public required float z { get; init; }
    /// <summary>Yaw in degrees at the start; a turntable turns by <see cref="turn"/> from it.</summary>
    public float heading { get; init; }
    /// <summary>Degrees a turntable turns from <see cref="heading"/>, positive to the left; a quarter left when absent.</summary>
    // Settable, not init-only: the level reader sets an init-only member even when the file leaves it out, losing the default.
    public float turn { get; set; } = 90f;
    /// <summary>The platform's radius, or the circle's radius of a circler, metres.</summary>
    public required float radius { get; init; }
}
