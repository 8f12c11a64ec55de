using System.Globalization;

namespace Bayline.Content.Levels;

/// <summary>The rule checks of one level file: each failed check is a <see cref="LevelFileException"/> naming the file and the field.</summary>
public sealed class LevelCheck
{
    /// <summary>How far from the origin anything of a course may lie, metres, on either axis.</summary>
    public const float Bounds = 2000f;

    /// <summary>Starts checking the file reported as <paramref name="file"/>.</summary>
    public LevelCheck(string file) => File = file;

    /// <summary>The file, as LevelData/checkpoint/level07.json.</summary>
    public string File { get; }

    /// <summary>Fails <paramref name="field"/> with <paramref name="problem"/> unless <paramref name="ok"/>.</summary>
    /// <exception cref="LevelFileException">The check failed.</exception>
    public void Require(bool ok, string field, string problem)
    {
        if (!ok) throw new LevelFileException(File, field, problem);
    }

    /// <summary>Requires a finite number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    /// <exception cref="LevelFileException">The check failed.</exception>
    public void Number(float value, string field, float min, float max)
    {
        Require(float.IsFinite(value), field, "is not a finite number");
        Require(value >= min && value <= max, field, string.Create(CultureInfo.InvariantCulture, $"is {value}; it must lie from {min} to {max}"));
    }

    /// <summary>Requires a finite number above 0 and at most <paramref name="max"/>.</summary>
    /// <exception cref="LevelFileException">The check failed.</exception>
    public void Positive(float value, string field, float max)
    {
        Require(float.IsFinite(value), field, "is not a finite number");
        Require(value > 0f && value <= max, field, string.Create(CultureInfo.InvariantCulture, $"is {value}; it must be above 0 and at most {max}"));
    }

    /// <summary>Requires a place within the course bounds.</summary>
    /// <exception cref="LevelFileException">The check failed.</exception>
    public void Place(float x, float z, string field)
    {
        Number(x, field + ".x", -Bounds, Bounds);
        Number(z, field + ".z", -Bounds, Bounds);
    }

    /// <summary>Requires a place within the course bounds and a heading of at most a turn either way.</summary>
    /// <exception cref="LevelFileException">The check failed.</exception>
    public void Pose(LevelPose? pose, string field)
    {
        Require(pose is not null, field, "is null");
        Place(pose!.x, pose.z, field);
        Number(pose.heading, field + ".heading", -360f, 360f);
    }
}
