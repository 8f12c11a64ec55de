namespace Bayline.Content.Levels;

/// <summary>The level sets of the three parking modes and what each asks of its courses beyond the common rules.</summary>
public static class LevelSets
{
    /// <summary>The checkpoint mode ("GamePlay"): no time limit.</summary>
    public static LevelSet Checkpoint { get; } = new("checkpoint", 20, (course, check) =>
    {
        CourseRules.CheckpointCourse(course, check);
        check.Require(course.levelTime == 0f, "levelTime", "has no use here: the checkpoint mode has no time limit");
    });

    /// <summary>The timed mode ("GamePlayTime"): every course carries its time limit.</summary>
    public static LevelSet Timed { get; } = new("timed", 20, (course, check) =>
    {
        CourseRules.CheckpointCourse(course, check);
        check.Require(course.levelTime > 0f, "levelTime", "must be given, in seconds: it is the level's time limit");
    });

    /// <summary>The precision mode ("ModeTwo"): every course names its vehicle, parks it in a bay cut to it, and has hurdles, obstacles and markers.</summary>
    public static LevelSet Precision { get; } = new("precision", 20, PrecisionCourseRules.Check);
}
