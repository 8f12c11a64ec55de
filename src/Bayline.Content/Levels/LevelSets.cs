using Bayline.Game.Modes;

namespace Bayline.Content.Levels;

/// <summary>The level sets of the three parking modes, each over its row of the mode table, and what each asks of its courses beyond the common rules.</summary>
public static class LevelSets
{
    /// <summary>The checkpoint mode ("GamePlay"): no time limit.</summary>
    public static LevelSet Checkpoint { get; } = For(GameModes.Checkpoint, (course, check) =>
    {
        CourseRules.CheckpointCourse(course, check);
        check.Require(course.levelTime == 0f, "levelTime", "has no use here: the checkpoint mode has no time limit");
    });

    /// <summary>The timed mode ("GamePlayTime"): every course carries its time limit.</summary>
    public static LevelSet Timed { get; } = For(GameModes.Timed, (course, check) =>
    {
        CourseRules.CheckpointCourse(course, check);
        check.Require(course.levelTime > 0f, "levelTime", "must be given, in seconds: it is the level's time limit");
    });

    /// <summary>The precision mode ("ModeTwo"): every course names its vehicle, parks it in a bay cut to it, and has hurdles, obstacles and markers.</summary>
    public static LevelSet Precision { get; } = For(GameModes.Precision, PrecisionCourseRules.Check);

    /// <summary>The level set of <paramref name="mode"/>: its folder and level count, with <paramref name="rules"/> on top of the common ones.</summary>
    public static LevelSet For(GameMode mode, Action<LevelCourse, LevelCheck> rules) => new(mode.LevelFolder!, mode.LevelCount, rules);
}
