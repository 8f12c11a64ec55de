namespace Bayline.Content.Levels;

/// <summary>The level sets of the parking modes.</summary>
public static class LevelSets
{
    /// <summary>The checkpoint mode's 20 courses.</summary>
    public static readonly LevelSet Checkpoint = new("checkpoint", LevelFiles.Count, LevelFiles.Load);

    /// <summary>The timed mode's 20 courses, each with its time limit.</summary>
    public static readonly LevelSet Timed = new("timed", 20, LoadTimed);

    static LevelCourse LoadTimed(int level)
    {
        string name = LevelSet.NameOf("timed", level);
        string path = Path.Combine(AppContext.BaseDirectory, name);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(name, "(file)", $"cannot be read ({e.Message})", e);
        }
        var course = LevelFiles.Parse(json, name, level);
        if (!(course.levelTime > 0f)) throw new LevelFileException(name, "levelTime", "must be a positive number of seconds");
        return course;
    }
}
